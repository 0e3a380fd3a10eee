/*
 * Drives Settings, the snake book and the popups that wait behind them by pressing named controls,
 * then checks the texts shown, the popup in front and the state that is left. Each test starts a
 * small game with just the snakes, level or gold that its case needs. Most open the SETTING tab
 * first and go on from there, so the order of the presses is part of what is tested. The tests of
 * the reminding hand and of the cheats use the same driver without opening Settings.
 */
namespace Coilbreaker.Tests;

public class SettingsAndBookTests
{
    [Fact]
    public void The_book_shows_reached_stages_and_dragons_by_name_and_leads_back_to_the_snakes()
    {
        // Cards count from 0, so card 1 is the snake at level 11: past the stage that unlocks at
        // 10, short of the one at 20. Card 3 has no snake in this list, and so asks to be hired.
        using var game = SmallGame.Start(SmallGame.Quiet with { Snakes = [1, 11] });
        game.OpenTab("SETTING");
        game.Choose("Snake book");
        game.Choose("Snake card 1");
        game.Choose("Next stage");
        Assert.DoesNotContain(game.Texts, text => text.StartsWith("Unlock"));

        game.Choose("Next stage");
        // The last stage is reached though still locked, and has no further stage to lead to.
        Assert.True(game.Shows("Unlock at level 20") && game.Shows("Level it up under SNAKE") && !game.Shows("Next stage"));
        game.Choose("Back");
        game.Choose("Snake card 3");
        Assert.True(game.Shows("Unlock at level 1") && game.Shows("Hire it under SNAKE"));
        game.Choose("Back");
        game.Choose("Dragon card 1");
        Assert.True(game.Shows(GameConfig.Ins.lsDragonConfig[1].name) && game.Shows("Dragons unlock at level 7."));

        game.Choose("close");
        game.WaitFor("Setting");
        game.Choose("close");
        // Closing both popups must also bring back the SNAKE tab and let the field take touches
        // again.
        Assert.Equal(("SNAKE", true), (MainGameView.Ins.uIPages.CurrTabItem!.Name, game.Manager.isTouchEnable));
    }

    /// <summary>
    /// A level that ends while Settings is open waits behind it. The book button lets Settings go, and the level's end
    /// comes up at once, its Continue still a spinner where the button was; a press there opens nothing behind it.
    /// Then each popup comes in the order in which it was asked for: the book, asked for before Continue, comes before
    /// the gift; Settings, asked for again as the book closes, before the gift's result.
    /// </summary>
    [Fact]
    public void A_level_that_ends_behind_the_settings_waits_and_what_follows_comes_in_the_order_asked_for()
    {
        // One level short of the gift level, so that clearing it leads to the gift.
        using var game = SmallGame.Start(SmallGame.Busy with { Level = SmallGame.GiftLevel - 1 });
        game.OpenTab("SETTING");
        game.WaitFor("Setting");
        game.RunUntil(() => NormalLevelUpPopup.Ins is not null);
        game.Run(1);
        // The level's popup already exists by now, but Settings must stay in front and its text
        // must not show.
        Assert.Equal(("Setting", false), (game.Popup, game.Shows("Level cleared!")));

        // Noted before the press, because the button goes away with Settings and its place is
        // pressed again below.
        var book = game.PointOf("Snake book");
        game.Click("Snake book");
        game.Run(0.5);
        var spinner = Popups.Front!.Node.Descendants().Single(node => node.Name == "spinner").Bounds;
        Assert.Equal(("NormalLevelUp", false), (game.Popup, game.CanClick("Continue")));
        Assert.InRange(book.Y, spinner.Min.Y - 100, spinner.Max.Y + 100);
        game.ClickAt(spinner.Center);
        game.ClickAt(book);
        game.Run(0.5);
        Assert.Equal(["NormalLevelUp"], Popups.Live.Where(popup => popup.IsVisible).Select(popup => popup.Name));

        List<string> shown = [];
        foreach (var press in (string[])["Continue", "close", "Gift 2", "close"])
        {
            var before = game.Popup;
            game.Choose(press);
            // Waits past any moment with no popup in front, and past the old popup while it
            // closes, so that each press adds one new name.
            game.RunUntil(() => game.Popup is not "" && game.Popup != before);
            shown.Add(game.Popup);
        }
        // Continue brings the book, closing that the gift, choosing a gift Settings, and closing
        // those the gift's result.
        Assert.Equal(["SnakeBook", "LevelUpReward", "Setting", "ClaimLevelUpReward"], shown);
        Assert.Contains(game.Texts, text => text.StartsWith("Your gift"));
    }

