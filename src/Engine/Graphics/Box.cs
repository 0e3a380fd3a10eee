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

        var box = new Layers(this, area);
        var laid = !IsPlain;
        if (box.Outline > 0)
        {
            if (Color.A >= 1 && (Lip <= 0 || LipColor.A >= 1) && painter.Opacity >= 1 || box.Ring <= 0)
            {
                // The face hides the middle, or leaves it no room, so the outline can be a whole shape, which is several
                // times quicker to draw than a ring.
                painter.DrawRound(box.Area, box.Radius, OutlineColor, laid: laid);
            }
            else
            {
                // The ring is a little wider than it shows, so that no seam opens between it and the face.
                painter.DrawRound(box.Area, box.Radius, OutlineColor, ring: box.Ring, laid: laid);
            }
        }
        if (HasRoom(box.Lip))
            painter.DrawRound(box.Lip, box.FaceRadius, LipColor, laid: laid);
        if (HasRoom(box.Face))
            painter.DrawRound(box.Face, box.FaceRadius, Color, laid: laid);
        if (HasRoom(box.Shine))
            painter.DrawRound(box.Shine, box.ShineRadius, Color.White.WithAlpha(Gloss), laid: laid);
    }

    static bool HasRoom(SKRect area) => area.Width > 0 && area.Height > 0;

    /// <summary>
    /// Where each layer of a box drawn over an area lies: each within the room that those outside it leave, so that the
    /// box draws nothing outside the area, whatever its outline, lip, shine, radius and fill. A layer with no room is empty.
    /// </summary>
    readonly struct Layers
    {
        /// <summary>The part of the area that is filled, and the radius of its corners.</summary>
        public readonly SKRect Area;
        public readonly float Radius;

        /// <summary>
        /// The outline's width, at most half the smaller side; and that of the ring it is drawn as when the face does not
        /// hide the middle, a little wider, or 0 when that would leave the ring no hole.
        /// </summary>
        public readonly float Outline, Ring;

        public readonly SKRect Lip, Face, Shine;
        public readonly float FaceRadius, ShineRadius;

        public Layers(Box box, SKRect area)
        {
            var radius = Math.Max(box.Radius, 0);
            var shortest = Math.Min(area.Width, Math.Min(area.Height, 2 * radius));
            area.Right = area.Left + Math.Max(area.Width * Math.Clamp(box.FillAmount, 0, 1), shortest);
            var half = Math.Max(Math.Min(area.Width, area.Height) / 2, 0);
            (Area, Radius) = (area, radius = Math.Min(radius, half));
            if (box.Outline > 0)
            {
                Outline = Math.Min(box.Outline, half);
                Ring = Outline + 1 < half ? Outline + 1 : 0;
                area.Inflate(-Outline, -Outline);
                radius = Math.Max(radius - Outline, 0);
            }

            if (box.Lip > 0 && HasRoom(area))
            {
                var lip = Math.Min(box.Lip, area.Height);
                Lip = area with { Top = Math.Max(area.Top, area.Bottom - lip - 2 * radius) };
                area.Bottom -= lip;
            }
            (Face, FaceRadius) = (area, radius);

            if (box.Gloss > 0 && HasRoom(area))
            {
                var inset = Math.Min(8, area.Height / 8);
                var shine = SKRect.Create(area.Left + 1.5f * inset, area.Top + inset, area.Width - 3 * inset, Math.Min(area.Height * 0.28f, 30));
                if (HasRoom(shine))
                    (Shine, ShineRadius) = (shine, Math.Min(shine.Height / 2, radius));
            }
        }
    }

    /// <summary>It fills its whole rectangle with one opaque colour.</summary>
    internal bool IsOpaqueRectangle => Radius <= 0 && Outline <= 0 && Lip <= 0 && Color.A >= 1 && FillAmount >= 1;

    // Upright and pressed onto the pixels, a round box is the same under any clip of rectangles. A plain one, which the
    // canvas draws, is so only where each of its edges lies on whole pixels: the canvas covers a row or column that an
    // edge cuts a level otherwise where the clip's edge, or a boundary between the bands of a clip of many rectangles,
    // falls on it, and faded layers on one spot would drift a level apart each.
    internal override bool IsClipExact(System.Numerics.Matrix3x2 matrix, Rect rect, System.Numerics.Matrix3x2 view, bool pressed) =>
        IsUpright(matrix) && (IsPlain ? LiesOnWholePixels(matrix * view, rect) : pressed);

    /// <summary>Square, with no outline or shine: rectangles, which the canvas fills quicker than they are laid.</summary>
    bool IsPlain => Radius <= 0 && Outline <= 0 && Gloss <= 0;

    /// <summary>Whether each rectangle that it draws for a node with that matrix to the pixels has its edges on whole pixels.</summary>
    bool LiesOnWholePixels(System.Numerics.Matrix3x2 toPixels, Rect rect)
    {
        var box = new Layers(this, Painter.Flipped(rect));
        var onPixels = Painter.ToPixels(toPixels);
        return IsWhole(box.Area) && (!HasRoom(box.Lip) || IsWhole(box.Lip)) && (!HasRoom(box.Face) || IsWhole(box.Face));

        bool IsWhole(SKRect area)
        {
            var mapped = onPixels.MapRect(area);
            return IsWholeNumber(mapped.Left) && IsWholeNumber(mapped.Top) && IsWholeNumber(mapped.Right) && IsWholeNumber(mapped.Bottom);
        }

        static bool IsWholeNumber(float value) => Math.Abs(value - MathF.Round(value)) < 1e-3f;
    }

    // An upright box's curves lie in the corners of the rounded rectangles that it is drawn with. A clip to a rectangle
    // that cuts its straight edges elsewhere leaves them as they are, except along the top and bottom edges, whose rows of
    // partial cover depend on where the clip starts. Those corners and edges are its rims, taken as Draw lays them; for a
    // plain box, which the canvas fills, each of its edges.
    internal override bool AddRims(System.Numerics.Matrix3x2 matrix, Rect rect, List<Rect> rims)
    {
        if (!IsUpright(matrix))
            return false;

        var box = new Layers(this, Painter.Flipped(rect));
        Add(box.Area, box.Radius);
        if (box.Ring > 0)
        {
            // The ring's inner edge, when the outline is drawn as one: its hole is rounded by the radius less the ring.
            Add(SKRect.Inflate(box.Area, -box.Ring, -box.Ring), Math.Max(box.Radius - box.Ring, 0));
        }
        Add(box.Lip, box.FaceRadius);
        Add(box.Face, box.FaceRadius);
        Add(box.Shine, box.ShineRadius);
        return true;

        void Add(SKRect round, float corner)
        {
            if (!HasRoom(round))
                return;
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
            if (IsPlain)
            {
                rims.Add(new Rect(round.Left, -round.Bottom, 0, round.Height).Transformed(matrix));
                rims.Add(new Rect(round.Right, -round.Bottom, 0, round.Height).Transformed(matrix));
            }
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
