using SkiaSharp;

namespace Engine.Tests;

public class TilesTests
{
    [Fact]
    public void Marked_tiles_come_as_few_rectangles_that_cover_them_and_nothing_else()
    {
        // A block, a column below one side of it and two stray tiles, on a screen whose last tiles are cut.
        var tiles = new Tiles();
        tiles.Reset(100, 90, whole: false);
        tiles.Mark(new SKRectI(16, 0, 64, 32));
        tiles.Mark(new SKRectI(16, 32, 32, 64));
        tiles.Mark(new SKRectI(80, 0, 96, 16));
        tiles.Mark(new SKRectI(80, 80, 100, 90));
        using var region = new SKRegion();
        List<SKRectI> runs = [];

        tiles.AddTo(region, runs, SKRectI.Create(100, 90));

        SKRectI[] parts = [new(16, 0, 64, 32), new(80, 0, 96, 16), new(16, 32, 32, 64), new(80, 80, 100, 90)];
        Assert.Equal(parts, runs.OrderBy(run => run.Top).ThenBy(run => run.Left));
        using var expected = new SKRegion();
        foreach (var part in parts)
            expected.Op(part, SKRegionOperation.Union);
        region.Op(expected, SKRegionOperation.XOR);
        Assert.True(region.IsEmpty);
    }
}
