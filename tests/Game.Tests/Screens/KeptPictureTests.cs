using SkiaSharp;

namespace Coilbreaker.Tests;

public class KeptPictureTests
{
    [Fact]
    public void A_minute_of_varied_play_looks_the_same_drawn_from_the_kept_picture_as_drawn_whole()
    {
        using var game = Play.From(Saves.MidGame);
        using var pictures = new KeptPictures();
        var bot = new Bot(game);
        var (worst, unsaid) = (default(KeptPictures.Difference), 0);
        string[] tabs = ["STATS", "SHOP", "DRAGON", "SNAKE"];

        for (var turn = 0; turn < 240; turn++)
        {
            if (turn % 60 == 59)
                game.OpenTab(tabs[turn / 60]);
            if (turn % 60 == 10)
                game.Wheel(new(0, -600), -2);
            bot.PlayFor(seconds: 0.25);
            for (var frame = 0; frame < 3; frame++)
            {
                game.Step();
                var difference = pictures.Draw();
                if (difference.Levels > worst.Levels)
                    worst = difference;
                unsaid += difference.Outside;
            }
        }

        Assert.True(worst.Levels <= 2, $"{worst} at {game.Progress}");
        Assert.Equal(0, unsaid);
    }

    /// <summary>
    /// The title holds still but for its words and its fade, so that many of its frames are drawn in part. Where
    /// anything moves over the field, its rounded ground is drawn again whole, and so in turn is every rounded thing that
    /// touches what is drawn again, until it is the whole screen.
    /// </summary>
    [Fact]
    public void The_title_drawn_in_part_looks_the_same_as_drawn_whole()
    {
        using var game = new Play();
        game.StartAtTitle();
        using var pictures = new KeptPictures(540);
        var (inPart, worst, unsaid) = (0, default(KeptPictures.Difference), 0);

        for (var frame = 0; frame < 300; frame++)
        {
            game.Step();
            var difference = pictures.Draw();
            if (difference.Levels > worst.Levels)
                worst = difference;
            unsaid += difference.Outside;
            if (pictures.MendedShare is > 0 and < 1)
                inPart++;
        }

        Assert.True(inPart >= 20, $"only {inPart} frames were drawn in part");
        Assert.True(worst.Levels <= 2, $"{worst}");
        Assert.Equal(0, unsaid);
    }

    /// <summary>
    /// Deep in the game the field is full of turned pictures laid over one another under turned parents, the dragons'
    /// among them. Drawn straight onto the pixels, at both of the game's scales, every channel is what the canvas draws.
    /// </summary>
    [Theory]
    [InlineData(540)]
    [InlineData(1080)]
    public void The_late_field_drawn_onto_the_pixels_is_what_the_canvas_draws(int width)
    {
        using var game = Play.FullField(101);
        var height = (int)(width * Screen.Height / Screen.Width);
        using SKSurface straight = SKSurface.Create(new SKImageInfo(width, height)), canvas = SKSurface.Create(new SKImageInfo(width, height));
        // Round boxes are laid onto pixels by a way of their own, and left to the canvas here to compare the rest.
        using Renderer onPixels = new() { LaysBoxes = false }, onCanvas = new();
        var (worst, at) = (0, "");

        for (var frame = 0; frame < 150; frame++)
        {
            game.Step();
            onPixels.Draw(straight, width, height);
            onCanvas.Draw(canvas.Canvas, width, height);
            if (frame % 5 != 4)
                continue;

            using SKPixmap mine = straight.PeekPixels(), theirs = canvas.PeekPixels();
            var a = mine.GetPixelSpan<byte>();
            var b = theirs.GetPixelSpan<byte>();
            for (var i = a.SequenceEqual(b) ? a.Length : 0; i < a.Length; i++)
            {
                if (Math.Abs(a[i] - b[i]) > worst)
                    (worst, at) = (Math.Abs(a[i] - b[i]), $"at {i / 4 % width}, {i / 4 / width} in frame {frame}");
            }
        }

        Assert.True(worst == 0, $"{worst} levels apart {at}");
    }
}
