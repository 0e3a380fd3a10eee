/*
 * Checks the reward ladders: the battle pass, the trophy and rank tracks, the league bar and the
 * scrolling lists that draw them. Tests reach a position either by pressing the play buttons or by
 * writing the stat directly, then claim rewards or measure what is drawn. Open and BuyPremium are
 * the shared steps for getting to a tab and unlocking the premium side. Refused claims are checked
 * through the totals, since a reward paid too early or twice would push coins or gems past the
 * expected figure.
 */
namespace Showcase.Tests;

public class LadderTests
{
    [Theory]
    [InlineData("Follow my level")]
    [InlineData("Scroll freely")]
    public void A_passed_level_pays_once_and_its_premium_side_after_the_purchase(string list)
    {
        using var app = new ShowcaseDriver();
        Open(app, "Battle pass", list);
        // Nothing is reached yet, so this press must pay nothing; the total of 600 further down
        // would expose it.
        app.Click("Free reward");
        app.Click("Win a level");
        // A win gives 50 XP and the first level needs 100, so one win leaves 50 to go. The second
        // win completes the level and shows the next 100.
        Assert.True(app.Shows("50 XP to go") && !app.HasBadge("Battle pass"));
        app.Click("Win a level");
        Assert.True(app.Shows("100 XP to go") && app.HasBadge("Battle pass"));

        // The second free press and the premium press without a pass must both be refused, which
        // leaves 100 coins gained and the gems at 50.
        foreach (var reward in (string[])["Free reward", "Free reward", "Premium reward"])
            app.Click(reward);
        app.Run(2);
        Assert.Equal(("600", "50", false), (app.Counter(Ids.Coins), app.Counter(Ids.Gems), app.HasBadge("Battle pass")));

        BuyPremium(app);
        Open(app, "Battle pass", list);
        app.Click("Premium reward");
        // No time passes between the claim and the kill, so the 10 gems must be saved at the press
        // and not when their icon lands.
        app.Kill();
        app.Start();
        Assert.Equal((600, 60, false), (app.Balance(Ids.Coins), app.Balance(Ids.Gems), app.HasBadge("Battle pass")));
    }

    [Theory]
    [InlineData("Follow my level")]
    [InlineData("Scroll freely")]
    public void The_final_reward_can_be_earned_again_and_again(string list)
    {
        using var app = new ShowcaseDriver();
        var (table, gems) = (ArenaAsset.Ins, 50);
        // The XP of all the levels together puts the player right behind the last one, where only
        // the final reward is left to earn.
        UserData.AddStat(Ids.Xp, table.levels.Sum(level => level.requireValue));
        Open(app, "Battle pass", list);

        for (var round = 0; round < 2; round++)
        {
            Assert.True(app.Shows("Grand prize") && !app.Shows("Claim"));
            // With 50 XP a win, the 300 XP of a round take six wins.
            while (!UserArena.Ins.CanClaimFinalReward)
                app.Click("Win a level");
            app.Run(6);
            app.Screenshot("showcase-pass-final");
            app.Click("Claim");
            app.Run(2);
            // The expected amount is raised inside the check, to 100 in the first round and 150 in
            // the second, and the check after the restart uses that last value.
            Assert.Equal($"{gems += 50}", app.Counter(Ids.Gems));
            Assert.True(app.Shows("300 XP to go"));
        }

        app.Kill();
        app.Start();
        Assert.Equal(gems, app.Balance(Ids.Gems));
        Assert.True(app.Shows("11") && app.Shows("0 / 300"));
    }

