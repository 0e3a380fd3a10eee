using SkiaSharp;

namespace Engine;

/// <summary>A component that draws in its node's rectangle, under the node's children.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>It would draw nothing, and is passed over.</summary>
    protected internal virtual bool IsInvisible => Color.A <= 0;

    /// <summary>How far outside its rectangle it may draw; beyond that it counts as off the screen.</summary>
    protected internal virtual float Overhang => 0;

    /// <summary>The width it would like in a layout group.</summary>
    protected internal virtual float MeasureWidth() => 0;

    protected internal virtual float MeasureHeight(float width) => 0;

    protected internal abstract void Draw(Painter painter, SKRect area);

    /// <summary>
    /// Adds everything besides its node's place that decides what it draws. False for a graphic that cannot say, which
    /// is then drawn anew every frame.
    /// </summary>
    internal virtual bool AddLook(ref Look look) => false;

    /// <summary>
    /// Adds what decides where it draws, for a node with that matrix and rectangle on a canvas shown through the view:
    /// the two themselves, unless the graphic lies on whole pixels.
    /// </summary>
    internal virtual void AddPlace(ref Look look, System.Numerics.Matrix3x2 matrix, Rect rect, System.Numerics.Matrix3x2 view)
    {
        look.Add(matrix);
        look.Add(rect);
    }

    /// <summary>
    /// What it draws for a node with that matrix and rectangle has the same pixels however it is clipped. A smoothed
    /// curve or a slant does not: the rasteriser walks its edges from the top of the clip, so the whole of it is drawn
    /// again when any of it is.
    /// </summary>
    /// <param name="view">From the canvas to the pixels of the surface; its scale is pixels to a canvas unit.</param>
    /// <param name="pressed">It is drawn onto pixels in memory under a clip of rectangles alone, which a graphic may
    /// then draw on directly.</param>
    internal virtual bool IsClipExact(System.Numerics.Matrix3x2 matrix, Rect rect, System.Numerics.Matrix3x2 view, bool pressed) => false;

    /// <summary>
    /// For a graphic that is not the same however it is clipped: adds the parts of the canvas, for a node with that matrix
    /// and rectangle, outside which a clip to a rectangle leaves its pixels the same. False where it cannot say.
    /// </summary>
    internal virtual bool AddRims(System.Numerics.Matrix3x2 matrix, Rect rect, List<Rect> rims) => false;

    /// <summary>Its edges run along the pixels' rows and columns, so that none is a slant.</summary>
    internal static bool IsUpright(System.Numerics.Matrix3x2 matrix) => matrix.M12 == 0 && matrix.M21 == 0;

    /// <summary>The part of the canvas that it may draw on, for a node with that matrix and rectangle.</summary>
    internal virtual Rect DrawnArea(System.Numerics.Matrix3x2 matrix, Rect rect) => rect.Inflate(Overhang).Transformed(matrix);
}
