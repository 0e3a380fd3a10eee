using SkiaSharp;

namespace Engine;

/// <summary>Shows a sprite, tinted by its colour.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Off, the sprite is stretched over the whole rectangle.</summary>
    public bool KeepsAspect { get; set; } = true;

    /// <summary>Above 0, the sprite covers the rectangle and a border this wide keeps its size.</summary>
    public float SliceBorder { get; set; }

    /// <summary>The share of the width that is drawn, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    public void SetNativeSize() => Node.Size = Sprite?.Size ?? Vector2.Zero;

    protected internal override float MeasureWidth() => Sprite?.Size.X ?? 0;

    protected internal override float MeasureHeight(float width) => Sprite?.Size.Y ?? 0;

    // Pictures are copied or sampled without smoothed edges. Turned, the canvas draws such an edge as an aliased slant,
    // which comes out otherwise under another clip; whether the picture is resampled instead is only known once baked.
    // Scaled by the canvas, it is sampled otherwise where a clip cuts it than where it holds it whole, by a level or
    // three.
    internal override bool IsClipExact(System.Numerics.Matrix3x2 matrix, float pixelScale, bool pressed) =>
        IsUpright(matrix) && (SliceBorder > 0 || Painter.IsCopied(matrix));

    internal override bool AddLook(ref Look look)
    {
        look.Add(Color);
        look.Add(Sprite);
        look.Add(KeepsAspect);
        look.Add(new Vector2(SliceBorder, FillAmount));
        return true;
    }

    protected internal override void Draw(Painter painter, SKRect area)
    {
        if (Sprite is null || area.Width <= 0 || area.Height <= 0)
            return;

        if (KeepsAspect && SliceBorder == 0)
            area = area.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y));

        if (FillAmount < 1)
        {
            painter.Canvas.Save();
            painter.Clip(area with { Right = area.Left + area.Width * Math.Max(FillAmount, 0) });
        }

        if (SliceBorder > 0)
            painter.DrawSliced(Sprite, area, SliceBorder, Color);
        else
            painter.DrawSprite(Sprite, area, Color);

        if (FillAmount < 1)
            painter.Canvas.Restore();
    }
}
