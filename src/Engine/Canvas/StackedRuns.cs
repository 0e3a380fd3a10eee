using SkiaSharp;

namespace Engine;

/// <summary>
/// Lays runs of pixels down band after band, from the top, each joined with the run just above it when they reach as
/// far to either side, so that an area comes out as few rectangles.
/// </summary>
sealed class StackedRuns
{
    // Where in the list of runs lie those that reach down to the band at hand, and those that reach on below it.
    List<int> reaching = [], reachingOn = [];
    int next;

    /// <summary>Starts an area: nothing lies above its first band.</summary>
    public void Clear() => reaching.Clear();

    /// <summary>Starts a band, whose runs come from left to right.</summary>
    public void StartBand()
    {
        next = 0;
        reachingOn.Clear();
    }

    public void Add(List<SKRectI> runs, SKRectI run)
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

    /// <summary>Ends a band: only its runs can reach on into the next.</summary>
    public void EndBand() => (reaching, reachingOn) = (reachingOn, reaching);
}