    [Fact]
    public void The_pass_button_waits_for_the_tokens_and_then_fills_level_by_level()
    {
        using var app = new ShowcaseDriver();
        var button = Scenes.Root.Find<UIBattlePassButton>()!;

        UserData.AddStat(Ids.Xp, 230);
        app.Run(0.2);
        // The stat already holds 230, but the button must still show the old level and an empty
        // bar while the tokens are on their way.
        Assert.Equal(("1", "0 / 100", true), (button.levelText!.Text, Bar(), button.highlightNode!.Active));

        app.RunUntil(() => button.levelText.Text == "3", seconds: 4);
        // The level number changes first, while the bar still shows the 100 of the level just
        // filled. The rest follows: 230 less two levels of 100 leaves 30 of 150.
        Assert.EndsWith("/ 100", Bar());
        app.Run(2.2);
        Assert.Equal("30 / 150", Bar());

        string Bar() => button.progress!.progressText!.Text;
    }

    [Theory]
    [InlineData("Trophy road", "Beat a boss", 550)]
    [InlineData("Ranks", "Win a level", 600)]
    public void A_reached_step_pays_once(string list, string play, int coins)
    {
        using var app = new ShowcaseDriver();
        Open(app, "Tracks", list);
        app.Click(play);
        Assert.True(app.HasBadge("Tracks"));

        foreach (var reward in (string[])["Free reward", "Free reward", "Premium reward"])
            app.Click(reward);
        app.Run(2);
        Assert.Equal(($"{coins}", "50"), (app.Counter(Ids.Coins), app.Counter(Ids.Gems)));
        // The badge goes out after the trophy claim but stays lit after the rank claim, so the
        // expected value depends on the case.
        Assert.Equal(list == "Ranks", app.HasBadge("Tracks"));
        // The first four letters tell the pictures apart: "trop" and "rank".
        app.Screenshot($"showcase-track-{list[..4].ToLowerInvariant()}");

        BuyPremium(app);
        app.Kill();
        app.Start();
        Open(app, "Tracks", list);
        // The free side was paid before the crash, so pressing it again must leave the coins
        // alone.
        app.Click("Free reward");
        Assert.Equal(coins, app.Balance(Ids.Coins));
        app.Click("Premium reward");
        // The premium side pays 5 gems in Ranks and 200 coins on the Trophy road.
        Assert.Equal(list == "Ranks" ? (coins, 55) : (coins + 200, 50), (app.Balance(Ids.Coins), app.Balance(Ids.Gems)));
    }

    [Fact]
    public void The_league_bar_fills_before_the_league_changes_and_marks_the_next_step()
    {
        using var app = new ShowcaseDriver();
        UserData.SetStat(Ids.Trophies, 70);
        app.Open("Tracks");
        var league = Scenes.Root.Find<UIUserProgressor>()!;
        // Three lines at the quarters divide the league into four steps. At 70 trophies the next
        // step is the league's end, so the cursor stands at 1.
        Assert.Equal([0.25f, 0.5f, 0.75f],
            league.lineContainer!.Children.Where(line => line.Active).Select(line => line.AnchorMin.X));
        Assert.Equal(1, league.cursor!.AnchorMin.X);

        app.Click("Beat a boss");
        // The old league must still be named right after the press, as its bar fills before the
        // change.
        Assert.True(app.Shows("League 1"));
        app.Click("Beat a boss");
        app.Run(1);
        Assert.Equal(("League 2", 0.125f, 0.25f), (league.target!.Text, league.progressor!.Progress, league.cursor.AnchorMin.X));
        app.Screenshot("showcase-league");

        UserData.SetStat(Ids.Trophies, 20);
        app.Run(1);
        // A fall in trophies must lead back as well: 20 trophies fill a quarter of League 1.
        Assert.Equal(("League 1", 0.25f), (league.target.Text, league.progressor.Progress));
    }

