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
}
