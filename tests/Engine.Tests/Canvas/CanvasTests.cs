/*
 * Checks layout, drawing and pointer input on a canvas without a window. A test adds nodes to an
 * AppDriver and steps it so that changes take effect, then reads node sizes, feeds input or draws
 * with a Renderer and looks at pixels. The canvas is 1080 by 1920 units with its origin in the
 * middle and y upwards, while pictures count from the top left, so pixel positions are converted,
 * mostly by ColorsAt.
 */
using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

public class CanvasTests
{
    static readonly Color red = new(1, 0, 0), blue = new(0, 0, 1);

    [Fact]
    public void A_row_shares_its_room_and_follows_changes_of_its_children()
    {
        using var app = new AppDriver();
        var row = app.Add(Row(new Node().Sized(100, 50), Spacer(), new Node().Flexible(2)).Padded(10).Sized(1060, 200));
        // Padding leaves 1040 of the 1060 units. The fixed child takes 100 and the two gaps 20
        // each, and the other 900 are shared 1 to 2, as 300 and 600.
        Assert.Equal([new(-520, -25, 100, 50), new(-400, -90, 300, 180), new Rect(-80, -90, 600, 180)],
            row.Children.Select(child => child.Bounds));

        row.Children[1].Active = false;
        app.Step();

        // An inactive child gives up its gap as well as its room: 1040 - 100 - 20 = 920.
        Assert.Equal(920, row.Children[2].Size.X);
    }

    [Fact]
    public void A_fitted_column_grows_with_wrapped_text_while_a_line_shrinks_to_fit()
    {
        using var app = new AppDriver();
        Label paragraph = new("Short") { Wraps = true }, line = new("Short");
        var column = app.Add(Column(Column(new Node().With(paragraph)), new Node().With(line)).Wide(400).FitHeight());
        var before = column.Size.Y;

        paragraph.Text = line.Text = "Far more <color=#ff0000>words</color> than fit on one narrow line";
        app.Step();

        Assert.InRange(column.Size.Y - before, 40, 150);
        Assert.Equal(40, paragraph.ShownFontSize);
        // The line stays on one row and gets smaller until it nearly fills the 400 units, whereas
        // the paragraph above keeps its font size and wraps. PlainText leaves out the colour tags,
        // which take no room.
        Assert.InRange(line.WidthOf(line.PlainText), 350, 400);
    }

