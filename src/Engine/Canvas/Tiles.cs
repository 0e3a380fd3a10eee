using SkiaSharp;

namespace Engine;

/// <summary>The screen in squares of a few pixels, each marked or not: a coarse region that is cheap to grow.</summary>
sealed class Tiles
{
    const int Shift = 4;

    readonly StackedRuns stacked = new();
    bool[] marks = [];
    int columns, rows, marked;

    /// <summary>How much of the screen is marked.</summary>
    public float Share => marked / (float)Math.Max(columns * rows, 1);

    public void Reset(int width, int height, bool whole)
    {
        (columns, rows) = ((width >> Shift) + 1, (height >> Shift) + 1);
        if (marks.Length < columns * rows)
            marks = new bool[columns * rows];
        marks.AsSpan(0, columns * rows).Fill(whole);
        marked = whole ? columns * rows : 0;
    }

    public void Mark(SKRectI pixels)
    {
        if (pixels.IsEmpty)
            return;

        for (var row = pixels.Top >> Shift; row <= (pixels.Bottom - 1) >> Shift; row++)
        {
            for (var column = pixels.Left >> Shift; column <= (pixels.Right - 1) >> Shift; column++)
            {
                ref var mark = ref marks[row * columns + column];
                marked += mark ? 0 : 1;
                mark = true;
            }
        }
    }

    public bool Touches(SKRectI pixels) => Any(pixels, value: true);

    public bool Covers(SKRectI pixels) => !Any(pixels, value: false);

    /// <summary>
    /// Adds the marked tiles to the region, and to the list as rectangles within the screen: runs along each row, each
    /// joined with the one just above it when they reach as far to either side.
    /// </summary>
    public void AddTo(SKRegion region, List<SKRectI> runs, SKRectI screen)
    {
        stacked.Clear();
        for (var row = 0; row < rows; row++)
        {
            stacked.StartBand();
            for (var column = 0; column < columns; column++)
            {
                if (!marks[row * columns + column])
                    continue;

                var first = column;
                while (column + 1 < columns && marks[row * columns + column + 1])
                    column++;
                var run = SKRectI.Intersect(new SKRectI(first << Shift, row << Shift, (column + 1) << Shift, (row + 1) << Shift), screen);
                if (run.IsEmpty)
                    continue;

                stacked.Add(runs, run);
            }
            stacked.EndBand();
        }

        foreach (var run in runs)
            region.Op(run, SKRegionOperation.Union);
    }

    bool Any(SKRectI pixels, bool value)
    {
        if (pixels.IsEmpty)
            return false;

        for (var row = pixels.Top >> Shift; row <= (pixels.Bottom - 1) >> Shift; row++)
        {
            for (var column = pixels.Left >> Shift; column <= (pixels.Right - 1) >> Shift; column++)
            {
                if (marks[row * columns + column] == value)
                    return true;
            }
        }
        return false;
    }
}
