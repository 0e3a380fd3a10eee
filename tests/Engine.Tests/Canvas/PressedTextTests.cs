using System.Numerics;
using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

public class PressedTextTests
{
    static readonly Color yellow = new(1, 0.92156863f, 0.015686275f), blueLip = Color.Parse("#1d6fb8"), orangeLip = Color.Parse("#cc6a12");

    static readonly (string Text, float Size, float Outline, Color Colour, Color Rim)[] edgeKinds =
    [
        ("1234567890,.KMBT", 40, 0, Color.White, Color.Black),
        ("-4.92T", 40, 3.5f, yellow, orangeLip),
        ("Wg@Qj 17", 55, 6.1f, Color.Parse("#3fa9f5"), Color.Black),
    ];

    // Starts just under a power of two, found by search, where a letter lies so near the line between two quarters that
    // the order in which its place is summed decides its side; on pixels from half as large as the screen's to twice,
    // with the screen moved so that the text's own start is negative, and down as well as across.
    [Theory]
    [InlineData(1080, 0, 255.87502f, 600, 0)]
    [InlineData(1080, 0, 511.89517f, 600, 0)]
    [InlineData(1080, 0, 127.875206f, 600, 0)]
    [InlineData(1080, 0, 1023.925f, 600, 0)]
    [InlineData(1080, 0, -28.074993f, 600, 540)]
    [InlineData(540, 0, 511.87003f, 600, 0)]
    [InlineData(540, 0, 255.97011f, 600, 0)]
    [InlineData(810, 0, -198.71332f, 600, 405)]
    [InlineData(2160, 0, 255.98756f, 200, 0)]
    [InlineData(2160, 0, -28.042318f, 200, 1080)]
    [InlineData(1620, 0, -198.74306f, 300, 810)]
    [InlineData(1080, 1, 252.46501f, 600, 0)]
    [InlineData(1080, 1, 480.39496f, 600, 540)]
    [InlineData(413, 1, 795.2008f, 600, 206.5f)]
    [InlineData(1620, 1, 337.7967f, 300, 0)]
    [InlineData(2160, 1, 124.47251f, 200, 0)]
    [InlineData(540, 2, 1017.79974f, 600, 0)]
    [InlineData(413, 2, 328.36038f, 600, 0)]
    [InlineData(810, 2, 335.1747f, 600, 0)]
    [InlineData(1080, 2, -34.15516f, 600, 540)]
    [InlineData(2160, 2, 249.86223f, 200, 0)]
    [InlineData(1080, 0, 100, 217.99998f, 0)]
    [InlineData(1080, 1, 100, 473.99997f, 0)]
    [InlineData(2160, 0, 100, 473.99994f, 0)]
    [InlineData(540, 2, 100, 985.99994f, 0)]
    public void A_letter_on_the_line_between_two_places_falls_on_the_side_that_the_canvas_puts_it(int width, int kind,
        float left, float top, float shift)
    {
        var (text, size, outline, colour, rim) = edgeKinds[kind];
        var label = new Label(text) { FontSize = size, Outline = outline, Color = colour, OutlineColor = rim, Align = Align.Start };
        var pressed = DrawnAsTheCanvasDraws(label, new(2400, 2400), width / Screen.Width, SKRect.Create(left, top, 2000, size * 1.2f), shift);
        Assert.Equal(Letterpress.IsSupported, pressed);
    }

    // The canvas's coverage of a letter depends on its colour, so that letters are shared between colours only where
    // they are alike. A letter whose size changes costs more to take than the canvas takes to draw it.
    [Fact]
    public void A_label_whose_colour_or_size_changes_in_every_frame_is_drawn_as_the_canvas_draws_it()
    {
        var random = new Random(5);
        var (text, size, outline, _, rim) = edgeKinds[1];
        var label = new Label(text + " 1,250") { FontSize = size, Outline = outline, OutlineColor = rim, Align = Align.Start };
        var (room, area) = (new SKSizeI(600, 200), SKRect.Create(20.3f, 40, 560, 120));
        bool Frame() => DrawnAsTheCanvasDraws(label, room, 1, area, 0);

        // Colours at random, and then a tween through all of them from the channels' ends: each is pressed, the letters
        // of each lightness taken once.
        var colours = Enumerable.Range(0, 60).Select(_ => new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()))
            .Concat(Enumerable.Range(0, 60).Select(step => Color.Lerp(Color.Black, Color.White, step / 59f)));
        var pressed = 0;
        foreach (var colour in colours)
        {
            (label.Color, label.OutlineColor) = (colour, Color.Lerp(rim, colour, 0.25f));
            pressed += Frame() ? 1 : 0;
        }
        Assert.Equal(Letterpress.IsSupported ? 120 : 0, pressed);

