/*
 * Drives the cheat panel and the developer overlays as a player would, with keys, typed text and
 * presses. Panel starts a game under the Dev profile and opens the panel, and Retype fills one of
 * its fields the way a keyboard does. The tests then check that typing does not set off cheat
 * keys, that Add accepts only whole sums, and that the overlays neither hide the game nor block
 * presses on it. The last test compares rendered pictures pixel by pixel.
 */
using SkiaSharp;

namespace Coilbreaker.Tests;

public class CheatPanelTests
{
    /// <summary>
    /// The profile is set on a running game, so a restart follows before the Cheats button is
    /// looked for. The caller owns the game and disposes it.
    /// </summary>
    static Play Panel()
    {
        var game = SmallGame.Start(SmallGame.Quiet);
        game.Profile = "Dev";
        game.Restart();
        game.Choose("Cheats");
        return game;
    }

    // The window reports a letter both as a key and as typed text.
    static void Strike(Play game, Key key, string text)
    {
        Input.FeedKey(key);
        game.Type(text);
    }

    /// <summary>
    /// Empties the field from its end, then types the new text and returns the field. Only 'e' and
    /// the space are also sent as key presses, the two that could set off a cheat; other characters
    /// arrive as text alone.
    /// </summary>
    static TextField Retype(Play game, string field, string text)
    {
        var input = Scenes.Find(field)!.Require<TextField>();
        game.Click(input.Node);
        game.Press(Engine.Key.End);
        while (input.Text != "")
            game.Press(Engine.Key.Backspace);
        foreach (var letter in text)
        {
            if (letter is 'e' or ' ')
                Strike(game, letter == 'e' ? Engine.Key.E : Engine.Key.Space, $"{letter}");
            else
                game.Type($"{letter}");
        }
        return input;
    }

    [Fact]
    public void Keys_typed_into_a_field_are_text_and_not_the_cheat_keys_they_are_elsewhere()
    {
        using var game = Panel();
        // The text holds both cheat keys, and 'e' also belongs to a valid sum such as 1e15, so the
        // field has to keep it.
        var field = Retype(game, "Money", "1e15 e");
        game.Run(1);

        Assert.Equal("1e15 e", field.Text);
        Assert.Null(ResumePopup.Ins);
        Assert.Null(Scenes.Find<SnakeMove>());

        // The same key outside the field must open the popup. Without this counter-check, the
        // nulls above would also pass if the key did nothing anywhere.
        game.Click("Cheats");
        Strike(game, Engine.Key.E, "e");
        game.Run(1);
        Assert.NotNull(ResumePopup.Ins);
    }

    /// <summary>
    /// Spaces around a sum are ignored and the exponent form is read. A fraction, a negative sum
    /// and an empty field add nothing.
    /// </summary>
    [Theory]
    [InlineData("250", 250)]
    [InlineData(" 1e15 ", 1e15)]
    [InlineData("1.5", 0)]
    [InlineData("-40", 0)]
    [InlineData("", 0)]
    public void Add_gives_a_whole_sum_and_refuses_visibly_what_is_none(string typed, double added)
    {
        using var game = Panel();
        var field = Retype(game, "Money", typed);
        var add = Scenes.Root.Descendants().First(node => node.Get<Label>()?.PlainText == "Add").FindAbove<PushButton>()!;
        game.ClickAt(add.Node.Bounds.Center);
        game.Run(0.5);

        Assert.Equal(added, game.Gold);
        // A refusal shows in two signs together: the button is disabled and the field has a red
        // outline.
        Assert.Equal(added == 0, !add.Interactable && field.Node.Require<Box>().OutlineColor == Skin.Palette.Red.Main);
    }

    /// <summary>
    /// The cheats button stands over the banner's plain margin. The frame rate stands over the top right corner, where
    /// it covers a strip of COLLECT, and a press there passes through it to COLLECT.
    /// </summary>
    [Fact]
    public void The_cheats_button_hides_nothing_but_the_banners_margin_and_the_frame_rate_lets_presses_through()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        game.Profile = "Dev";
        game.Restart();
        game.Run(1);
        game.Screenshot("frame-rate-and-cheats-button-dev", width: 1080);
        var cheats = Scenes.Find<CheatsControl>()!.Node;

        // No game time passes between the two pictures, so the button is the only thing that can
        // differ.
        using var shown = Picture();
        cheats.Alpha = 0;
        using var hidden = Picture();
        cheats.Alpha = 1;

        // Each pixel that it changes is the banner's plain ground without it.
        var changed = (from y in Enumerable.Range(0, shown.Height)
                       from x in Enumerable.Range(0, shown.Width)
                       where shown.GetPixel(x, y) != hidden.GetPixel(x, y)
                       select hidden.GetPixel(x, y)).ToList();
        // Assert.All passes on an empty list, so this first makes sure that the button was drawn
        // and did change pixels.
        Assert.True(changed.Count > 1000, $"{changed.Count}");
        Assert.All(changed, pixel => Assert.Equal(new SKColor(0x07, 0x11, 0x1c), pixel));

        var rate = Scenes.Find<tovak.FPSDisplay>()!.Node.Descendants().Single(node => node.Get<Box>() is not null).Bounds;
        var collect = Scenes.Find("Collect box")!.Bounds;
        Assert.True(rate.Overlaps(collect), $"The frame rate at {rate} leaves COLLECT at {collect} clear");
        game.Manager.GainGold(1000);
        // Presses the middle of the shared strip, where the frame rate lies on top. The popup
        // opens only if the press reaches COLLECT below.
        game.ClickAt(rate.Intersect(collect).Center);
        game.WaitFor("CollectGold");

        SKBitmap Picture() => SKBitmap.Decode(new Renderer().ToPng((int)Screen.Width, (int)Screen.Height));
    }
}
