namespace Coilbreaker.Tests;

public class KeptPictureTests
{
    [Fact]
    public void A_minute_of_varied_play_looks_the_same_drawn_from_the_kept_picture_as_drawn_whole()
    {
        using var game = Play.From(Saves.MidGame);
        using var pictures = new KeptPictures();
        var bot = new Bot(game);
        var worst = (Levels: 0, X: 0, Y: 0);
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
                if (pictures.Draw() is var difference && difference.Levels > worst.Levels)
                    worst = difference;
            }
        }

        Assert.True(worst.Levels <= 2, $"{worst} at {game.Progress}");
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
        var (inPart, worst) = (0, (Levels: 0, X: 0, Y: 0));

        for (var frame = 0; frame < 300; frame++)
        {
            game.Step();
            if (pictures.Draw() is var difference && difference.Levels > worst.Levels)
                worst = difference;
            if (pictures.MendedShare is > 0 and < 1)
                inPart++;
        }

        Assert.True(inPart >= 20, $"only {inPart} frames were drawn in part");
        Assert.True(worst.Levels <= 2, $"{worst}");
    }
}
