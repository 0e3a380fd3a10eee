using System.Numerics;
using SkiaSharp;

namespace Engine.Tests;

public class PressedBoxTests
{
    static readonly Color ink = Color.Parse("#0d1b2a"), gold = Color.Parse("#ffc93c"), red = Color.Parse("#ff6b6b");

    /// <summary>
    /// A box laid straight onto the pixels looks as the canvas draws it: within two levels inside and out, and near
    /// it along its smoothed edges and corners.
    /// </summary>
    [Theory]
    [InlineData("a plain round box", 1f, 1f)]
    [InlineData("outlined, with a lip and a shine", 1f, 1f)]
    [InlineData("outlined and faded, so that its outline is a ring", 0.6f, 1f)]
    [InlineData("see-through, outlined", 1f, 1f)]
    [InlineData("a pill squeezed across", 1f, 0.55f)]
    [InlineData("outlined, with a lip and a shine", 1f, 0.38f)]
    public void A_box_laid_onto_the_pixels_looks_as_the_canvas_draws_it(string kind, float opacity, float scale)
    {
        var box = kind switch
        {
            "a plain round box" => new Box { Color = red, Radius = 26 },
            "outlined, with a lip and a shine" => new Box { Color = gold, Radius = 40, Outline = 6, OutlineColor = ink, Lip = 14, LipColor = red, Gloss = 0.4f },
            "see-through, outlined" => new Box { Color = red.WithAlpha(0.5f), Radius = 18, Outline = 5, OutlineColor = ink },
            "outlined and faded, so that its outline is a ring" => new Box { Color = gold, Radius = 22, Outline = 4, OutlineColor = ink },
            _ => new Box { Color = gold, Radius = 200 },
        };
        var info = new SKImageInfo(400, 300);
        using SKSurface pressed = SKSurface.Create(info), drawn = SKSurface.Create(info);
        foreach (var (surface, onPixels) in new[] { (pressed, true), (drawn, false) })
        {
            surface.Canvas.Clear(SKColor.Parse("#1f4a5a"));
            var painter = new Painter();
            painter.Begin(surface.Canvas, Matrix3x2.CreateScale(scale, -scale * 0.9f) * Matrix3x2.CreateTranslation(17.3f, 0), scale, opacity);
            (painter.Pixels, painter.Pieces) = (onPixels ? Resampler.Raster.Of(surface.PeekPixels()) : null, [info.Rect]);
            box.Draw(painter, SKRect.Create(10.4f, 12.7f, 340 / scale, 250 / scale / 0.9f));
        }

        using SKPixmap mine = pressed.PeekPixels(), theirs = drawn.PeekPixels();
        var (a, b) = (mine.GetPixelSpan<uint>().ToArray(), theirs.GetPixelSpan<uint>().ToArray());
        var levels = Enumerable.Range(0, a.Length)
            .Select(i => Enumerable.Range(0, 4).Max(c => Math.Abs((int)(a[i] >> 8 * c & 255) - (int)(b[i] >> 8 * c & 255)))).ToList();
        // The canvas smooths rows in quarters of a pixel and blends a faded colour rounding otherwise, which only the edges
        // and a level or two show.
        var (worst, off) = (levels.Max(), levels.Count(level => level > 2));
        Assert.True(worst <= 64 && off < a.Length * 3 / 100, $"{off} pixels differ by more than 2 levels, the worst by {worst}");
    }

