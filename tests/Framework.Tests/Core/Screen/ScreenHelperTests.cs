using SkiaSharp;
using static Engine.Nodes;

namespace tovak.Tests;

public class ScreenHelperTests
{
    [Fact]
    public void A_panel_follows_the_safe_area_while_its_background_stays_on_the_whole_screen()
    {
        using var app = new AppDriver();
        var background = Layers().With(new InvertSafeArea { useNormal = true });
        var panel = app.Add(Layers(background).With(out SafeArea area));
        var applications = 0;
        area.onApplied += () => applications++;
        Assert.False(area.ApplyingSafeArea);

        Screen.SafeArea = new(0, 240, 1080, 1200);
        app.Step(3);
        Screen.SafeArea = new(0, float.NaN, 1080, 1200);
        app.Step();

        Assert.Equal((1, true), (applications, area.ApplyingSafeArea));
        Assert.Equal(new Rect(-540, -720, 1080, 1200), panel.Bounds);
        Assert.Equal(Screen.Rect, background.Bounds);
    }

    [Fact]
    public void An_edge_or_an_axis_can_be_left_out()
    {
        using var app = new AppDriver();
        Screen.SafeArea = new(108, 240, 972, 1200);
        var area = app.Add(new SafeArea());

        area.ApplyTop = false;
        Assert.Equal((new Vector2(0.1f, 0.125f), Vector2.One), (area.Panel.AnchorMin, area.Panel.AnchorMax));

        area.conformY = false;
        area.ForceRefresh();
        Assert.Equal((new Vector2(0.1f, 0), false), (area.Panel.AnchorMin, area.ApplyingSafeArea));
    }

    [Fact]
    public void A_square_keeper_undoes_a_change_of_width()
    {
        using var app = new AppDriver();
        var node = app.Add(new KeepSquareRatio()).Node.Sized(10, 500).At(5, 5);
        app.Step();

        Assert.Equal(new Rect(-960, -250, 1920, 500), node.Bounds);
    }

    [Theory]
    [InlineData(720, 1)]
    [InlineData(1080, 0.908)]
    [InlineData(1440, 0.88)]
    public void Wide_screens_are_drawn_with_fewer_pixels(float width, double scale)
    {
        using var app = new AppDriver();
        Screen.Resolution = new(width, width * 2);
        app.Add(new RenderScaler());

        Assert.Equal(scale, Screen.RenderScale, 3);
    }

    /// <summary>
    /// On the canvas's 1920 a line is 27 high: the box is the right 350 columns of the top 54 rows, and its two lines,
    /// the first over the second, are set against the right edge within it.
    /// </summary>
    [Fact]
    public void The_frame_rate_box_covers_two_lines_in_the_top_right_corner_and_holds_their_letters()
    {
        using var app = new AppDriver();
        app.Add(Layers().Stretched().With(new Box { Color = new(0.5f, 0.7f, 0.9f) }));
        var display = app.Add(new FPSDisplay());
        app.Run(2);
        app.Screenshot("frame-rate-box", width: 1080);

        var box = display.Node.Descendants().Single(node => node.Get<Box>() is not null).Bounds;
        Assert.Equal(new Rect(Screen.Width / 2 - 350, Screen.Height / 2 - 54, 350, 54), box);
        var lines = display.Node.FindAll<Label>().OrderByDescending(label => label.Node.Bounds.Center.Y).ToList();
        Assert.Equal(["16.7 ms 60 fps", "Size (1080, 1920)|DPI:512"], lines.Select(label => label.PlainText));
        Assert.All(lines, label => Assert.Equal(27, label.ShownFontSize));
        Assert.Equal(27, lines[0].Node.Bounds.Center.Y - lines[1].Node.Bounds.Center.Y);

        // Drawn at one pixel to the canvas unit.
        using var picture = SKBitmap.Decode(new Renderer().ToPng((int)Screen.Width, (int)Screen.Height));
        var letters = Enumerable.Range(0, 120).SelectMany(row => Enumerable.Range(0, picture.Width)
                .Where(column => picture.GetPixel(column, row) is { Red: > 200, Green: > 200, Blue: < 100 })
                .Select(column => (column, row)))
            .ToList();
        Assert.All(letters, pixel => Assert.True(pixel.column >= picture.Width - 350 && pixel.row < 54, $"{pixel}"));
        foreach (var (top, bottom) in ((int, int)[])[(0, 27), (27, 54)])
        {
            var line = letters.Where(pixel => pixel.row >= top && pixel.row < bottom).ToList();
            Assert.True(line.Count > 100, $"Rows {top} to {bottom} hold {line.Count} pixels of letters");
            Assert.InRange(line.Max(pixel => pixel.column), picture.Width - 8, picture.Width - 1);
        }
    }

    [Fact]
    public void The_frame_rate_box_tells_the_screens_size_as_it_changes()
    {
        using var app = new AppDriver();
        var display = app.Add(new FPSDisplay());
        app.Run(0.2);
        Screen.Resolution = new(720, 1280);
        app.Run(0.2);

        Assert.Contains("Size (720, 1280)|DPI:512", display.Node.FindAll<Label>().Select(label => label.PlainText));
    }
}
