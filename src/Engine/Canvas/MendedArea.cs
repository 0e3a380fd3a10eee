using SkiaSharp;

namespace Engine;

/// <summary>
/// The part of the screen to draw again, to the pixel, and how much of the screen it is. It is exact rather than in
/// squares, so that what grows to hold a graphic whole does not spill onto its neighbours. It is kept as rectangles that
/// do not overlap, in lists that it reuses, so that a frame allocates nothing. Past a few dozen rectangles, as when much
/// of a busy screen changes in small pieces, it turns to squares, in which a mark costs as little however many there are.
/// </summary>
sealed class MendedArea
{
    const int MostParts = 64;

    readonly List<SKRectI> parts = [], band = [];
    readonly Tiles tiles = new();
    readonly StackedRuns stacked = new();
    readonly List<int> edges = [];

    // What is left of a rectangle as the parts are taken from it, and the pieces that it is cut into on the way.
    List<SKRectI> left = [], cut = [];
    long marked, screen;
    int width, height;

    /// <summary>How much of the screen is marked.</summary>
    public float Share => IsInSquares ? tiles.Share : marked / (float)Math.Max(screen, 1);

    /// <summary>It holds its pixels in squares, and cuts a graphic only at their edges.</summary>
    public bool IsInSquares { get; private set; }

    public void Reset(int width, int height, bool whole)
    {
        (this.width, this.height, IsInSquares) = (width, height, false);
        screen = (long)width * height;
        parts.Clear();
        if (whole)
            parts.Add(new SKRectI(0, 0, width, height));
        marked = whole ? screen : 0;
    }

    public void Mark(SKRectI pixels)
    {
        if (IsInSquares)
        {
            tiles.Mark(pixels);
            return;
        }
        if (!LeavesOut(pixels))
            return;
        if (parts.Count + left.Count > MostParts)
        {
            IsInSquares = true;
            tiles.Reset(width, height, whole: false);
            foreach (var part in parts)
                tiles.Mark(part);
            tiles.Mark(pixels);
            return;
        }

        foreach (var piece in left)
        {
            parts.Add(piece);
            marked += (long)piece.Width * piece.Height;
        }
    }

    public bool Touches(SKRectI pixels)
    {
        if (IsInSquares)
            return tiles.Touches(pixels);
        if (IsEmpty(pixels))
            return false;
        foreach (var part in parts)
        {
            if (part.IntersectsWith(pixels))
                return true;
        }
        return false;
    }

    public bool Covers(SKRectI pixels) => IsInSquares ? tiles.Covers(pixels) : !LeavesOut(pixels);

    /// <summary>
    /// Adds the marked pixels to the region, and to the list as rectangles within the screen: runs along each band of rows,
    /// each as wide as it goes, and each joined with the one just above it when they reach as far to either side.
    /// </summary>
    public void AddTo(SKRegion target, List<SKRectI> runs, SKRectI screen)
    {
        if (IsInSquares)
        {
            tiles.AddTo(target, runs, screen);
            return;
        }
        edges.Clear();
        foreach (var part in parts)
        {
            if (SKRectI.Intersect(part, screen) is { Width: > 0, Height: > 0 } shown)
            {
                target.Op(shown, SKRegionOperation.Union);
                edges.Add(shown.Top);
                edges.Add(shown.Bottom);
            }
        }
        edges.Sort();

        stacked.Clear();
        for (var i = 0; i + 1 < edges.Count; i++)
        {
            var (top, bottom) = (edges[i], edges[i + 1]);
            if (top == bottom)
                continue;

            band.Clear();
            foreach (var part in parts)
            {
                if (SKRectI.Intersect(part, screen) is { Width: > 0, Height: > 0 } shown && shown.Top <= top && shown.Bottom >= bottom)
                    band.Add(new(shown.Left, top, shown.Right, bottom));
            }
            band.Sort(static (one, other) => one.Left.CompareTo(other.Left));

            // Parts that meet side by side make one run.
            var runsInBand = 0;
            for (var j = 0; j < band.Count; j++)
            {
                if (runsInBand > 0 && band[runsInBand - 1].Right >= band[j].Left)
                    band[runsInBand - 1] = band[runsInBand - 1] with { Right = Math.Max(band[runsInBand - 1].Right, band[j].Right) };
                else
                    band[runsInBand++] = band[j];
            }
            band.RemoveRange(runsInBand, band.Count - runsInBand);

            stacked.StartBand();
            foreach (var run in band)
                stacked.Add(runs, run);
            stacked.EndBand();
        }
    }

    /// <summary>Leaves in <see cref="left"/> the pieces of the pixels that no part covers.</summary>
    /// <returns>Whether there are any.</returns>
    bool LeavesOut(SKRectI pixels)
    {
        left.Clear();
        if (IsEmpty(pixels))
            return false;

        left.Add(pixels);
        foreach (var part in parts)
        {
            cut.Clear();
            foreach (var piece in left)
            {
                if (!piece.IntersectsWith(part))
                {
                    cut.Add(piece);
                    continue;
                }
                var (top, bottom) = (Math.Max(piece.Top, part.Top), Math.Min(piece.Bottom, part.Bottom));
                if (piece.Top < part.Top)
                    cut.Add(piece with { Bottom = part.Top });
                if (part.Bottom < piece.Bottom)
                    cut.Add(piece with { Top = part.Bottom });
                if (piece.Left < part.Left)
                    cut.Add(new(piece.Left, top, part.Left, bottom));
                if (part.Right < piece.Right)
                    cut.Add(new(part.Right, top, piece.Right, bottom));
            }
            (left, cut) = (cut, left);
            if (left.Count == 0)
                return false;
        }
        return true;
    }

    static bool IsEmpty(SKRectI pixels) => pixels.Width <= 0 || pixels.Height <= 0;
}
