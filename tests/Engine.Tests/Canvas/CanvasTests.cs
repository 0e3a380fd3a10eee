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
        Assert.Equal([new(-520, -25, 100, 50), new(-400, -90, 300, 180), new Rect(-80, -90, 600, 180)], row.Children.Select(child => child.Bounds));

        row.Children[1].Active = false;
        app.Step();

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
        Assert.InRange(line.WidthOf(line.PlainText), 350, 400);
    }

    [Fact]
    public void What_is_drawn_in_front_is_what_the_pointer_finds()
    {
        using var app = new AppDriver();
        var lifted = Square(red).Sorted(SortingLayer.Actors);
        var window = Layers(Square(blue).Sized(900).Bind(out var masked)).Sized(400).Masked();
        app.Add(Layers(lifted, window, Square(red).Sized(2000).Faded(0)));

        using var picture = SKBitmap.Decode(new Renderer().ToPng(108, 192));

        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Black], ((int[])[54, 69, 84]).Select(x => picture.GetPixel(x, 96)));
        Assert.Equal([lifted, masked, null], ((float[])[0, 150, 300]).Select(x => Input.NodeAt(new(x, 0))));

        static Node Square(Color color) => new Node().With(new Box { Color = color }).Sized(200).Solid();
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_button_however_quick_they_are()
    {
        using var app = new AppDriver();
        app.Add(new Node().Sized(200).With(out PushButton button));
        var (clicks, longClicks) = (0, 0);
        button.Clicked += () => clicks++;
        button.LongClicked += () => longClicks++;

        for (var i = 0; i < 3; i++)
        {
            Input.FeedButton(Vector2.Zero, down: true);
            Input.FeedButton(Vector2.Zero, down: false);
        }
        app.Run(0.5);
        app.Drag(Vector2.Zero, new(300, 0));
        app.HoldAt(Vector2.Zero, seconds: 1);
        Input.FeedButton(Vector2.Zero, down: true);
        app.Step();
        app.MinimiseFor(minutes: 1);

        Assert.Equal((3, 1, false), (clicks, longClicks, button.IsPressed));
    }
}
