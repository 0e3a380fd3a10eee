using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

public class TurnedPictureTests
{
    [Theory]
    [InlineData(540)]
    [InlineData(203)]
    public void Turned_pictures_drawn_straight_onto_the_pixels_look_as_the_canvas_draws_them(int width)
    {
        using var app = new AppDriver();
        app.SetContent("Ball.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="60" height="44">
              <defs><radialGradient id="g"><stop offset="0" stop-color="#fe6"/><stop offset="1" stop-color="#c30" stop-opacity="0.6"/></radialGradient></defs>
              <ellipse cx="30" cy="22" rx="26" ry="18" fill="url(#g)"/><rect x="24" y="4" width="12" height="36" fill="#126" opacity="0.8"/>
            </svg>
            """);
        var random = new Random(7);
        var ground = new Node().With(new Box { Color = Color.Parse("#16293f") }).Stretched();
        app.Add(ground);

        // Inside the screen, across each of its edges, and under a mask, which the canvas draws itself.
        var places = Enumerable.Range(0, 30).Select(_ => new Vector2(random.Next(-500, 500), random.Next(-900, 900)))
            .Concat([new(-540, 0), new(540, 100), new(0, 960), new(100, -960), new(530, 950)]);
        foreach (var place in places)
        {
            app.Add(Turned(Ball().Sized(60 + random.Next(200), 44 + random.Next(150)).At(place.X, place.Y), random.Next(360) + 0.37f));
        }
        app.Add(Scroll(Column(Turned(Ball().Sized(400, 300), 33))).Sized(300, 300).At(0, 0));
        app.Step();

        var height = (int)(width * Screen.Height / Screen.Width);
        using SKSurface straight = SKSurface.Create(new SKImageInfo(width, height)), canvas = SKSurface.Create(new SKImageInfo(width, height));
        using (var renderer = new Renderer())
            renderer.Draw(straight, width, height);
        using (var renderer = new Renderer())
            renderer.Draw(canvas.Canvas, width, height);

        using SKPixmap mine = straight.PeekPixels(), theirs = canvas.PeekPixels();
        var a = mine.GetPixelSpan<byte>();
        var b = theirs.GetPixelSpan<byte>();
        var (worst, at) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i] - b[i]) > worst)
                (worst, at) = (Math.Abs(a[i] - b[i]), i / 4);
        }
        Assert.True(worst <= 2, $"{worst} levels apart at {at % width}, {at / width}");
    }

    static Node Ball() => new Node().With(new Image(Assets.Sprite("Ball")) { KeepsAspect = false });

    static Node Turned(Node node, float degrees)
    {
        node.Rotation = degrees;
        return node;
    }
}
