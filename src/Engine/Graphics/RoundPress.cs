using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws smoothed rounded rectangles, and rings of them, onto pixels in memory. The canvas's rasteriser walks a curve's
/// edges from the top of the clip, so a box it draws comes out a level otherwise wherever a clip cuts it near a corner or
/// a top or bottom row: a kept picture could then mend a box only by drawing it again whole, and with it everything over
/// it. Here each pixel's cover is worked out from the pixel's own place alone, so any clip of rectangles leaves the
/// pixels it lets through as a whole box has them, and only what changed need be drawn again.
/// </summary>
/// <remarks>
/// The runs of a row whose pixels are all covered alike, which are most of a box, are filled at once; only the pixels at
/// its sides and in its corners have their cover worked out one by one.
/// </remarks>
static unsafe class RoundPress
{
    /// <summary>A rounded rectangle on the pixels, its corners quarters of an ellipse of those radii.</summary>
    public readonly struct Round
    {
        public readonly float Left, Top, Right, Bottom, RadiusX, RadiusY;

        // Where the corners' curves begin, and within and beyond what share of an ellipse's radius a pixel's centre lies
        // so far inside or outside its curve that it is covered whole or not at all.
        readonly float curvesLeft, curvesTop, curvesRight, curvesBottom, acrossScale, downScale, wholeWithin, noneBeyond;
        readonly bool isSquare;

        public Round(SKRect area, float radiusX, float radiusY)
        {
            (Left, Top, Right, Bottom) = (area.Left, area.Top, area.Right, area.Bottom);
            (RadiusX, RadiusY) = (Math.Max(radiusX, 0), Math.Max(radiusY, 0));

            // Radii too large for the rectangle shrink alike until they fit, as the canvas shrinks them.
            var fit = Math.Min(1, Math.Min((Right - Left) / Math.Max(2 * RadiusX, 1e-6f), (Bottom - Top) / Math.Max(2 * RadiusY, 1e-6f)));
            (RadiusX, RadiusY) = (RadiusX * Math.Max(fit, 0), RadiusY * Math.Max(fit, 0));
            isSquare = RadiusX < 1e-3f || RadiusY < 1e-3f;
            (curvesLeft, curvesTop, curvesRight, curvesBottom) = (Left + RadiusX, Top + RadiusY, Right - RadiusX, Bottom - RadiusY);
            (acrossScale, downScale) = isSquare ? (0, 0) : (1 / RadiusX, 1 / RadiusY);
            var smallest = Math.Max(Math.Min(RadiusX, RadiusY), 1e-3f);
            wholeWithin = MathF.Pow(Math.Max(1 - 0.75f / smallest, 0), 2);
            noneBeyond = MathF.Pow(1 + 0.75f / smallest, 2);
        }

        /// <summary>How much of the pixel at that column and row it covers, from 0 to 1.</summary>
        public float Cover(int x, int y)
        {
            var across = Math.Min(x + 1, Right) - Math.Max(x, Left);
            var down = Math.Min(y + 1, Bottom) - Math.Max(y, Top);
            if (across <= 0 || down <= 0)
                return 0;
            var straight = Math.Min(across, 1) * Math.Min(down, 1);
            if (isSquare)
                return straight;

            var (centreX, centreY) = (x + 0.5f, y + 0.5f);
            var dx = centreX < curvesLeft ? centreX - curvesLeft : centreX > curvesRight ? centreX - curvesRight : 0;
            var dy = centreY < curvesTop ? centreY - curvesTop : centreY > curvesBottom ? centreY - curvesBottom : 0;
            if (dx == 0 || dy == 0)
                return straight;

            (dx, dy) = (dx * acrossScale, dy * downScale);
            var reachSquared = dx * dx + dy * dy;
            if (reachSquared <= wholeWithin)
                return straight;
            if (reachSquared >= noneBeyond)
                return 0;

            // The distance from the pixel's centre to the curve, in pixels, as near as the ellipse's slope there tells it.
            var reach = MathF.Sqrt(reachSquared);
            var slope = MathF.Sqrt(dx * dx * acrossScale * acrossScale + dy * dy * downScale * downScale);
            var distance = (reach - 1) * reach / slope;
            return Math.Min(Math.Clamp(0.5f - distance, 0, 1), straight);
        }

        /// <summary>
        /// The columns of the row whose pixels it covers alike, as much as it covers the row: those that lie wholly
        /// between its left and right edges, and in the rows that reach into the corners, clear of the corners' columns.
        /// </summary>
        public (int From, int To) Plain(int y)
        {
            var centre = y + 0.5f;
            if (centre >= Top + RadiusY && centre <= Bottom - RadiusY)
                return ((int)MathF.Ceiling(Left), (int)MathF.Floor(Right));
            return ((int)Math.Max(MathF.Ceiling(Left), MathF.Ceiling(Left + RadiusX - 0.5f)),
                (int)Math.Min(MathF.Floor(Right), MathF.Floor(Right - RadiusX - 0.5f) + 1));
        }

        /// <summary>How much of the row it covers, from 0 to 1.</summary>
        public float RowCover(int y) => Math.Clamp(Math.Min(y + 1, Bottom) - Math.Max(y, Top), 0, 1);
    }

