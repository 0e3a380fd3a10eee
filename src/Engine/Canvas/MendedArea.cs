using SkiaSharp;

namespace Engine;

/// <summary>
/// The part of the screen to draw again, to the pixel, and how much of the screen it is. It is exact rather than in
/// squares, so that what grows to hold a graphic whole does not spill onto its neighbours.
/// </summary>
sealed class MendedArea : IDisposable
{
    readonly SKRegion region = new(), added = new();
    readonly List<SKRectI> band = [];

    // Where in the list of rectangles lie those that reach down to the band at hand, and those that reach on below it.
    List<int> reaching = [], reachingOn = [];
    long marked, screen;

    /// <summary>How much of the screen is marked.</summary>
    public float Share => marked / (float)Math.Max(screen, 1);

    public void Reset(int width, int height, bool whole)
    {
        screen = (long)width * height;
        if (whole)
            region.SetRect(new SKRectI(0, 0, width, height));
        else
            region.SetEmpty();
        marked = whole ? screen : 0;
    }

    public void Mark(SKRectI pixels)
    {
        if (IsEmpty(pixels) || region.Contains(pixels))
            return;

        added.SetRect(pixels);
        added.Op(region, SKRegionOperation.Difference);
        using (var parts = added.CreateRectIterator())
        {
            while (parts.Next(out var part))
                marked += (long)part.Width * part.Height;
        }
        region.Op(pixels, SKRegionOperation.Union);
    }

    public bool Touches(SKRectI pixels) => !IsEmpty(pixels) && region.Intersects(pixels);

    public bool Covers(SKRectI pixels) => IsEmpty(pixels) || region.Contains(pixels);

    /// <summary>
    /// Adds the marked pixels to the region, and to the list as rectangles within the screen: runs along each band of rows,
    /// each joined with the one just above it when they reach as far to either side.
    /// </summary>
    public void AddTo(SKRegion target, List<SKRectI> runs, SKRectI screen)
    {
        added.SetRegion(region);
        added.Op(screen, SKRegionOperation.Intersect);
        target.Op(added, SKRegionOperation.Union);

        reaching.Clear();
        band.Clear();
        using var parts = added.CreateRectIterator();
        for (var more = parts.Next(out var part); ; more = parts.Next(out part))
        {
            if (band.Count > 0 && (!more || part.Top != band[0].Top))
            {
                Join(runs);
                band.Clear();
            }
            if (!more)
                break;
            band.Add(part);
        }
    }

    public void Dispose()
    {
        region.Dispose();
        added.Dispose();
    }

    // The region's rectangles come in bands of rows, left to right within each.
    void Join(List<SKRectI> runs)
    {
        var next = 0;
        reachingOn.Clear();
        foreach (var run in band)
        {
            while (next < reaching.Count && runs[reaching[next]].Left < run.Left)
                next++;
            if (next < reaching.Count && runs[reaching[next]] is var over
                && over.Left == run.Left && over.Right == run.Right && over.Bottom == run.Top)
            {
                runs[reaching[next]] = over with { Bottom = run.Bottom };
                reachingOn.Add(reaching[next]);
            }
            else
            {
                reachingOn.Add(runs.Count);
                runs.Add(run);
            }
        }
        (reaching, reachingOn) = (reachingOn, reaching);
    }

    static bool IsEmpty(SKRectI pixels) => pixels.Width <= 0 || pixels.Height <= 0;
}