    [Fact]
    public void What_is_drawn_in_front_is_what_the_pointer_finds()
    {
        using var app = new AppDriver();
        // Comes first among its siblings, which would put it at the back, but its sorting layer
        // lifts it over them.
        var lifted = Square(red).Sorted(SortingLayer.Actors);
        var window = Layers(Square(blue).Sized(900).Bind(out var masked)).Sized(400).Masked();
        app.Add(Layers(lifted, window, Square(red).Sized(2000).Faded(0)));

        using var picture = SKBitmap.Decode(new Renderer().ToPng(108, 192));

        // One pixel is 10 units here, so columns 54, 69 and 84 are x = 0, 150 and 300, the points
        // asked of the pointer below. The last lies outside the mask of 400, though the blue child
        // reaches 450, and the red square over everything is fully faded, so neither may be seen
        // or hit there.
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Black], ((int[])[54, 69, 84]).Select(x => picture.GetPixel(x, 96)));
        Assert.Equal([lifted, masked, null], ((float[])[0, 150, 300]).Select(x => Input.NodeAt(new(x, 0))));

        static Node Square(Color color) => new Node().With(new Box { Color = color }).Sized(200).Solid();
    }

    [Fact]
    public void Faded_outlined_labels_of_one_text_each_keep_their_look_when_another_changes_or_goes()
    {
        using var app = new AppDriver();
        using var renderer = new Renderer { Retains = false };
        var labels = Enumerable.Range(0, 3).Select(_ => new Label("-2.64K") { Outline = 4, Color = red }).ToList();
        var nodes = labels.ConvertAll(label => new Node().With(label).Sized(400, 100).Faded(0.5f));
        app.Add(Layers(nodes.Select((node, row) => node.At(0, 400 * row))).Stretched().With(new Box { Color = blue }));
        nodes[1].Active = nodes[2].Active = false;
        app.Step();
        // The reference: the first label drawn while the other two are inactive.
        var alone = renderer.ToPng(540, 960);

        nodes[1].Active = nodes[2].Active = true;
        app.Step();
        // This picture is thrown away, as is the next. Drawing them takes the same renderer
        // through the states in which three labels share a text and then one has changed and one
        // is gone.
        renderer.ToPng(540, 960);
        labels[1].Text = "-1.00";
        nodes[2].Destroy();
        app.Step();
        renderer.ToPng(540, 960);
        nodes[1].Active = false;
        app.Step();

        // Only the first label is left, so the bytes must equal the reference, with no trace of
        // the others.
        Assert.Equal(alone, renderer.ToPng(540, 960));
    }

    [Theory]
    [InlineData(1f, 0f, 108, 255)]
    [InlineData(0.5f, 0f, 108, 128)]
    [InlineData(1f, 200f, 108, 0)]
    [InlineData(1f, 0f, 300, 0)]
    public void A_ground_that_hides_the_whole_canvas_leaves_nothing_of_the_frame_before(float alpha, float radius, int width, int red)
    {
        // Each ground but the first shows some black, beside it or through it; none shows the white beneath.
        using var app = new AppDriver();
        app.Add(new Node().With(new Box { Color = new(1, 0, 0), Radius = radius }).Stretched().Faded(alpha));
        app.Step();
        using var surface = SKSurface.Create(new SKImageInfo(width, 192));
        using var renderer = new Renderer { Retains = false };
        // White stands for the frame before, so any of it left in the corner would raise the green
        // and blue there.
        surface.Canvas.Clear(SKColors.White);

        renderer.Draw(surface, width, 192);

        using var picture = SKBitmap.FromImage(surface.Snapshot());
        // Half of 255 over black rounds to 128. A radius of 200 cuts the corner away, and at a
        // width of 300 the canvas takes only the middle 108 pixels, so both leave black.
        Assert.Equal(new SKColor((byte)red, 0, 0), picture.GetPixel(0, 0));
    }

    [Fact]
    public void A_polygon_is_drawn_filled_or_as_a_turned_ring()
    {
        using var app = new AppDriver();
        app.Add(new Node().With(new Polygon(4) { Color = red }).Sized(400).At(0, 500));
        app.Add(new Node().With(new Polygon(4) { Color = blue, Turn = 45, Thickness = 40 }).Sized(400));

        // Unturned, the polygon stands on a corner and reaches 200 units along each axis. The last
        // point is 130 off both ways, outside this shape but inside an upright square of the same
        // size.
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Black], ColorsAt(new(0, 500), new(170, 500), new(130, 630)));
        // Turned by 45 degrees it is an upright square whose sides lie 200 / √2, about 141, from
        // the middle. So 140 is just inside the ring, 190 is outside, and the middle is open.
        Assert.Equal([SKColors.Black, SKColors.Blue, SKColors.Black], ColorsAt(new(0, 0), new(140, 0), new(190, 0)));
    }

    [Theory]
    [InlineData(true, 0, 1, "...rb|br...")]
    [InlineData(false, 0, 1, "rrbbb|bbbrr")]
    [InlineData(true, 30, 1, "rbbbb|bbbbr")]
    [InlineData(false, 0, 0.5f, "rrbbb|.....")]
    public void An_image_is_fitted_stretched_sliced_or_filled(bool keepsAspect, float border, float fill, string expected)
    {
        using var app = new AppDriver();
        app.SetContent("Framed.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">
              <rect width="100" height="100" fill="#f00"/><rect x="20" y="20" width="60" height="60" fill="#00f"/>
            </svg>
            """);
        // Fitted, the picture is 400 wide and its red edge runs from 200 to 120 off the middle, so
        // only ±160 hit it. Stretched to 1000, that edge is 200 wide and takes in ±350. Sliced, it
        // keeps its own width and only ±490 are red, even though KeepsAspect is set.
        var image = new Image(Assets.Sprite("Framed")) { KeepsAspect = keepsAspect, SliceBorder = border, FillAmount = fill };
        app.Add(new Node().With(image).Sized(1000, 400));

        float[] across = [-490, -350, -250, -160, -50, 50, 160, 250, 350, 490];
        var letters = ColorsAt([.. across.Select(x => new Vector2(x, 0))])
            .Select(color => color == SKColors.Red ? 'r' : color == SKColors.Blue ? 'b' : '.');

        // The bar marks the middle, where a fill of 0.5 cuts the picture off.
        Assert.Equal(expected, string.Concat(letters).Insert(5, "|"));
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_button_however_quick_they_are()
    {
        using var app = new AppDriver();
        app.Add(new Node().Sized(200).With(out PushButton button));
        var (clicks, longClicks) = (0, 0);
        button.Clicked += () => clicks++;
        button.LongClicked += () => longClicks++;

        // Press and release arrive with no step between them, and still each pair must count as a
        // click.
        for (var i = 0; i < 3; i++)
        {
            Input.FeedButton(Vector2.Zero, down: true);
            Input.FeedButton(Vector2.Zero, down: false);
        }
        app.Run(0.5);
        // Let go 300 units away, outside the button's half width of 100, so this adds no click.
        // The hold after it counts as a long click only.
        app.Drag(Vector2.Zero, new(300, 0));
        app.HoldAt(Vector2.Zero, seconds: 1);
        Input.FeedButton(Vector2.Zero, down: true);
        app.Step();
        // The press is never released. Minimising must drop it, without a click and without
        // leaving the button pressed.
        app.MinimiseFor(minutes: 1);

        Assert.Equal((3, 1, false), (clicks, longClicks, button.IsPressed));
    }

    [Fact]
    public void A_click_after_a_flood_of_clicks_is_answered_within_a_second_or_two()
    {
        using var app = new AppDriver();
        app.Add(new Node().Sized(200).With(out PushButton button));
        var clicks = 0;
        button.Clicked += () => clicks++;

        // These miss the button but still queue up before the one that hits it. Taken one per
        // frame they would need 300 frames, 5 seconds at 60 a second, far more than the 1.5
        // allowed.
        for (var i = 0; i < 300; i++)
        {
            Input.FeedButton(new(400, 400), down: true);
            Input.FeedButton(new(400, 400), down: false);
        }
        Input.FeedButton(Vector2.Zero, down: true);
        Input.FeedButton(Vector2.Zero, down: false);
        app.Run(1.5);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Draws the current canvas anew at 2 units per pixel and flips y: point (170, 500) is read at
    /// pixel (355, 230).
    /// </summary>
    static SKColor[] ColorsAt(params Vector2[] canvasPoints)
    {
        using var picture = SKBitmap.Decode(new Renderer().ToPng(540, 960));
        return [.. canvasPoints.Select(point => picture.GetPixel(270 + (int)point.X / 2, 480 - (int)point.Y / 2))];
    }
}