        // A size that a tween changes, then holds: left to the canvas while it changes, pressed again once it holds.
        List<bool> frames = [];
        foreach (var each in Enumerable.Range(1, 24).Select(step => size + step * 0.25f).Concat([46.3f, 46.3f, 46.3f]))
        {
            label.FontSize = each;
            frames.Add(Frame());
        }
        Assert.Equal([.. Enumerable.Repeat(false, 25), Letterpress.IsSupported, Letterpress.IsSupported], frames);
    }

    // Pixels that say they are in sRGB are as those that say nothing.
    [Theory]
    [InlineData(540, false)]
    [InlineData(413, false)]
    [InlineData(1080, true)]
    public void Text_laid_straight_onto_the_pixels_has_the_very_pixels_that_the_canvas_gives_it(int width, bool inSrgb)
    {
        using var app = new AppDriver();
        var random = new Random(11);
        Color Any() => new((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());

        // A ground of many colours, some of it half clear over the rest, for the letters to be laid over: of plain
        // rectangles, which the canvas fills on either way, as it does not round boxes laid onto pixels in memory.
        app.Add(new Node().With(new Box { Color = Color.Parse("#16293f") }).Stretched());
        for (var i = 0; i < 40; i++)
        {
            var colour = Any();
            app.Add(new Node().With(new Box { Color = i % 3 == 0 ? colour.WithAlpha(0.5f) : colour })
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
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul, inSrgb ? SKColorSpace.CreateSrgb() : null);
        using SKSurface straight = SKSurface.Create(info), canvas = SKSurface.Create(info);
        using (var renderer = new Renderer())
            renderer.Draw(straight, width, height);
        var pressed = Letterpress.Drawn - before;
        using (var renderer = new Renderer())
            renderer.Draw(canvas.Canvas, width, height);

        AssertSamePixels(straight, canvas);

        // Most were laid down straight, where the machine can, and some were left to the canvas.
        if (Letterpress.IsSupported)
            Assert.InRange(pressed, placed * 3 / 4, placed - 1);
    }

    // Colours on pixels in another space are converted to it, which only the canvas does.
    [Theory]
    [InlineData("linear sRGB")]
    [InlineData("Display P3")]
    public void On_pixels_in_another_colour_space_text_and_turned_pictures_are_left_to_the_canvas(string space)
    {
        using var app = new AppDriver();
        app.SetContent("Ball.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="60" height="44">
              <ellipse cx="30" cy="22" rx="26" ry="18" fill="#fe6"/><rect x="24" y="4" width="12" height="36" fill="#126" opacity="0.8"/>
            </svg>
            """);
        app.Add(new Node().With(new Box { Color = Color.Parse("#16293f") }).Stretched());
        for (var i = 0; i < 12; i++)
        {
            var (text, size, outline, colour, rim) = edgeKinds[i % edgeKinds.Length];
            app.Add(new Node().With(new Label(text) { FontSize = size, Outline = outline, Color = colour, OutlineColor = rim })
                .Sized(400, 70).At(-300 + i % 2 * 500 + i * 0.3f, -800 + i * 130));
            app.Add(new Node().With(new Image(Assets.Sprite("Ball"))).Sized(80, 60).At(-200 + i % 2 * 500, -740 + i * 130).Turned(17 + i * 29));
        }
        app.Step();

        var colours = space == "linear sRGB" ? SKColorSpace.CreateSrgbLinear() : SKColorSpace.CreateRgb(SKColorSpaceTransferFn.Srgb, SKColorSpaceXyz.DisplayP3);
        var info = new SKImageInfo(540, 960, SKColorType.Bgra8888, SKAlphaType.Premul, colours);
        var before = Letterpress.Drawn;
        using SKSurface straight = SKSurface.Create(info), canvas = SKSurface.Create(info);
        using (var renderer = new Renderer())
            renderer.Draw(straight, info.Width, info.Height);
        var pressed = Letterpress.Drawn - before;
        using (var renderer = new Renderer())
            renderer.Draw(canvas.Canvas, info.Width, info.Height);
        AssertSamePixels(straight, canvas);
        Assert.Equal(0, pressed);
    }

    /// <summary>Draws the label in the area, once straight onto the pixels and once by the canvas, and compares them.</summary>
    /// <returns>Whether it was laid straight onto the pixels.</returns>
    static bool DrawnAsTheCanvasDraws(Label label, SKSizeI room, float scale, SKRect area, float shift)
    {
        var info = new SKImageInfo(room.Width, room.Height);
        var before = Letterpress.Drawn;
        using SKSurface straight = SKSurface.Create(info), canvas = SKSurface.Create(info);
        foreach (var (surface, pressing) in new[] { (straight, true), (canvas, false) })
        {
            surface.Canvas.Clear(SKColor.Parse("#1f4a5a"));
            var painter = new Painter();
            painter.Begin(surface.Canvas, Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(shift, 0), scale, 1);
            (painter.Pixels, painter.Openings) = (pressing ? Resampler.Raster.Of(surface.PeekPixels()) : null, [new(info.Rect, 0, 0)]);
            label.Draw(painter, area);
        }
        AssertSamePixels(straight, canvas);
        return Letterpress.Drawn > before;
    }

    static void AssertSamePixels(SKSurface straight, SKSurface canvas)
    {
        using SKPixmap mine = straight.PeekPixels(), theirs = canvas.PeekPixels();
        uint[] a = mine.GetPixelSpan<uint>().ToArray(), b = theirs.GetPixelSpan<uint>().ToArray();
        var wrong = Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]).ToList();
        Assert.True(wrong.Count == 0,
            $"{wrong.Count} pixels differ, the first at {wrong.FirstOrDefault() % mine.Width}, {wrong.FirstOrDefault() / mine.Width}: "
            + $"{a[wrong.FirstOrDefault()]:x8} where the canvas gives {b[wrong.FirstOrDefault()]:x8}");
    }
}
