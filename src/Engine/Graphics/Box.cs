using SkiaSharp;

namespace Engine;

/// <summary>A rounded rectangle, optionally outlined, with a darker lip along its bottom and a shine along its top.</summary>
public sealed class Box : Graphic
{
    public float Radius { get; set; }
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float Lip { get; set; }
    public Color LipColor { get; set; } = Color.Black;

    /// <summary>The opacity of the shine.</summary>
    public float Gloss { get; set; }

    /// <summary>The share of the width that is drawn, from the left: a bar's fill.</summary>
    public float FillAmount { get; set; } = 1;

    protected internal override bool IsInvisible => base.IsInvisible && Outline <= 0;

    protected internal override void Draw(Painter painter, SKRect area)
    {
        if (!(FillAmount > 0))
            return;

        var shortest = Math.Min(area.Width, Math.Min(area.Height, 2 * Radius));
        area.Right = area.Left + Math.Max(area.Width * Math.Min(FillAmount, 1), shortest);
        var radius = Math.Min(Radius, Math.Min(area.Width, area.Height) / 2);
        var laid = !IsPlain;
        if (Outline > 0)
        {
            if (Color.A >= 1 && (Lip <= 0 || LipColor.A >= 1) && painter.Opacity >= 1)
            {
                // The face hides the middle, so the outline can be a whole shape, which is several times quicker to
                // draw than a ring.
                painter.DrawRound(area, radius, OutlineColor, laid: laid);
            }
            else
            {
                // The ring is a little wider than it shows, so that no seam opens between it and the face.
                painter.DrawRound(area, radius, OutlineColor, ring: Outline + 1, laid: laid);
            }
            area.Inflate(-Outline, -Outline);
            radius -= Outline;
        }

        if (Lip > 0)
        {
            painter.DrawRound(area with { Top = Math.Max(area.Top, area.Bottom - Lip - 2 * radius) }, radius, LipColor, laid: laid);
            area.Bottom -= Lip;
        }

        painter.DrawRound(area, radius, Color, laid: laid);

        if (Gloss > 0)
        {
            var inset = Math.Min(8, area.Height / 8);
            var shineHeight = Math.Min(area.Height * 0.28f, 30);
            var shine = SKRect.Create(area.Left + 1.5f * inset, area.Top + inset, area.Width - 3 * inset, shineHeight);
            painter.DrawRound(shine, Math.Min(shine.Height / 2, radius), Color.White.WithAlpha(Gloss), laid: laid);
        }
    }

    /// <summary>It fills its whole rectangle with one opaque colour.</summary>
    internal bool IsOpaqueRectangle => Radius <= 0 && Outline <= 0 && Lip <= 0 && Color.A >= 1 && FillAmount >= 1;

    // Upright and pressed onto the pixels, it is the same under any clip of rectangles; drawn by the canvas, only when it
    // is a plain rectangle.
    internal override bool IsClipExact(System.Numerics.Matrix3x2 matrix, float pixelScale, bool pressed) =>
        IsUpright(matrix) && (pressed || IsPlain);

    /// <summary>Square, with no outline or shine: rectangles, which the canvas draws alike however they are clipped.</summary>
    bool IsPlain => Radius <= 0 && Outline <= 0 && Gloss <= 0;

    // An upright box's curves lie in the corners of the rounded rectangles that it is drawn with. A clip to a rectangle
    // that cuts its straight edges elsewhere leaves them as they are, except along the top and bottom edges, whose rows of
    // partial cover depend on where the clip starts. Those corners and edges are its rims, taken as Draw lays them.
    internal override bool AddRims(System.Numerics.Matrix3x2 matrix, Rect rect, List<Rect> rims)
    {
        if (!IsUpright(matrix))
            return false;

        var area = Painter.Flipped(rect);
        var shortest = Math.Min(area.Width, Math.Min(area.Height, 2 * Radius));
        area.Right = area.Left + Math.Max(area.Width * Math.Clamp(FillAmount, 0, 1), shortest);
        var radius = Math.Max(Math.Min(Radius, Math.Min(area.Width, area.Height) / 2), 0);
        Add(area, radius);
        if (Outline > 0)
        {
            // The ring's inner edge, when the outline is drawn as one.
            Add(SKRect.Inflate(area, -Outline - 1, -Outline - 1), radius);
            area.Inflate(-Outline, -Outline);
            radius -= Outline;
        }
        if (Lip > 0)
        {
            Add(area with { Top = Math.Max(area.Top, area.Bottom - Lip - 2 * radius) }, radius);
            area.Bottom -= Lip;
        }
        Add(area, radius);
        if (Gloss > 0)
        {
            var inset = Math.Min(8, area.Height / 8);
            var shine = SKRect.Create(area.Left + 1.5f * inset, area.Top + inset, area.Width - 3 * inset, Math.Min(area.Height * 0.28f, 30));
            Add(shine, Math.Min(shine.Height / 2, radius));
        }
        return true;

        void Add(SKRect round, float corner)
        {
            corner = Math.Max(corner, 0);
            ReadOnlySpan<SKRect> parts =
            [
                new(round.Left, round.Top, round.Right, round.Top), new(round.Left, round.Bottom, round.Right, round.Bottom),
                new(round.Left, round.Top, round.Left + corner, round.Top + corner),
                new(round.Right - corner, round.Top, round.Right, round.Top + corner),
                new(round.Left, round.Bottom - corner, round.Left + corner, round.Bottom),
                new(round.Right - corner, round.Bottom - corner, round.Right, round.Bottom),
            ];
            foreach (var part in parts)
                rims.Add(new Rect(part.Left, -part.Bottom, part.Width, part.Height).Transformed(matrix));
        }
    }

    internal override bool AddLook(ref Look look)
    {
        look.Add(Color);
        look.Add(OutlineColor);
        look.Add(LipColor);
        look.Add(new Vector2(Radius, Outline));
        look.Add(new Vector2(Lip, Gloss));
        look.Add(FillAmount);
        return true;
    }
}