    /// <summary>
    /// A 600 × 400 box over white whose outline is a ring, its face see-through or the box faded, has one shape on the
    /// canvas and on the pixels: square where its radius is 0, on the pixel grid or off it, and otherwise rounded by its
    /// radius outside and by its radius less the ring inside, however that compares with the ring's width.
    /// </summary>
    // Square, faded or off the pixel grid; rounded by less than half the ring, by less than the ring, by more than it.
    [Theory]
    [InlineData(30, 0, 0.6f, 1, 0)]
    [InlineData(85, 0, 0.6f, 1, 0)]
    [InlineData(6, 0, 0.6f, 1, 0)]
    [InlineData(30, 0, 1, 0.6f, 0)]
    [InlineData(30, 0, 0.6f, 1, 0.35f)]
    [InlineData(30, 10, 0.6f, 1, 0)]
    [InlineData(6, 1, 1, 0.6f, 0)]
    [InlineData(85, 30, 0.6f, 1, 0)]
    [InlineData(85, 60, 1, 0.6f, 0)]
    [InlineData(30, 45, 0.6f, 1, 0)]
    public void A_ringed_box_has_one_shape_on_the_canvas_and_on_the_pixels(float outline, float radius, float face, float opacity, float offGrid)
    {
        var box = new Box { Color = gold.WithAlpha(face), Radius = radius, Outline = outline, OutlineColor = ink };
        var area = SKRect.Create(20 + offGrid, 30 + offGrid, 600, 400);
        var info = new SKImageInfo(640, 460);
        using SKSurface pressed = SKSurface.Create(info), drawn = SKSurface.Create(info);
        foreach (var (surface, onPixels) in new[] { (pressed, true), (drawn, false) })
        {
            surface.Canvas.Clear(SKColors.White);
            var painter = new Painter();
            painter.Begin(surface.Canvas, Matrix3x2.CreateScale(1, -1), 1, opacity);
            (painter.Pixels, painter.Pieces) = (onPixels ? Resampler.Raster.Of(surface.PeekPixels()) : null, [info.Rect]);
            box.Draw(painter, area);
        }

        // The canvas smooths any curve, a filled round box's too, up to a quarter of a pixel's cover off the exact cover,
        // which ours comes within a dozen levels of; everywhere else the two agree within rounding.
        var ring = outline + 1;
        var curves = Corners(area, radius).Concat(Corners(SKRect.Inflate(area, -ring, -ring), radius - ring)).ToList();
        using SKPixmap mine = pressed.PeekPixels(), theirs = drawn.PeekPixels();
        var (a, b) = (mine.GetPixelSpan<uint>().ToArray(), theirs.GetPixelSpan<uint>().ToArray());
        var off = Enumerable.Range(0, a.Length)
            .Select(i => (X: i % info.Width, Y: i / info.Width, Level: Enumerable.Range(0, 4).Max(c => Math.Abs((int)(a[i] >> 8 * c & 255) - (int)(b[i] >> 8 * c & 255)))))
            .Where(pixel => pixel.Level > (curves.Any(curve => curve.Contains(pixel.X + 0.5f, pixel.Y + 0.5f)) ? 72 : 2))
            .ToList();
        if (off.Count > 0)
            Assert.Fail($"{off.Count} pixels differ by more than they may, the worst {off.MaxBy(pixel => pixel.Level)}");

        // The squares, a pixel wider all round, that hold the curves of a rectangle's corners.
        static IEnumerable<SKRect> Corners(SKRect round, float radius) => radius <= 0 ? [] :
            from x in new[] { round.Left, round.Right }
            from y in new[] { round.Top, round.Bottom }
            select SKRect.Create(x - radius - 1, y - radius - 1, 2 * radius + 2, 2 * radius + 2);
    }

