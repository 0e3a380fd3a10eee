using System.Numerics;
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
/// The runs of a row whose pixels are all covered alike, which are most of a box, are filled at once; only the pixels that
/// its edges and curves cut have their cover worked out one by one.
/// </remarks>
static unsafe class RoundPress
{
    static RoundPress() => AppStatics.Enrol(typeof(RoundPress));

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

            var (dx, dy) = Towards(x, y);
            if (dx == 0 || dy == 0)
                return straight;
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
        /// How far the pixel's centre lies from where the corner's curve begins, across and down, as shares of the radii;
        /// 0 across or down off the corners.
        /// </summary>
        (float Across, float Down) Towards(int x, int y)
        {
            var (centreX, centreY) = (x + 0.5f, y + 0.5f);
            var dx = centreX < curvesLeft ? centreX - curvesLeft : centreX > curvesRight ? centreX - curvesRight : 0;
            var dy = centreY < curvesTop ? centreY - curvesTop : centreY > curvesBottom ? centreY - curvesBottom : 0;
            return (dx * acrossScale, dy * downScale);
        }

        /// <summary>
        /// The columns of the row whose pixels it covers alike, as much as it covers the row: those that lie wholly
        /// between its left and right edges and, in the rows that reach into the corners, so far within the curves that
        /// they are covered whole.
        /// </summary>
        public (int From, int To) Plain(int y)
        {
            var (from, to) = ((int)MathF.Ceiling(Left), (int)MathF.Floor(Right));
            if (!InCorners(y))
                return (from, to);
            var (straightFrom, straightTo) = Straight(from, to);
            return (Crossing(from, straightFrom, y, wholeWithin, rising: false), Crossing(straightTo, to, y, wholeWithin, rising: true));
        }

        /// <summary>The columns of the row outside which it covers nothing.</summary>
        public (int From, int To) Reach(int y)
        {
            var (from, to) = ((int)MathF.Floor(Left), (int)MathF.Ceiling(Right));
            if (!InCorners(y))
                return (from, to);
            var (straightFrom, straightTo) = Straight((int)MathF.Ceiling(Left), (int)MathF.Floor(Right));
            return (Crossing(from, straightFrom, y, noneBeyond, rising: false), Crossing(straightTo, to, y, noneBeyond, rising: true));
        }

        /// <summary>Whether it covers the row whole, clear of the corners.</summary>
        public bool IsPlainRow(int y) => !InCorners(y) && y >= Top && y + 1 <= Bottom;

        bool InCorners(int y) => !isSquare && (y + 0.5f < curvesTop || y + 0.5f > curvesBottom);

        /// <summary>Of the columns from and to, those whose pixels' centres lie between the corners' curves.</summary>
        (int From, int To) Straight(int from, int to) =>
            (Math.Max(from, (int)MathF.Ceiling(curvesLeft - 0.5f)), Math.Min(to, (int)MathF.Floor(curvesRight - 0.5f) + 1));

        /// <summary>
        /// The first of the columns from and to (or to itself) at which the pixels' centres, reaching into a corner of the
        /// row, have crossed that share of the radii squared: come within it in a left corner, where the reach falls
        /// from left to right, and gone beyond it in a right corner, where it rises. A halving search, since it only
        /// falls or only rises.
        /// </summary>
        int Crossing(int from, int to, int y, float bound, bool rising)
        {
            while (from < to)
            {
                var middle = from + (to - from) / 2;
                var (dx, dy) = Towards(middle, y);
                var reachSquared = dx * dx + dy * dy;
                if (rising ? reachSquared > bound : reachSquared <= bound)
                    to = middle;
                else
                    from = middle + 1;
            }
            return from;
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
        if (box.Width <= 0 || box.Height <= 0)
            return;

        // A row holds at most a run for each pixel and the three that are covered alike. The first few hold the runs of
        // the rows clear of the corners, which are all alike and so worked out once.
        var needed = PlainRuns + box.Width + 3;
        if (spare is not { } runs || runs.Length < needed)
            spare = runs = new Run[Math.Max(needed, 2 * (spare?.Length ?? 0))];
        var (plainKind, plainCount) = (-1, 0);
        var paint = new Paint(color, target.Kind);
        for (var p = 0; p < clip.Count; p++)
        {
            var part = SKRectI.Intersect(clip[p], box);
            if (part.Width <= 0 || part.Height <= 0)
                continue;
            for (var y = part.Top; y < part.Bottom; y++)
            {
                var row = (uint*)((byte*)target.Address + (long)y * target.RowBytes);
                var kind = PlainKind(outer, inner, y);
                if (kind >= 0 && kind == plainKind)
                {
                    Lay(row, runs.AsSpan(0, plainCount), part, paint);
                    continue;
                }

                var count = RunsOf(outer, inner, y, box, runs.AsSpan(PlainRuns));
                Lay(row, runs.AsSpan(PlainRuns, count), part, paint);
                if (kind >= 0 && count <= PlainRuns)
                {
                    runs.AsSpan(PlainRuns, count).CopyTo(runs);
                    (plainKind, plainCount) = (kind, count);
                }
            }
        }
    }

