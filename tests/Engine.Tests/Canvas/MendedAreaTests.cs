/*
 * Checks how Tiles and MendedArea gather marked rectangles and give them back. Each test sets the
 * size with Reset, marks rectangles, then has AddTo fill a region and a list of runs. These are
 * held against the same rectangles joined by Skia, or against the marks themselves.
 */
using SkiaSharp;

namespace Engine.Tests;

public class MendedAreaTests
{
    // The squares alone, and the exact area, which gives the same runs where the marks lie on whole squares.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Marked_tiles_come_as_few_rectangles_that_cover_them_and_nothing_else(bool inSquares)
    {
        // A block, a column below one side of it and two stray tiles, on a screen whose last tiles are cut.
        var (squares, exact) = (new Tiles(), new MendedArea());
        squares.Reset(100, 90, whole: false);
        exact.Reset(100, 90, whole: false);
        foreach (var mark in new SKRectI[] { new(16, 0, 64, 32), new(16, 32, 32, 64), new(80, 0, 96, 16), new(80, 80, 100, 90) })
            (inSquares ? (Action<SKRectI>)squares.Mark : exact.Mark)(mark);
        using var region = new SKRegion();
        List<SKRectI> runs = [];

        if (inSquares)
            squares.AddTo(region, runs, SKRectI.Create(100, 90));
        else
            exact.AddTo(region, runs, SKRectI.Create(100, 90));

        // Sorted by top, then left, as the runs are below, so that the order in which AddTo lists
        // them does not matter.
        SKRectI[] parts = [new(16, 0, 64, 32), new(80, 0, 96, 16), new(16, 32, 32, 64), new(80, 80, 100, 90)];
        Assert.Equal(parts, runs.OrderBy(run => run.Top).ThenBy(run => run.Left));
        using var expected = new SKRegion();
        foreach (var part in parts)
            expected.Op(part, SKRegionOperation.Union);
        // XOR keeps the pixels that lie in just one of the two regions, so an empty result means
        // that they are equal.
        region.Op(expected, SKRegionOperation.XOR);
        Assert.True(region.IsEmpty);
    }

    [Fact]
    public void Overlapping_marks_count_each_pixel_once_and_come_out_as_runs_that_do_not_overlap()
    {
        // An L of two overlapping rectangles, a third over both, and one that meets them only along an edge.
        var area = new MendedArea();
        area.Reset(200, 100, whole: false);
        area.Mark(new SKRectI(10, 10, 110, 40));
        area.Mark(new SKRectI(10, 30, 40, 90));
        area.Mark(new SKRectI(20, 20, 60, 60));
        area.Mark(new SKRectI(110, 10, 150, 20));
        using var expected = new SKRegion();
        foreach (var part in new SKRectI[] { new(10, 10, 110, 40), new(10, 30, 40, 90), new(20, 20, 60, 60), new(110, 10, 150, 20) })
            expected.Op(part, SKRegionOperation.Union);
        using var region = new SKRegion();
        List<SKRectI> runs = [];

        area.AddTo(region, runs, SKRectI.Create(200, 100));

        // Each term counts only new pixels: 3000, then 1500 below row 40, 400 right of column 40
        // and 400 in the strip, 5300 of 20,000 or 0.265.
        Assert.Equal((100 * 30 + 30 * 50 + 20 * 20 + 40 * 10) / 20_000f, area.Share, 6);
        Assert.True(area.Covers(new SKRectI(10, 10, 150, 20)));
        // One row more takes in row 20, which is unmarked from column 110 on.
        Assert.False(area.Covers(new SKRectI(10, 10, 150, 21)));
        // Right and bottom edges are exclusive, so column 150 is already outside.
        Assert.False(area.Touches(new SKRectI(150, 0, 160, 100)));
        Assert.True(area.Touches(new SKRectI(59, 59, 61, 61)));
        // Runs that overlapped would sum to more than 5300; the half rounds the float product
        // before the cast truncates it.
        Assert.Equal(runs.Sum(run => run.Width * run.Height), (int)(area.Share * 20_000 + 0.5f));
        region.Op(expected, SKRegionOperation.XOR);
        Assert.True(region.IsEmpty);
    }

    [Fact]
    public void Many_scattered_marks_turn_to_squares_that_still_hold_each_of_them()
    {
        var area = new MendedArea();
        area.Reset(400, 400, whole: false);
        var marks = Enumerable.Range(0, 100).Select(i => SKRectI.Create(i % 10 * 40 + 3, i / 10 * 40 + 5, 7, 9)).ToList();
        foreach (var mark in marks)
            area.Mark(mark);
        using var region = new SKRegion();
        List<SKRectI> runs = [];

        area.AddTo(region, runs, SKRectI.Create(400, 400));

        Assert.True(area.IsInSquares);
        Assert.All(marks, mark => Assert.True(area.Covers(mark) && region.Contains(mark)));
        // Lies in the gap between marks, whose first columns end at 10 and start again at 43.
        Assert.False(area.Touches(SKRectI.Create(20, 20, 10, 10)));
        // The marks alone fill 6300 of 160,000 pixels, about 0.039, and squares that hold them can
        // only add to that.
        Assert.InRange(area.Share, 100 * 7 * 9 / 160_000f, 0.5f);
    }
}
