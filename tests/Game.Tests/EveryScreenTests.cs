namespace Coilbreaker.Tests;

public class EveryScreenTests
{
    static readonly Action[] openers =
    [
        () => NormalLevelUpPopup.Show(23), () => BossLevelUpPopup.Show(125), () => LosePopup.Show(),
        () => LevelUpRewardPopup.Show(8), () => ClaimLevelUpRewardPopup.Show(2, 48_210, isBest: true), () =>
            RewardPopup.Show(true),
        () => LoadingPopup.Show(), () => CollectGoldPopup.Show(6_350, 0), () => ResumePopup.Show(720_000),
        () => DailyLoginPopup.Show(isShow: false), () => UnlockSnakePopup.Show(4), () => EvolutionPopup.Show(19, 2),
        () => BuyDragonWarningPopup.Show(0), () => SnakeBookPopup.Show(), () => SettingPopup.Show(), () => RatingPopup.Show(),
        () => NoInternetPopup.Show(), () => QuestPopup.Show(), () => LoadingBuyPopup.Show(),
        () => ShopStatusPopup.Show("Purchase Success!\nYou have received x5 Speed Boost Item."),
    ];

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

        List<string> opened = [];
        foreach (var open in openers)
        {
            open();
            var popup = Popups.Live.Single();
            game.Run(popup.Name == "LoadingPopup" ? 0.8 : 4.8);
            opened.Add(popup.Name);
            Look(game, popup.Name);
            LookDeeper(game, popup.Name);
            popup.Node.Destroy();
            game.Step();
        }

        Assert.Equal(20, opened.Distinct().Count());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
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
    public void No_static_state_outlives_its_app() => Assert.Empty(StaticState.LeaksIn(typeof(Game).Assembly));

    Play Speaking(string language, Save save)
    {
        var game = Play.From(save);
        Speak(language);
        return game;
    }

    void Speak(string language)
    {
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
        string[] steps = popup switch
        {
            "Lose" => ["Give up"],
            "SnakeBook" => ["Snake card 2", "Next stage", "Back", "Dragon card 1"],
            "Setting" => ["Languages"],
            _ => [],
        };
        foreach (var (index, step) in steps.Index())
        {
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