    /// <summary>
    /// A run of pixels of a row, all covered alike, from 0 to 255. A row clear of the corners comes as at most seven: the
    /// pixels that the box's left and right edges cut, those that the hole's cut, and the runs between them.
    /// </summary>
    readonly record struct Run(int From, int To, int Cover);

    const int PlainRuns = 8;

    [ThreadStatic]
    static Run[]? spare;

    /// <summary>
    /// Whether the row is covered whole, clear of the corners, as every such row is alike: 0 where the hole does not
    /// reach it, 1 where the hole too covers it whole clear of its corners; -1 for any other row.
    /// </summary>
    static int PlainKind(in Round outer, in Round? inner, int y)
    {
        if (!outer.IsPlainRow(y))
            return -1;
        if (inner is not { } hole || hole.RowCover(y) <= 0)
            return 0;
        return hole.IsPlainRow(y) ? 1 : -1;
    }

    /// <summary>The runs of the row within the box's columns, left to right, that it covers at all; how many there are.</summary>
    static int RunsOf(in Round outer, in Round? inner, int y, SKRectI box, Span<Run> runs)
    {
        Span<Run> alike = stackalloc Run[3];
        alike = alike[..Across(outer, inner, y, alike)];
        var (from, last) = outer.Reach(y);
        (from, last) = (Math.Max(from, box.Left), Math.Min(last, box.Right));
        var count = 0;
        foreach (var (start, end, cover) in alike)
        {
            count = AddEach(runs, count, outer, inner, y, from, Math.Min(start, last));
            count = Add(runs, count, Math.Max(start, from), Math.Min(end, last), cover);
            from = Math.Max(from, end);
        }
        return AddEach(runs, count, outer, inner, y, from, last);
    }

    /// <summary>Adds a run after those there are, unless it is empty; how many there are then.</summary>
    static int Add(Span<Run> runs, int count, int from, int to, int cover)
    {
        if (to > from)
            runs[count++] = new Run(from, to, cover);
        return count;
    }

    /// <summary>Adds a run for each pixel of the row between those columns that it covers at all.</summary>
    static int AddEach(Span<Run> runs, int count, in Round outer, in Round? inner, int y, int from, int to)
    {
        for (var x = from; x < to; x++)
        {
            var cover = outer.Cover(x, y) - (inner is { } hole ? hole.Cover(x, y) : 0);
            if (cover > 0)
                count = Add(runs, count, x, x + 1, Share(cover));
        }
        return count;
    }

    /// <summary>Lays the runs over the row's pixels within the part of the clip.</summary>
    static void Lay(uint* row, ReadOnlySpan<Run> runs, SKRectI part, in Paint paint)
    {
        foreach (var (from, to, cover) in runs)
        {
            var (start, end) = (Math.Max(from, part.Left), Math.Min(to, part.Right));
            if (start < end)
                paint.Fill(row + start, end - start, cover);
        }
    }

    /// <summary>
    /// Puts the runs of the row, left to right, whose pixels are all covered alike, with how much: at most three, those
    /// left and right of a ring's hole and those over it. How many there are.
    /// </summary>
    static int Across(in Round outer, in Round? inner, int y, Span<Run> runs)
    {
        var (from, to) = outer.Plain(y);
        var cover = outer.RowCover(y);
        var holeCover = inner?.RowCover(y) ?? 0;
        if (inner is not { } hole || holeCover <= 0)
            return Add(runs, 0, from, to, Share(cover));

        var ((holeFrom, holeTo), (clearTo, clearFrom)) = (hole.Plain(y), hole.Reach(y));
        var count = Add(runs, 0, from, Math.Min(to, clearTo), Share(cover));
        count = Add(runs, count, Math.Max(from, holeFrom), Math.Min(to, holeTo), Share(cover - holeCover));
        return Add(runs, count, Math.Max(from, clearFrom), to, Share(cover));
    }

    /// <summary>A cover from 0 to 1 in steps of 255.</summary>
    static int Share(float cover) => (int)(cover * 255 + 0.5f);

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

            // What shows through, each channel divided by 255 and rounded, two channels at a time, and as many pixels at
            // a time as the processor's vectors hold.
            var through = 255 - share;
            var i = 0;
            if (count >= Vector<uint>.Count)
            {
                var (lows, highs, half) = (new Vector<uint>(0xFF00FF), new Vector<uint>(0xFF00FF00), new Vector<uint>(0x800080));
                var (shown, laid) = (new Vector<uint>(through), new Vector<uint>(over));
                for (; i <= count - Vector<uint>.Count; i += Vector<uint>.Count)
                {
                    var below = Vector.Load(pixels + i);
                    var redBlue = (below & lows) * shown + half;
                    redBlue = (redBlue + (redBlue >> 8 & lows)) >> 8 & lows;
                    var alphaGreen = (below >> 8 & lows) * shown + half;
                    alphaGreen = (alphaGreen + (alphaGreen >> 8 & lows)) & highs;
                    (laid + (redBlue | alphaGreen)).Store(pixels + i);
                }
            }
            for (; i < count; i++)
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