    /// <summary>
    /// The bound itself is still locked: a snake at level 10 does not open the stage that unlocks
    /// at 10, one at 11 does.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_stage_of_the_book_opens_only_above_the_level_that_it_unlocks_at(int snakeLevel, bool locked)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Snakes = [1, snakeLevel] });
        game.OpenTab("SETTING");
        game.Choose("Snake book");
        game.Choose("Snake card 1");
        game.Choose("Next stage");
        game.Run(0.5);
        // Only the page on show is active; Single throws if there is none or more than one.
        var page = Scenes.Root.FindAll<SnakeBookSnakeDetailContent>().Single(stage => stage.Node.ActiveInHierarchy);

        Assert.Equal((locked, locked), (game.Shows("Unlock at level 10"), page.lockObj.ActiveInHierarchy));
        Assert.Equal(locked ? 0.5f : 1, page.icon.Node.Alpha);
        game.Screenshot($"book-stage-at-level-{snakeLevel}");
    }

    [Fact]
    public void Escape_goes_back_or_closes_as_the_button_in_front_would_and_does_nothing_where_there_is_none()
    {
        // Gold in the pot gives the collect popup something to offer, and lets the end of the test
        // see whether Escape took it.
        using var game = SmallGame.Start(SmallGame.Quiet, _ => UserSaveData.Ins.playerGoldCollect = "100");
        game.OpenTab("SETTING");
        game.Choose("Snake book");
        game.Choose("Snake card 1");

        // The first press leaves the snake's page for the cards, the second closes the book, the
        // third closes Settings.
        Escape();
        Assert.True(game.CanClick("Snake card 1"));
        Escape();
        Assert.Equal("Setting", game.Popup);
        Escape();
        Assert.Equal(("", "SNAKE"), (game.Popup, MainGameView.Ins.uIPages.CurrTabItem!.Name));

        game.Click("Collect box");
        game.WaitFor("CollectGold");
        Escape();
        // Escape neither closed the popup nor collected: the 100 are still in the pot.
        Assert.Equal(("CollectGold", 100), (game.Popup, game.Pot));

        void Escape()
        {
            game.Press(Key.Escape);
            game.Run(0.5);
        }
    }

    [Fact]
    public void Settings_are_kept_and_only_links_with_an_address_show()
    {
        // Only the terms have an address here, so the privacy link must not show.
        using var game = SmallGame.Start(SmallGame.Quiet,
            game => game.SetContent("GameAssets/GameLinks.json", """{ "termsOfUse": "https://example.com/terms" }"""));
        game.OpenTab("SETTING");
        game.WaitFor("Setting");
        Assert.True(game.Shows("Terms of use") && !game.Shows("Privacy policy"));

        foreach (var control in (string[])["UIMusicToggle", "Vibration switch", "Languages", "Español", "close"])
            game.Choose(control);
        game.Crash();

        // Read after a crash, so the choices must have been kept without an orderly quit.
        Assert.Equal((false, false, "es"), (UserData.MusicOn, UserSaveData.Ins.isVibration, Localization.Language));
    }

    [Fact]
    public void The_hand_reminds_an_idle_player_now_and_then()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        game.TapBlock();

        // The waits add up, as each runs when the comparison asks for its value: no hand at 59
        // seconds, the hand at 62, gone at 82, back at 87.
        Assert.Equal([false, true, false, true], ((int[])[59, 3, 20, 5]).Select(seconds =>
        {
            game.Run(seconds);
            return game.Shows("UITutorialHand");
        }));
    }

    [Fact]
    public void Cheats_are_only_for_the_profile_that_has_them()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        game.Press(Key.E);
        Assert.False(game.Shows("Cheats") || ResumePopup.Ins is not null);

        game.Profile = "Dev";
        // The profile is changed first and the game then restarted, so that it starts under the
        // new one.
        game.Restart();
        game.Press(Key.Space);
        foreach (var button in (string[])["Cheats", "Add", "Double", "Jump"])
            game.Choose(button);
        game.Run(10);

        Assert.Equal((300, 1, 4 * 99), (game.Gold, game.Level, game.Cards));
        // After the cheats and ten more seconds, the snake must still be within the field.
        Assert.True(game.Manager.MapHolder.Bounds.Contains(Scenes.Find<SnakeMove>()!.Node.Position));
    }
}