    [Fact]
    public void A_sideways_track_measures_each_half_of_a_step_in_its_own_row()
    {
        using var app = new ShowcaseDriver();
        var road = StatProgressAsset.Ins.FindGroup(Ids.Trophies)!.progresses;
        // The second row is twice as wide as the first, so a length measured with one width for
        // both would miss the expected value.
        road[1].customPrefab = Row(width: 400);
        UserData.SetStat(Ids.Trophies, road[1].requireValue * 3 / 4);
        var fill = new Node("Fill");
        var list = new UIUserProgressorList { stat = Ids.Trophies, statProgress = Row(width: 200) };
        (list.Horizontal, list.Vertical) = (true, false);
        var bar = new Node("Bar", fill).Stretched().With(list.fillBar = new FillBar(fill, FillOrigin.Left));

        app.Add(new Node("Track", Nodes.Scroll(list).Stretched(), bar).Sized(1000, 200));

        // The fill covers the whole first row of 200 and a quarter of the second of 400, which
        // makes 300.
        Assert.Equal(200 + 400 / 4, fill.Size.X, tolerance: 0.5f);

        static Template Row(float width) => Template.Of<UIStatProgress>(_ => new Node("Row").Wide(width));
    }

    [Theory]
    [InlineData("Trophy road", Ids.League)]
    [InlineData("Ranks", Ids.Level)]
    public void A_thousand_levels_keep_only_the_rows_in_sight_and_the_way_back_to_the_player(string tab, int stat)
    {
        // The content has to be replaced before the start, so the driver is created unstarted.
        using var app = new ShowcaseDriver(start: false);
        // Level n needs 10 times n. In these strings doubled braces insert a value, while single
        // ones are plain JSON.
        var levels = string.Join(',', Enumerable.Range(1, 1000).Select(n => $$"""{ "id": {{n}}, "requireValue": {{n * 10}} }"""));
        app.SetContent("GameAssets/StatProgressAsset.json",
            $$"""{ "groups": [{ "id": {{stat}}, "type": "Active", "statId": {{stat}}, "progresses": [{{levels}}] }] }""");
        app.Start();
        UserData.SetStat(stat, 5005);
        Open(app, "Tracks", tab);
        var list = Scenes.Root.FindAll<BaseProgressList>().Single(list => list.stat == stat);
        AssertCursorIsBetweenItsRows();

        // Far ahead of the player the visible bar is empty, and far behind it is full. The cursor
        // is out of sight both times, and the button must bring it back.
        foreach (var (notches, fill) in ((int, float)[])[(-300, 0), (300, 1)])
        {
            app.Wheel(list.Node.Position, notches);
            app.Run(1);
            Assert.Equal((fill, false), (list.fillBar!.Amount, list.cursor!.Active));
            app.Click("Where am I?");
            app.Run(0.6);
            AssertCursorIsBetweenItsRows();
        }

        // Hidden rows are counted too, so a list that built all thousand and merely hid them would
        // fail.
        Assert.InRange(list.Node.FindAll<UIStatProgress>(includeInactive: true).Count, 4, 6);

        void AssertCursorIsBetweenItsRows()
        {
            // 5005 lies halfway between level 500 at 5000 and level 501 at 5010. Rows count from
            // zero, so these are rows 499 and 500, and the cursor belongs midway between them.
            Assert.Equal((list.RowAt(499)!.Root.Position.Y + list.RowAt(500)!.Root.Position.Y) / 2, list.cursor!.Position.Y,
                tolerance: 0.5f);
            Assert.True(app.Shows("5005") && !app.Shows("Where am I?"));
        }
    }

    /// <summary>
    /// The tab exists only on its page, so the page comes first; the wait lets the list settle
    /// before it is used or measured.
    /// </summary>
    static void Open(ShowcaseDriver app, string page, string tab)
    {
        app.Open(page);
        app.Click(tab);
        app.Run(0.6);
    }

    /// <summary>
    /// Needs a page with the Premium button in view. The purchase costs no coins or gems, which the
    /// exact balances after it rely on.
    /// </summary>
    static void BuyPremium(ShowcaseDriver app)
    {
        app.Click("Premium");
        app.Run(0.6);
        app.ClickIn("Premium pass", "Button");
        app.Run(1);
    }
}
