/*
 * Pairs two floats as a value; scaling returns a new pair and leaves its operand unchanged.
 */
namespace tovak;

/// <summary>A width and a height.</summary>
public struct Size(float width, float height)
{
    public float width = width;
    public float height = height;

    public static Size operator *(Size size, float factor) => new(size.width * factor, size.height * factor);
}
