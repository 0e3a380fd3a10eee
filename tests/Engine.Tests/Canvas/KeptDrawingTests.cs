using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

public class KeptDrawingTests
{
    static readonly Color ground = Color.Parse("#16293f"), ink = Color.Parse("#0d1b2a"), gold = Color.Parse("#ffc93c");

    [Fact]
    public void What_did_not_change_is_not_drawn_again_and_what_changed_is()
    {
        using var app = new AppDriver();
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        using var renderer = new Renderer();
        var label = new Label("1") { Color = gold };
        app.Add(Layers(Slab().Sized(400).At(-300, 0), new Node().With(label).Sized(400).At(300, 0)).Stretched()
            .With(new Box { Color = ground }));
        app.Step();
        renderer.Draw(surface.Canvas, 108, 192);

        // Marks on the kept picture show which parts are drawn again.
        using (var pixels = surface.PeekPixels())
        {
            pixels.GetPixelSpan<uint>()[96 * 108 + 24] = 0xff0000ff;
            pixels.GetPixelSpan<uint>()[96 * 108 + 84] = 0xff0000ff;
        }
        label.Text = "2";
        app.Step();
        renderer.Draw(surface.Canvas, 108, 192);

        using var after = surface.PeekPixels();
        Assert.Equal(0xff0000ffu, after.GetPixelSpan<uint>()[96 * 108 + 24]);
        Assert.NotEqual(0xff0000ffu, after.GetPixelSpan<uint>()[96 * 108 + 84]);
    }

    [Fact]
    public void Kept_frames_look_like_whole_ones_while_the_screen_changes()
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540);
        var counter = new Label("0") { Outline = 4 };
        var rows = Enumerable.Range(1, 30).Select(row => Row(Slab(), new Node().With(new Label($"Row {row}")).Flexible()).High(120));
        var list = Scroll(Column(rows)).Sized(700, 600).At(0, -300);
        var popup = Layers(Slab().Stretched(), new Node().With(new Label("Hello!")).Sized(400, 80)).Sized(600, 300).At(0, 500);
        var button = Slab().Sized(300, 120).At(-300, 850);
        var fading = Slab().Sized(200, 100).At(350, 850);
        app.Add(Layers(list, new Node().With(counter).Sized(300, 80).At(0, 200), popup, button, fading).Stretched()
            .With(new Box { Color = ground }));

        popup.Scale = new(0.5f);
        popup.TweenScale(1, 0.4f);
        fading.TweenAlpha(0, 0.5f);
        for (var frame = 0; frame < 90; frame++)
        {
            if (frame % 7 == 0)
                counter.Text = $"{frame * 1234}";
            if (frame == 20)
                app.Drag(new(0, -400), new(0, 500));
            if (frame is 30 or 50)
                button.Require<Box>().Lip = frame == 30 ? 4 : 12;
            if (frame == 40)
                popup.Active = false;
            if (frame == 60)
                app.Wheel(new(0, -300), -3);
            app.Step();

            var difference = pictures.Draw();
            Assert.True(difference.Levels <= 2, $"frame {frame}: {difference}");
        }
    }

    static Node Slab() => new Node().With(new Box
    {
        Color = gold, Radius = 30, Outline = 6, OutlineColor = ink, Lip = 12, LipColor = new(0.8f, 0.5f, 0), Gloss = 0.28f,
    });
}
