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
    internal override bool IsClipExact(System.Numerics.Matrix3x2 matrix, Rect rect, System.Numerics.Matrix3x2 view, bool pressed) =>
        IsUpright(matrix) && (SliceBorder > 0 || Painter.IsCopied(matrix));

    /// <summary>The part of the area that the picture covers.</summary>
    SKRect Fitted(SKRect area) =>
        KeepsAspect && SliceBorder == 0 && Sprite is { } sprite ? area.AspectFit(new SKSize(sprite.Size.X, sprite.Size.Y)) : area;

    internal override bool AddLook(ref Look look)
    {
        look.Add(Color);
        look.Add(Sprite);
        look.Add(KeepsAspect);
        look.Add(new Vector2(SliceBorder, FillAmount));
        return true;
    }

    // A picture copied onto whole pixels comes out the same wherever it moves within a pixel: what places it is the pixel
    // it lands on, so that one drifting slowly is drawn again only as it steps from one to the next.
    internal override void AddPlace(ref Look look, System.Numerics.Matrix3x2 matrix, Rect rect, System.Numerics.Matrix3x2 view)
    {
        if (Sprite is { } sprite && SliceBorder == 0 && FillAmount >= 1 && IsUpright(matrix) && Fitted(Painter.Flipped(rect)) is { Width: > 0, Height: > 0 } area
            && Painter.SpriteCopiedAt(sprite, area, matrix * view, view.M11) is { } corner)
        {
            look.Add(new Vector2(corner.X, corner.Y));
            look.Add(new Vector2(area.Width * matrix.M11, area.Height * matrix.M22));
            return;
        }
        base.AddPlace(ref look, matrix, rect, view);
    }

    protected internal override void Draw(Painter painter, SKRect area)
    {
        if (Sprite is null || area.Width <= 0 || area.Height <= 0)
            return;

        area = Fitted(area);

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
