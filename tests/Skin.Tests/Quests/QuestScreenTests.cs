/*
 * Tests the daily quest screen, its point rewards and the progress drawer against a table of four
 * quests. CoreHandler.DoAction feeds the progress, OpenQuests shows the group in a popup, and the
 * tests claim through the rows and markers and compare the wallet. Start adds the drawer; the last
 * test leaves it out to see how requests wait.
 */
namespace Skin.Tests;

public class QuestScreenTests
{
    const int Break = 1, Buy = 2, Daily = 100;

    /// <summary>
    /// Each quest gives 3 points, so all four together reach the last reward at 12. Three of them
    /// count the same Break action and advance together, while Shopper counts Buy.
    /// </summary>
    static readonly string Table = $$"""
        { "groups": [{ "id": 100, "name": "Daily", "refreshConfig": { "type": "OnTime" }, "pointEnabled": true, "pointRewards": [
            { "point": 3, "reward": {{SampleGame.Reward(100)}} }, { "point": 6, "reward": {{SampleGame.Reward(250)}} },
            { "point": 12, "reward": {{SampleGame.Reward(900)}} }] }],
          "datas": [
            {{Quest(1, "Shopper", "Buy 4 snakes", "shop", Buy, 4, """ "isNavigation": true, "navigationId": 9 """)}},
            {{Quest(2, "Wrecker", "Break 10 blocks", "sword", Break, 10, """ "removeOnClaimed": true """)}},
            {{Quest(3, "Warm-up", "Break 2 blocks", "bolt", Break, 2, """ "silent": false """)}},
            {{Quest(4, "Secret", "Break 10 more blocks", "key", Break, 10, """ "silent": true """)}}] }
        """;

    /// <summary>
    /// Searched anew on each use, so an index refers to the current order and not to the row that
    /// stood there before a claim.
    /// </summary>
    static UIQuest[] Rows => [.. Scenes.Root.FindAll<UIQuest>()];

    static IEnumerable<string> Order => Rows.Select(row => row.nameText!.Text);

    [Fact]
    public void A_quest_advances_shows_its_drawer_and_is_claimed_once()
    {
        using var app = Start();
        // Two breaks finish Warm-up and bring Wrecker to 2 of 10, so the drawer has both to show,
        // one after the other.
        CoreHandler.DoAction(new(Break), 2);
        app.Run(1);
        Assert.True(app.Shows("Wrecker") && app.Shows("2 / 10"));
        app.Inspect("quest-drawer");
        app.RunUntil(() => app.Shows("Warm-up"), seconds: 2);
        app.Run(3);
        Assert.Empty(app.Texts);

        OpenQuests(app);
        // The position is kept because the row moves once claimed; the second click then hits the
        // same spot on the screen.
        var claim = Rows[0].claimButton!.Node.Bounds.Center;
        app.Inspect("quests");
        app.ClickAt(claim);
        // Four is the group's own point image plus three copies of it, matching the quest's 3
        // points.
        Assert.Equal(4, Scenes.Root.FindAll<Image>()
            .Count(image => image.Node.Template == Scenes.Find<UIQuestGroup>()!.pointImage!.Node.Template));
        app.ClickAt(claim);
        // Claims the row at the end directly, without its button, so the single payment of 50
        // cannot depend on the button being disabled.
        Rows[^1].DoClaim();
        app.Run(1);
        Assert.Equal(50, SampleGame.Wallet.Value);
        Assert.True(app.Shows("3/12") && app.Shows("Done"));

        // The claim has to survive a killed process, so the player logs in again and the wallet is
        // read afresh.
        app.Kill();
        app.Start();
        SampleGame.LogIn(app);
        OpenQuests(app);
        Assert.Equal((50, true), (SampleGame.Wallet.Value, app.Shows("Done")));
    }

