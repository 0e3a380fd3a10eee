using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

public class PressedTextTests
{
    static readonly Color yellow = new(1, 0.92156863f, 0.015686275f), blueLip = Color.Parse("#1d6fb8"), orangeLip = Color.Parse("#cc6a12");

    [Theory]
    [InlineData(540)]
    [InlineData(413)]
    [InlineData(1080)]
    public void Text_laid_straight_onto_the_pixels_has_the_very_pixels_that_the_canvas_gives_it(int width)
    {
        using var app = new AppDriver();
        var random = new Random(11);
        Color Any() => new((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());

        // A ground of many colours, some of it half clear over the rest, for the letters to be laid over.
        app.Add(new Node().With(new Box { Color = Color.Parse("#16293f") }).Stretched());
        for (var i = 0; i < 40; i++)
        {
            var colour = Any();
            app.Add(new Node().With(new Box { Color = i % 3 == 0 ? colour.WithAlpha(0.5f) : colour, Radius = random.Next(30) })
                .Sized(60 + random.Next(400), 40 + random.Next(300)).At(random.Next(-540, 540), random.Next(-960, 960)));
        }

        // Texts of each kind at starts all across the quarters of a pixel and down through a whole one, some stacked on
        // one spot as hits on one block are, some across the screen's edge, and some under a round mask, inside it and
        // across its rim.
        (string Text, float Size, float Outline, Color Colour, Color Rim)[] kinds =
        [
            ("-86.46M", 30, 3.5f, Color.White, blueLip),
            ("-4.92T", 40, 3.5f, yellow, orangeLip),
            ("Wg@Qj 17", 55, 6.1f, Any(), Color.Black),
            ("<color=#ff6b6b>4</color>2 <color=#000000>ab</color>", 36, 4, Color.White, Color.Parse("#0d1b2a")),
            ("quiet", 28, 0, Color.Black, Color.Black),
            ("1,250", 44, 0, Any(), Color.Black),
        ];
        var placed = 0;
        Node Hit(int kind, float x, float y)
        {
            var (text, size, outline, colour, rim) = kinds[kind % kinds.Length];
            placed++;
            return new Node().With(new Label(text) { FontSize = size, Outline = outline, Color = colour, OutlineColor = rim })
                .Sized(300, 60).At(x, y);
        }

        for (var i = 0; i < 160; i++)
            app.Add(Hit(i, -560 + i % 10 * 112 + i * 0.137f, -900 + i / 10 * 110 + i * 0.291f));
        for (var i = 0; i < 24; i++)
            app.Add(Hit(i % 2, 100 + i * 0.25f, 300 + i * 1.25f));
        var inside = new Node().With(new Box { Color = Color.Parse("#f2d7a0") }).Sized(700, 500).At(0, 500).Masked(90);
        for (var i = 0; i < 20; i++)
            Hit(i, -350 + i % 4 * 200 + i * 0.41f, -240 + i / 4 * 110 + i * 0.07f).SetParent(inside);
        app.Add(inside);
        app.Step();

        var height = (int)(width * Screen.Height / Screen.Width);
        var before = Letterpress.Drawn;
        using SKSurface straight = SKSurface.Create(new SKImageInfo(width, height)), canvas = SKSurface.Create(new SKImageInfo(width, height));
        using (var renderer = new Renderer())
            renderer.Draw(straight, width, height);
        var pressed = Letterpress.Drawn - before;
        using (var renderer = new Renderer())
            renderer.Draw(canvas.Canvas, width, height);

        using SKPixmap mine = straight.PeekPixels(), theirs = canvas.PeekPixels();
        uint[] a = mine.GetPixelSpan<uint>().ToArray(), b = theirs.GetPixelSpan<uint>().ToArray();
        var wrong = Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]).ToList();
        Assert.True(wrong.Count == 0,
            $"{wrong.Count} pixels differ, the first at {wrong.FirstOrDefault() % width}, {wrong.FirstOrDefault() / width}: "
            + $"{a[wrong.FirstOrDefault()]:x8} where the canvas gives {b[wrong.FirstOrDefault()]:x8}");

        // Most were laid down straight, where the machine can, and some were left to the canvas.
        if (Letterpress.IsSupported)
            Assert.InRange(pressed, placed * 3 / 4, placed - 1);
    }
}