    /// <summary>
    /// Draws the rounded rectangle, less the inner one if there is one, in the colour given (not premultiplied), over
    /// the pixels within each of the clip's rectangles. The inner one lies wholly within the outer one.
    /// </summary>
    public static void Draw(Resampler.Raster target, IReadOnlyList<SKRectI> clip, Round outer, Round? inner, SKColor color)
    {
        if (color.Alpha == 0 || !(outer.Right > outer.Left) || !(outer.Bottom > outer.Top))
            return;

        var box = new SKRectI((int)MathF.Floor(outer.Left), (int)MathF.Floor(outer.Top), (int)MathF.Ceiling(outer.Right),
            (int)MathF.Ceiling(outer.Bottom));
        box.Intersect(SKRectI.Create(target.Width, target.Height));
        var paint = new Paint(color, target.Kind);
        for (var p = 0; p < clip.Count; p++)
        {
            var part = SKRectI.Intersect(clip[p], box);
            if (part.Width <= 0 || part.Height <= 0)
                continue;
            for (var y = part.Top; y < part.Bottom; y++)
            {
                var row = (uint*)((byte*)target.Address + (long)y * target.RowBytes);
                var (spans, from) = (Across(outer, inner, y), part.Left);
                for (var i = 0; i < spans.Count; i++)
                {
                    var (start, end, cover) = spans[i];
                    Lay(row, outer, inner, y, from, Math.Min(start, part.Right), paint);
                    (start, end) = (Math.Max(start, part.Left), Math.Min(end, part.Right));
                    if (start < end)
                        paint.Fill(row + start, end - start, cover);
                    from = Math.Max(from, end);
                }
                Lay(row, outer, inner, y, from, part.Right, paint);
            }
        }
    }

    /// <summary>
    /// The runs of the row, left to right, whose pixels are all covered alike, each with how much, from 0 to 255. Of a
    /// ring, those left and right of the hole and those over it.
    /// </summary>
    static Spans Across(Round outer, Round? inner, int y)
    {
        var (from, to) = outer.Plain(y);
        var cover = outer.RowCover(y);
        var spans = new Spans();
        var holeCover = inner?.RowCover(y) ?? 0;
        if (inner is not { } hole || holeCover <= 0)
        {
            spans.Add(from, to, Share(cover));
            return spans;
        }

        var (holeFrom, holeTo) = hole.Plain(y);
        spans.Add(from, Math.Min(to, (int)MathF.Floor(hole.Left)), Share(cover));
        spans.Add(Math.Max(from, holeFrom), Math.Min(to, holeTo), Share(cover - holeCover));
        spans.Add(Math.Max(from, (int)MathF.Ceiling(hole.Right)), to, Share(cover));
        return spans;
    }

    /// <summary>A cover from 0 to 1 in steps of 255.</summary>
    static int Share(float cover) => (int)(cover * 255 + 0.5f);

    /// <summary>Up to three runs of a row, in order, that do not overlap.</summary>
    struct Spans
    {
        (int From, int To, int Cover) first, second, third;

        public int Count { get; private set; }

        public readonly (int From, int To, int Cover) this[int index] => index switch { 0 => first, 1 => second, _ => third };

        /// <summary>Adds a run, unless it is empty.</summary>
        public void Add(int from, int to, int cover)
        {
            if (to <= from)
                return;
            switch (Count++)
            {
                case 0: first = (from, to, cover); break;
                case 1: second = (from, to, cover); break;
                default: third = (from, to, cover); break;
            }
        }
    }

    static void Lay(uint* row, in Round outer, in Round? inner, int y, int from, int to, in Paint paint)
    {
        var (hole, isRing) = (inner.GetValueOrDefault(), inner.HasValue);
        for (var x = from; x < to; x++)
        {
            var cover = outer.Cover(x, y) - (isRing ? hole.Cover(x, y) : 0);
            if (cover > 0)
                paint.Fill(row + x, 1, Share(cover));
        }
    }

    /// <summary>A colour laid over pixels, premultiplied, at a share of its opacity.</summary>
    readonly struct Paint(SKColor color, SKColorType kind)
    {
        readonly uint first = kind == SKColorType.Rgba8888 ? color.Red : color.Blue, green = color.Green,
            third = kind == SKColorType.Rgba8888 ? color.Blue : color.Red, alpha = color.Alpha;

        /// <summary>Lays the colour over that many pixels, as much as that share of each, from 0 to 255, is covered.</summary>
        public void Fill(uint* pixels, int count, int cover)
        {
            var share = (alpha * (uint)cover + 127) / 255;
            if (share == 0)
                return;
            var over = Scaled(first, share) | Scaled(green, share) << 8 | Scaled(third, share) << 16 | share << 24;
            if (share == 255)
            {
                new Span<uint>(pixels, count).Fill(over);
                return;
            }

            // What shows through, each channel divided by 255 and rounded, two channels at a time.
            var through = 255 - share;
            for (var i = 0; i < count; i++)
            {
                var below = pixels[i];
                var redBlue = (below & 0xFF00FF) * through + 0x800080;
                redBlue = (redBlue + (redBlue >> 8 & 0xFF00FF)) >> 8 & 0xFF00FF;
                var alphaGreen = (below >> 8 & 0xFF00FF) * through + 0x800080;
                alphaGreen = (alphaGreen + (alphaGreen >> 8 & 0xFF00FF)) & 0xFF00FF00;
                pixels[i] = over + (redBlue | alphaGreen);
            }
        }

        static uint Scaled(uint channel, uint share) => (channel * share + 127) / 255;
    }
}