    /// <summary>
    /// Most of a box is filled a run of a row at a time: each pixel still takes the cover that its own place gives it,
    /// in the corners' rows too, of boxes and rings at any fraction of a pixel, small, flat and as round as they fit.
    /// </summary>
    [Fact]
    public void Each_pixel_of_a_pressed_box_is_covered_as_its_own_place_covers_it()
    {
        var random = new Random(44);
        var info = new SKImageInfo(160, 120);
        using var surface = SKSurface.Create(info);
        for (var trial = 0; trial < 400; trial++)
        {
            var (left, top) = (random.NextSingle() * 40 - 10, random.NextSingle() * 30 - 10);
            var area = SKRect.Create(left, top, 0.3f + random.NextSingle() * 150, 0.3f + random.NextSingle() * 110);
            var (across, down) = (random.NextSingle() * 60, random.NextSingle() < 0.5f ? random.NextSingle() * 60 : -1);
            if (trial == 0)
            {
                // Far larger than the pixels, its corners well off them, where the curves cut many pixels of a row.
                (area, across, down) = (new SKRect(-30000.4f, 10.2f, 30100.6f, 40010), 20000, -1);
            }
            var outer = new RoundPress.Round(area, across, down < 0 ? across : down);
            RoundPress.Round? inner = null;
            if (trial % 3 == 0)
            {
                var ring = 0.5f + random.NextSingle() * 8;
                inner = new RoundPress.Round(SKRect.Inflate(area, -ring, -ring), Math.Max(outer.RadiusX - ring, 0), Math.Max(outer.RadiusY - ring, 0));
            }

            surface.Canvas.Clear(SKColors.Transparent);
            var raster = Resampler.Raster.Of(surface.PeekPixels())!.Value;
            RoundPress.Draw(raster, [info.Rect], outer, inner, SKColors.White);
            using var pixmap = surface.PeekPixels();
            var pixels = pixmap.GetPixelSpan<uint>();
            for (var y = 0; y < info.Height; y++)
                for (var x = 0; x < info.Width; x++)
                {
                    var cover = outer.Cover(x, y) - (inner?.Cover(x, y) ?? 0);
                    var expected = cover > 0 ? (int)(cover * 255 + 0.5f) : 0;
                    Assert.True((int)(pixels[y * info.Width + x] >> 24) == expected,
                        $"trial {trial}: ({x}, {y}) is covered {pixels[y * info.Width + x] >> 24}, its place gives {expected}");
                }
        }
    }

    /// <summary>A see-through colour, laid over runs of pixels several at a time, blends over each as over it alone.</summary>
    [Fact]
    public void A_see_through_box_blends_over_each_pixel_below_it_as_over_that_pixel_alone()
    {
        var random = new Random(7);
        var info = new SKImageInfo(53, 40);
        using var surface = SKSurface.Create(info);
        using var pixmap = surface.PeekPixels();
        var pixels = pixmap.GetPixelSpan<uint>();
        var below = new uint[pixels.Length];
        for (var i = 0; i < below.Length; i++)
        {
            // Premultiplied: no channel above the alpha.
            var alpha = (uint)random.Next(256);
            below[i] = alpha << 24 | (uint)random.Next((int)alpha + 1) << 16 | (uint)random.Next((int)alpha + 1) << 8 | (uint)random.Next((int)alpha + 1);
        }

        var color = new SKColor(230, 90, 20, 150);
        for (var width = 1; width <= 40; width++)
        {
            below.CopyTo(pixels);
            RoundPress.Draw(Resampler.Raster.Of(surface.PeekPixels())!.Value, [info.Rect], new RoundPress.Round(SKRect.Create(3, 0, width, 40), 0, 0), null, color);
            for (var i = 0; i < pixels.Length; i++)
            {
                var x = i % info.Width;
                if (x < 3 || x >= 3 + width)
                {
                    Assert.Equal(below[i], pixels[i]);
                    continue;
                }
                var channels = new[] { color.Blue, color.Green, color.Red };
                for (var c = 0; c < 4; c++)
                {
                    var laid = c < 3 ? (channels[c] * 150 + 127) / 255 : 150;
                    var expected = laid + ((below[i] >> 8 * c & 255) * (255 - 150) + 127) / 255;
                    Assert.True((pixels[i] >> 8 * c & 255) == expected, $"{width} wide: pixel {i}, channel {c} is {pixels[i] >> 8 * c & 255}, not {expected}");
                }
            }
        }
    }
}
