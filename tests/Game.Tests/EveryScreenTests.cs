/*
 * Opens the game's tabs, popups and main screen in English and Spanish, takes a screenshot of each
 * and gathers what reads badly. The two long tests record their findings in faults and report them
 * together at the end, so one run shows more than the first problem. Speaking loads a save and
 * sets the language, Open brings up one popup by its opener or by name, and Look and LookDeeper
 * inspect what is then on screen. Two short tests cover the message for an unregistered popup and
 * static state that outlives an app.
 */
namespace Coilbreaker.Tests;

public class EveryScreenTests
{
    // The popups that need something to show. Every other registered popup opens as its parameterless Show would.
    static readonly Dictionary<string, Action> openers = new()
    {
        ["NormalLevelUp"] = () => NormalLevelUpPopup.Show(23),
        ["BossLevelUp"] = () => BossLevelUpPopup.Show(125),
        ["LevelUpReward"] = () => LevelUpRewardPopup.Show(8),
        ["ClaimLevelUpReward"] = () => ClaimLevelUpRewardPopup.Show(2, 48_210, isBest: true),
        ["Reward"] = () => RewardPopup.Show(true),
        ["CollectGold"] = () => CollectGoldPopup.Show(6_350, 0),
        ["Resume"] = () => ResumePopup.Show(720_000),
        ["DailyLogin"] = () => DailyLoginPopup.Show(isShow: false),
        ["UnlockSnake"] = () => UnlockSnakePopup.Show(4),
        ["Evolution"] = () => EvolutionPopup.Show(19, 2),
        ["BuyDragonWarning"] = () => BuyDragonWarningPopup.Show(0),
        ["ShopStatus"] = () => ShopStatusPopup.Show("Purchase Success!\nYou have received x5 Speed Boost Item."),
        ["QuitUnsaved"] = () =>
        {
            // Writes fail from here until the test has dealt with this popup and removes the
            // handler, so the save before closing cannot succeed while it shows.
            Storage.Writing += RefuseWrites;
            LocalData.SaveBeforeClosing();
            QuitUnsavedPopup.LetsClose();
        },
        [InfoPopup.PopupName] = () =>
            InfoPopup.Show("Your account is ready! Press the link in our mail, then sign in.".ToLocalized()),
    };