    [Fact]
    public void A_point_reward_pays_once_and_only_when_it_is_reached()
    {
        using var app = Start();
        OpenQuests(app);
        var markers = Scenes.Root.FindAll<UIQuestPointReward>();
        var bar = Scenes.Find<UIQuestPointProgress>()!.rewardContainer.Bounds;
        // Markers stand at their share of the highest reward: 3/12, 6/12 and 12/12 of the bar's
        // width.
        Assert.Equal([0.25, 0.5, 1], markers.Select(marker => Math.Round((marker.Node.Position.X - bar.Min.X) / bar.Width, 3)));

        CoreHandler.DoAction(new(Break), 10);
        app.Run(6);
        // The first claim changes the order and brings the next finished quest to the top, so the
        // same index claims two quests and makes 6 points.
        app.Click(Rows[0].claimButton!.Node);
        app.Click(Rows[0].claimButton!.Node);
        // Presses the 3-point reward twice and the unreached 12-point one once. The 6-point reward
        // is left alone and so stays claimable.
        foreach (var index in (int[])[0, 0, 2])
            app.Click(markers[index].Node);
        markers[2].ClaimReward();
        app.Run(1);

        app.Inspect("quests-points");
        Assert.Equal(50 + 50 + 100, SampleGame.Wallet.Value);
        Assert.Equal([false, true, false], markers.Select(marker => marker.button!.Interactable));
    }

    [Fact]
    public void Rows_sort_by_status_and_then_progress_and_ties_keep_their_order()
    {
        using var app = Start();
        OpenQuests(app);
        Assert.Equal(["Shopper", "Wrecker", "Warm-up", "Secret"], Order);

        CoreHandler.DoAction(new(Break), 2);
        // Warm-up is complete, Wrecker and Secret tie at 2 of 10 and keep the table's order, and
        // Shopper has no progress.
        Assert.Equal(["Warm-up", "Wrecker", "Secret", "Shopper"], Order);

        CoreHandler.DoAction(new(Break), 8);
        app.Step();
        app.Click(Rows[0].claimButton!.Node);
        app.Click(Rows[0].claimButton!.Node);
        // Wrecker is removed when claimed, while Warm-up stays and sinks below the unfinished
        // Shopper.
        Assert.Equal(["Secret", "Shopper", "Warm-up"], Order);

        // The spare row stays out of it, and the row that Shopper has moved to knows the way.
        app.Click("Go");
        app.Run(0.5);
        Assert.Empty(Popups.Live);
    }

    [Fact]
    public void An_open_screen_gets_the_new_day_s_quests_and_countdown()
    {
        using var app = Start();
        CoreHandler.DoAction(new(Break), 2);
        OpenQuests(app);
        app.Click(Rows[0].claimButton!.Node);

        // A whole day passes, so the group must refresh while its screen stays open.
        app.MinimiseFor(minutes: 24 * 60);
        app.Run(8);

        Assert.True(app.Shows("0/12") && app.Shows("0 / 2") && !app.Shows("Done"));
        Assert.Equal(UserQuest.Ins.FindGroup(Daily)!.LastSeconds, Scenes.Find<UICountDownTime>()!.Seconds, tolerance: 2);
    }

    [Fact]
    public void Without_a_drawer_quests_wait_for_one_up_to_a_limit()
    {
        using var app = SampleGame.Start(("QuestAsset", Table));
        // Twelve requests overrun the limit of ten by two, yet exactly one capacity warning is
        // expected.
        for (var i = 0; i < 12; i++)
            QuestProgressDrawer.Open([UserQuest.Ins.Find(1)!]);
        Assert.Contains("QuestProgress does not configured!!", app.Warnings);
        Assert.Single(app.Warnings, warning => warning.StartsWith("PendingQuests reaches capacity (10)"));

        app.Add(QuestLayouts.ProgressDrawer());
        // Called without quests, it shows those that were waiting.
        QuestProgressDrawer.Open();
        app.Run(0.5);
        Assert.True(app.Shows("Shopper"));
    }

    /// <summary>
    /// The last argument is pasted in as JSON members after a comma, so it must not be empty.
    /// </summary>
    static string Quest(int id, string name, string description, string icon, int action, int count, string more) => $$"""
        { "id": {{id}}, "groupId": 100, "displayName": "{{name}}", "description": "{{description}}", "icon": "Art/Icons/{{icon}}",
          "require": { "action": { "id": {{action}} }, "count": {{count}} }, "reward": {{SampleGame.Reward(50)}},
          "pointEnabled": true, "point": 3, {{more}} }
        """;

    static void OpenQuests(AppDriver app) => app.Open("Daily quests",
        () => [QuestLayouts.Group(new UIQuestGroup { groupId = Daily, statusSorting = true }, withPoints: true).High(1160)]);

    static AppDriver Start() =>
        AppDriver.Ready(SampleGame.Start(("QuestAsset", Table)), app => app.Add(QuestLayouts.ProgressDrawer()));
}
