using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A 64-bit digest of everything that decides the pixels of a subtree. Two frames with the same digest look the same,
/// so the second can reuse what the first drew.
/// </summary>
struct Look
{
    const ulong Prime = 0x9E3779B97F4A7C15;

    ulong state;

    public readonly ulong Value => state;

    public void Add(ulong value)
    {
        state = (state ^ value) * Prime;
        state ^= state >> 31;
    }

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value) => Add(BitConverter.SingleToUInt32Bits(value.X) | (ulong)BitConverter.SingleToUInt32Bits(value.Y) << 32);

    public void Add(Color color)
    {
        Add(new Vector2(color.R, color.G));
        Add(new Vector2(color.B, color.A));
    }

    public void Add(Rect rect)
    {
        Add(rect.Min);
        Add(rect.Size);
    }

    public void Add(Matrix3x2 matrix)
    {
        Add(new Vector2(matrix.M11, matrix.M12));
        Add(new Vector2(matrix.M21, matrix.M22));
        Add(matrix.Translation);
    }

    /// <summary>Every character counts: two texts that differ anywhere differ here.</summary>
    public void Add(string? text)
    {
        if (text is null)
        {
            Add(0UL);
            return;
        }

        Add(text.Length + 1);
        var i = 0;
        for (; i + 4 <= text.Length; i += 4)
            Add(text[i] | (ulong)text[i + 1] << 16 | (ulong)text[i + 2] << 32 | (ulong)text[i + 3] << 48);
        for (; i < text.Length; i++)
            Add(text[i]);
    }

    /// <summary>A sprite never changes its pixels, so which one it is says all.</summary>
    public void Add(Sprite? sprite)
    {
        Add(sprite is null ? 0UL : (ulong)RuntimeHelpers.GetHashCode(sprite) + 1);
        Add(sprite?.Path);
    }
}