    /// <summary>
    /// A set, so a text that is too small on several screens is listed once. xUnit makes a new
    /// instance for each language, so nothing carries over.
    /// </summary>
    readonly SortedSet<string> faults = [];

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_popup_and_page_opens_reads_well_and_closes(string language)
    {
        using var game = Speaking(language, Saves.MidGame);
        foreach (var tab in (string[])["DRAGON", "STATS", "SHOP", "SNAKE"])
        {
            game.OpenTab(tab);
            Look(game, $"tab-{tab}");
        }

        List<string> names = [.. Popups.Names];
        // An opener whose popup is no longer registered would otherwise never be used, and nobody
        // would notice.
        Assert.Empty(openers.Keys.Except(names));
        foreach (var name in names)
        {
            // Errors logged from here on are put down to this popup; the count marks where its
            // part of the log begins.
            var logged = game.Logged.Count;
            try
            {
                Open(game, name);
            }
            catch (Exception failure)
            {
                faults.Add($"{name} cannot be opened{Hint(name)}: {failure.Message}");
            }

            foreach (var (_, error) in game.Logged[logged..].Where(line => line.Level == LogLevel.Error).ToList())
            {
                faults.Add($"{name}{Hint(name)}: {error}");
                game.ExpectError(error);
            }
            // Runs even when opening failed, so the next popup starts with none up. The list is
            // copied because destroying a popup may take it out of Live.
            foreach (var popup in Popups.Live.ToList())
                popup.Node.Destroy();
            // Removing a handler that was not added does nothing, so this needs no check for
            // QuitUnsaved.
            Storage.Writing -= RefuseWrites;
            game.Step();
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // A data folder that cannot be written to, for what shows only while saving fails.
    static void RefuseWrites(string name) => throw new UnauthorizedAccessException($"Access to the path '{name}' is denied.");

    static string Hint(string popup) =>
        openers.ContainsKey(popup) ? "" : " (a popup that needs arguments to show takes an opener in EveryScreenTests)";

    void Open(Play game, string name)
    {
        if (openers.TryGetValue(name, out var open))
            open();
        else
            BasePopup.ShowWithParams(name);
        // Exactly one popup may be up and it must be the one asked for, so an opener that shows
        // nothing, or a second popup on top, becomes a fault.
        if (Popups.Live is not [var popup] || popup.Name != name)
            throw new InvalidOperationException($"the popups up are [{string.Join(", ", Popups.Live.Select(up => up.Name))}]");

        game.Run(name == "LoadingPopup" ? 0.8 : 4.8);
        Look(game, name);
        LookDeeper(game, name);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_main_screen_reads_well_from_the_title_to_the_late_game(string language)
    {
        using (var game = new Play())
        {
            game.StartAtTitle();
            Speak(language);
            game.Run(1);
            Look(game, "title");
            game.EnterMainScreen();
            game.Run(2);
            Look(game, "first");
        }

        Save mid = new(Level: 37, Gold: "48210", Snakes: [5, 34, 12, 4, 1]) { Cards = 2 };
        foreach (var (name, save) in ((string, Save)[])[("mid", mid), ("late", Saves.LateGame with { Level = 229 }),
            ("boss", mid with { Level = 45 })])
        {
            using var game = Speaking(language, save);
            // The button is looked for by the text it shows, so the English has to be translated
            // first.
            if (name == "boss")
                game.Choose(Localization.Translate("No, thanks"));
            game.Run(4);
            game.TapBlock();
            game.Run(0.1);
            Look(game, name);
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void A_popup_that_was_never_registered_says_where_it_belongs()
    {
        using var game = new AppDriver(Game.Setup);

        var failure = Assert.Throws<InvalidOperationException>(() => NeverRegisteredPopup.Show());
        Assert.Equal("NeverRegisteredPopup is not registered in Game.RegisterPopups", failure.Message);
    }

    sealed class NeverRegisteredPopup : GamePopup<NeverRegisteredPopup>
    {
        public static NeverRegisteredPopup? Show() => Open();
    }

    [Fact]
    public void No_static_state_outlives_its_app() => Assert.Empty(StaticState.LeaksIn(typeof(Game).Assembly));

    Play Speaking(string language, Save save)
    {
        var game = Play.From(save);
        Speak(language);
        return game;
    }

    void Speak(string language)
    {
        // Subscribed before the language changes, so terms missed during the switch are recorded
        // too.
        Localization.TermMissing += term => faults.Add($"Not translated: {term}");
        Localization.Language = language;
    }

    void Look(Play game, string screen)
    {
        game.Step();
        faults.UnionWith(game.UnreadableTexts.Select(text => $"Too small: {text}"));
        game.Screenshot($"game-{Localization.Language}-{screen}");
    }

    void LookDeeper(Play game, string popup)
    {
        // Steps are clicked in order, each on the screen that the one before it left, and are
        // named in English.
        string[] steps = popup switch
        {
            "Lose" => ["Give up"],
            "SnakeBook" => ["Snake card 2", "Next stage", "Back", "Dragon card 1"],
            "Setting" => ["Languages"],
            _ => [],
        };
        foreach (var (index, step) in steps.Index())
        {
            // A step that is no term of the current language is clicked as it stands.
            game.Click(Localization.TermsOf(Localization.Language).GetValueOrDefault(step, step));
            game.Run(0.7);
            Look(game, $"{popup}-{index + 1}");
        }

        if (popup != "Reward")
            return;

        RewardPopup.Ins!.GetReward();
        game.Run(2);
        Look(game, "Reward-open");
    }
}
