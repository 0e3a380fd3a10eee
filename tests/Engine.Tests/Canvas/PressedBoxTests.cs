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
}
