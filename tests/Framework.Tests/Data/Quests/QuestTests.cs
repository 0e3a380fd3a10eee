/*
 * Drives quests from a table in JSON to the player's progress, claims, renewals and cloud record.
 * A test composes its table, starts an app on it, raises actions through CoreHandler and compares
 * a short text of the board with what it expects. Progress lives in the UserQuest instance, so an
 * app must be started before quests are read. Tests that depend on a login or a new day also
 * visit, return or minimise the app, as renewals follow its clock.
 */
using Services;
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class QuestTests
{
    // Not 1: on the server, that is the login day's timer.
    const int Hit = 7, Collect = 8, Group = 3;

    /// <summary>
    /// A quest fragment without a count, which one hit completes. Finish relies on that.
    /// </summary>
    static readonly string OnHit = $$""" "require": { "action": { "id": {{Hit}} } } """;
    static readonly string OnLogin = $$""" "require": { "action": { "id": {{ActionDefinition.LoginDay}} } } """;

    /// <summary>
    /// Read anew at each use, so that after a restart the tests see the current instance and not
    /// one they kept.
    /// </summary>
    static UserQuest Quests => UserQuest.Ins;

    [Fact]
    public void A_quest_counts_the_actions_it_asks_for_until_it_is_claimed()
    {
        using var app = Start(Table("""{ "id": 3 }""", $$"""
            { "id": 10, "groupId": 3, "reward": {{Coins(5)}},
              "require": { "count": 3, "action": { "id": 7, "actionParams": [{ "type": "Currency", "content": 4 }] } } },
            { "id": 11, "groupId": 3, "useMultiActions": true,
              "requires": { "count": 99, "actions": [{ "id": 7 }, { "id": 8 }] } }
            """));

        // Quest 10 wants hits with parameter 4 and gets 2. Quest 11 takes both actions with any
        // parameter: 2 + 1 + 10 = 13. The claim of 10 at 2 of 3 must change nothing.
        CoreHandler.DoAction(new(Hit, 4), 2);
        CoreHandler.DoAction(new(Hit, 5));
        CoreHandler.DoAction(new(Collect, 4), 10);
        Claim(10);
        Assert.Equal(("10:2 11:13", false), (Board(), Quests.HaveReward(Group)));

        // A hit without a parameter also counts for the quest that asks for Currency 4, taking it
        // from 2 to 5, past its count of 3.
        CoreHandler.DoAction(new(Hit), 3);
        Assert.True(Quests.HaveReward(Group));
        Claim(10, multiply: 2);
        Claim(10);
        CoreHandler.DoAction(new(Hit), int.MaxValue);

        // The claim paid 5 coins times 2, the second claim nothing, and a claimed quest stays at
        // 5. Quest 11 stood at 16, so the last action would overflow if the sum did not stop at
        // int.MaxValue.
        Assert.Equal(($"10:5* 11:{int.MaxValue}", 10), (Board(), Balance(Coin)));
    }

    [Fact]
    public void A_stat_quest_never_falls_and_still_follows_its_stat_after_a_restart()
    {
        using var app = Start(Table("""{ "id": 3 }""",
            """{ "id": 10, "groupId": 3, "statRequire": { "statId": 11, "value": 5 } }"""));
        Assert.Equal("10:1", Board());
        UserData.SetStat(Level, 4);
        // Progress holds the highest value the stat has reached: 4 survives the fall to 2, and the
        // restart as well.
        UserData.SetStat(Level, 2);

        app.Restart();
        Assert.Equal("10:4", Board());
        // Subscribed after the restart, so what is heard shows that the reloaded quest follows the
        // stat again. The quest is told before its group.
        var heard = Listen("10", "3");
        UserData.SetStat(Level, 5);

        Assert.Equal(["10", "3"], heard);
        Assert.True(Quests.HaveReward(Group));
    }

    /// <summary>
    /// The quest offers 20 points and 5 coins. Without points the group pays coins, with them both,
    /// and under either of the two further rules points alone.
    /// </summary>
    [Theory]
    [InlineData("\"pointEnabled\": false", 0, 5)]
    [InlineData("\"pointEnabled\": true", 20, 5)]
    [InlineData("\"pointEnabled\": true, \"pointRewardOnly\": true", 20, 0)]
    [InlineData("\"pointEnabled\": true, \"pointAutoClaimed\": true", 20, 0)]
    public void The_group_decides_whether_a_quest_pays_points_or_its_reward(string rules, int points, int coins)
    {
        using var app = Start(Table(
            $$"""{ "id": 3, {{rules}}, "pointRewards": [{ "point": 20 }, { "point": 40 }] }""",
            $$"""{ "id": 10, "groupId": 3, {{OnHit}}, "pointEnabled": true, "point": 20, "reward": {{Coins(5)}} }"""));
        var group = Quests.FindGroup(Group)!;

        Finish(10);
        // 20 points reach the first threshold exactly, so a point reward waits just where points
        // were paid.
        Assert.Equal((points, coins, points > 0), (group.Point, Balance(Coin), Quests.HavePointReward(Group)));

        // The group records a claim whatever its points: the quest screen holds an unreached threshold back.
        Assert.True(group.CanClaim(40));
        group.DoClaim(20);
        // The repeated claim must not add a second key. Afterwards nothing waits, as the next
        // threshold is 40 and the group has 20.
        group.DoClaim(20);
        Assert.Equal([20], group.ClaimedKeys);
        Assert.False(Quests.HavePointReward(Group));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chain_moves_on_and_its_finished_group_gives_way_to_the_next_for_good(bool cloud)
    {
        // Of the follow-ups -1, 11 and 99, the table holds just 11. The other two must be passed
        // over, and Single in the listener below throws if more than one quest is announced.
        using var app = Driver(cloud).With(Table("""
            { "id": 3, "removeOnCompleted": true, "activeOnCompleteds": [2] },
            { "id": 2, "activeOnLoad": false, "refreshConfig": { "type": "OnTime" } }
            """, $$"""
            { "id": 10, "groupId": 3, {{OnHit}}, "removeOnClaimed": true, "activeOnCompleteds": [-1, 11, 99] },
            { "id": 11, "groupId": 3, {{OnHit}}, "activeOnLoad": false },
            { "id": 20, "groupId": 2, {{OnLogin}} }
            """));
        app.Visit();
        var heard = Listen(QuestGroup.RefreshScope(Group));
        Quests.onQuestUpdated += _ => heard.Add("updated");
        Quests.onGroupActiveNewQuests += (_, quests) => heard.Add($"new {quests.Single().DetailId}");
        Quests.onGroupUpdated += _ => heard.Add("group");
        Quests.onQuestRemoved += _ => heard.Add("removed");

        Finish(10);
        // The order matters to listeners: the new quest is announced before the group's update,
        // and the claimed quest is removed last.
        Assert.Equal(["updated", "Refresh3", "Refresh3", "updated", "new 11", "group", "removed"], heard);
        app.Return();
        Assert.Equal(("11:0", null), (Board(), Quests.FindGroup(2)));

        Finish(11);
        app.Run(1);
        app.Return();
        // The finished group remains as a record marked Removed. That mark has to outlast the
        // return, or activeOnLoad could bring the group and its quests back.
        Assert.Equal((true, "", "20:1"), (Quests.FindGroup(Group)!.Removed, Board(), Board(2)));
        // About 14 hours are left until the renewal; the margin of 0.1 hour, six minutes, covers
        // the time the test itself takes.
        Assert.InRange(Quests.FindGroup(2)!.LastSeconds / 3600, 13.9, 14);
    }

    [Fact]
    public void A_follow_up_that_is_under_way_keeps_its_progress_and_a_claimed_one_starts_again()
    {
        using var app = Start(Table("""{ "id": 3 }""", $$"""
            { "id": 10, "groupId": 3, {{OnHit}}, "activeOnCompleteds": [11] },
            { "id": 11, "groupId": 3, {{OnHit}}, "activeOnCompleteds": [10] }
            """));

        // The hit advances 10 and 11 alike. Claiming 10 then names 11 as its follow-up, which must
        // keep its 1; claiming 11 names 10, which is claimed and so begins again at 0.
        Finish(10);
        Assert.Equal("10:1* 11:1", Board());

        Claim(11);
        Assert.Equal("11:1* 10:0", Board());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_follow_up_from_another_group_is_announced_and_kept_in_its_own_group(bool cloud)
    {
        using var app = Driver(cloud).With(Table("""{ "id": 3 }, { "id": 2 }""", $$"""
            { "id": 10, "groupId": 3, {{OnHit}}, "activeOnCompleteds": [20] }, { "id": 11, "groupId": 3, {{OnHit}} },
            { "id": 20, "groupId": 2, {{OnHit}}, "activeOnLoad": false }
            """));
        app.Visit();
        var heard = Listen(QuestGroup.RefreshScope(Group), QuestGroup.RefreshScope(2));
        Quests.onGroupActiveNewQuests += (group, quests) => heard.Add($"new {quests.Single().DetailId} in {group.Id}");

        Finish(10);
        // The group that gains the quest is refreshed, while group 3, whose quest was claimed,
        // stays silent on its refresh scope.
        Assert.Equal(["Refresh2", "new 20 in 2"], heard);
        app.Return();

        // Quest 20 was not active when the hit came, so it starts at 0, whereas 11 shared the hit.
        Assert.Equal(("10:1* 11:1", "20:0"), (Board(), Board(2)));
    }

    [Fact]
    public void Claims_count_for_a_quest_that_asks_for_them()
    {
        using var app = Start(Table("""{ "id": 3 }, { "id": 2 }""", $$"""
            { "id": 10, "groupId": 3, {{OnHit}} }, { "id": 20, "groupId": 2, {{OnHit}} },
            { "id": 11, "groupId": 3, "require": { "count": 5, "action": {
                "id": {{ActionDefinition.CompleteQuestInGroup}}, "actionParams": [{ "type": "QuestGroup", "content": 3 }] } } }
            """));

        // This hit completes quest 20 too, so it can be claimed directly. Its claim belongs to
        // group 2 and must not count for quest 11, which asks for claims in group 3.
        Finish(10);
        Claim(20);

        Assert.Equal("10:1* 11:1", Board());
    }

    /// <summary>
    /// A Slot group draws one quest per slot: 10 or 11, and one of 12 to 14, 2 x 3 = 6 boards. A
    /// List keeps both showAlways quests, even beyond a maximum of 1. With 3, one of three joins
    /// them; with 9, all three do, in 3! = 6 orders. With -1 nothing is drawn, and 14, not active
    /// on load, stays out.
    /// </summary>
    [Theory]
    [InlineData("Slot", -1, "^1[01] 1[234]$", 6)]
    [InlineData("List", 3, "^10 11 1[234]$", 3)]
    [InlineData("List", 1, "^10 11$", 1)]
    [InlineData("List", 9, "^10 11( 1[234]){3}$", 6)]
    [InlineData("List", -1, "^10 11 12 13$", 1)]
    public void A_renewal_draws_by_the_kind_of_group(string type, int maxQuest, string pattern, int outcomes)
    {
        using var app = Start(Table($$"""
            { "id": 3, "type": "{{type}}", "refreshConfig": { "type": "OnCompleted", "maxQuest": {{maxQuest}} } }
            """, """
            { "id": 10, "groupId": 3, "slot": 5, "showAlways": true }, { "id": 11, "groupId": 3, "slot": 5, "showAlways": true },
            { "id": 12, "groupId": 3 }, { "id": 13, "groupId": 3 }, { "id": 14, "groupId": 3, "activeOnLoad": false }
            """));

        HashSet<string> drawn = [];
        // With six equally likely boards, the chance that 100 draws miss one is below one in ten
        // million, so the count of outcomes is dependable.
        for (var i = 0; i < 100; i++)
        {
            Quests.UpdateNewGroup(Quests.FindGroup(Group)!);
            drawn.Add(Board().Replace(":0", ""));
        }

        Assert.All(drawn, board => Assert.Matches(pattern, board));
        Assert.Equal(outcomes, drawn.Count);
    }

    [Fact]
    public void A_board_that_draws_the_claimed_quest_again_keeps_it_in_the_cloud()
    {
        using var app = Driver(cloud: true).With(Table("""
            { "id": 3, "refreshConfig": { "type": "OnCompleted", "maxQuest": 1 }, "activeOnCompleteds": [2] },
            { "id": 2, "activeOnLoad": false }
            """, $$"""{ "id": 10, "groupId": 3, {{OnHit}}, "removeOnClaimed": true }"""));
        app.Visit();

        // The claim renews a board whose one possible quest is the claimed one. Removing the
        // claimed quest must not take the fresh one with the same id, and group 2 must stay
        // inactive.
        Finish(10);
        app.Return();

        Assert.Equal(("10:0", null), (Board(), Quests.FindGroup(2)));
    }

    [Fact]
    public void A_group_pays_by_the_layer_of_its_last_renewal_and_a_replaced_quest_pays_nothing()
    {
        using var app = Start(
            ("QuestAsset", $$"""
                { "layerEnabled": true, "layerGroupId": 11, "groups": [{ "id": 3, "refreshConfig": { "type": "OnTime" } }],
                  "datas": [{ "id": 10, "groupId": 3, {{OnHit}}, "reward": {{Coins(1)}} }] }
                """),
            ("LayerAsset", $$"""
                { "groups": [{ "id": 11, "statId": 11 }], "datas": [{ "id": 400, "groupId": 11, "requireValue": 10,
                    "questGroups": [{ "groupId": 3, "quests": [{ "questId": 10, "reward": {{Coins(100)}} }] }] }] }
                """));
        app.Visit();
        // The level rises after the group was set up at the first visit, so this claim still pays
        // the base reward of 1 coin.
        SetLevel(10);
        Finish(10);
        app.Return(days: 1);
        CoreHandler.DoAction(new(Hit));
        // Kept across the next renewal: the quest is complete but unclaimed when a new one
        // replaces it.
        var yesterdays = Quests.Find(10)!;

        app.MinimiseFor(minutes: 24 * 60);
        UserQuest.DoClaim(yesterdays);
        Finish(10);

        // 1 from the first day, nothing for the replaced quest, and 100 for the one renewed under
        // layer 400.
        Assert.Equal(101, Balance(Coin));
    }

    [Fact]
    public void A_timed_group_added_during_the_day_counts_todays_login()
    {
        using var app = Start();
        app.Visit();
        // The table arrives when today's login has already been counted. The group it adds must
        // still be credited with that login, once, however many visits follow on the same day.
        app.SetContent("GameAssets/QuestAsset.json", Daily.Json);

        app.Return();
        app.Return();

        Assert.Equal("10:1 11:0", Board());
    }

    [Fact]
    public void Activating_an_unknown_or_active_group_is_reported_and_skipped()
    {
        using var app = Start(Table("""{ "id": 5, "activeOnLoad": false }""", """{ "id": 50, "groupId": 5 }"""));

        // The first 5 activates the group, so the second finds it active. Neither refusal may stop
        // the rest of the list.
        Quests.ActiveNewGroups([9, 5, 5]);

        app.ExpectError("Can not active quest group id 9 because group id not exists!");
        app.ExpectError("Can not active quest group id 5 because group already active!");
        Assert.Equal("50:0", Board(5));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_renewal_whose_due_time_cannot_be_read_is_made_up_for(bool restart)
    {
        using var app = new CloudDriver(start: false).With(Daily);
        app.Visit();
        Finish(11);
        app.Restart(away: TimeSpan.FromDays(1));

        // The server goes down once the day is counted, by when what the login read of its timers is stale.
        app.Connect();
        app.Await(SynchronizableTime.CacheTimes(UserData.UserId));
        app.Run(6);
        app.Await(UserData.Ins.UpdateLogin());
        app.Functions.Fault = ServiceFault.Fail;
        Quests.UpdateNewDayLogin(() => CoreHandler.DoAction(ActionDefinition.LoginDayAction()));
        app.Run(1);
        Quests.UpdateLogin();
        // Without a due time nothing is renewed: yesterday's claimed quest 11 is still there, and
        // one warning is logged.
        Assert.Equal("10:1 11:1*", Board());
        Assert.Contains("Reading the due time", Assert.Single(app.Warnings));

        app.Functions.Fault = ServiceFault.None;
        if (restart)
            app.Return();
        // Long enough for the game to try again by itself once the service answers.
        app.Run(16);
        // Renewed late, quest 10 has today's login although that came before the renewal. The
        // visit below must not renew a second time.
        Assert.Equal("10:1 11:0", Board());
        app.Return();
        Assert.Equal("10:1 11:0", Board());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_renewal_whose_due_time_cannot_be_written_is_not_repeated(bool restart)
    {
        // Weekly, so that the return a day later is not itself due for a renewal.
        using var app = new CloudDriver(start: false).With(Weekly);
        app.Visit();
        app.Restart(away: TimeSpan.FromDays(7));
        // Fails the service from within the renewal: the quests are already fresh, but moving the
        // due time cannot be stored.
        Quests.onGroupRefreshed += _ => app.Functions.Fault = ServiceFault.Fail;
        app.Connect();
        app.Await(Quests.RefreshGroupByTime(Quests.FindGroup(Group)!));
        // This claim is the witness: a repeated renewal would replace quest 11 with an unclaimed
        // one.
        Finish(11);
        app.Run(20);
        Assert.Contains("Moving the due time", Assert.Single(app.Warnings));

        app.Functions.Fault = ServiceFault.None;
        if (restart)
            app.Return();
        else
            app.Run(16);
        app.Return(days: 1);

        // Today is one day after the renewal, so a due time 7 days after it lies 6 days ahead. The
        // added minute lets a time just before midnight count as the following day.
        Assert.True(Quests.Find(11)!.Claimed);
        Assert.Equal(Time.Today.AddDays(6),
            app.Stored["QuestGroups"]!["3"]!["NextRefreshTime"]!.GetValue<DateTime>().AddMinutes(1).Date);
    }

    [Fact]
    public void A_sync_drops_the_groups_that_left_the_table_and_sends_those_that_joined_it()
    {
        using var app = new CloudDriver(start: false)
            .With(Table("""{ "id": 3 }, { "id": 2 }""", $$"""{ "id": 10, "groupId": 3, {{OnHit}} }"""));
        app.Visit();
        // Finishes group 3 before the new table gives it group 4 as a follow-up. Group 4 is
        // nevertheless expected in the cloud beside 5, while 2 is gone.
        Finish(10);
        app.SetContent("GameAssets/QuestAsset.json", Table("""
            { "id": 3, "activeOnCompleteds": [4] }, { "id": 5 }, { "id": 4, "activeOnLoad": false }
            """, """{ "id": 10, "groupId": 3 }""").Json);

        app.Return();

        Assert.Equal(["3", "4", "5"], app.Stored["QuestGroups"]!.AsObject().Select(entry => entry.Key).Order());
    }

    static (string, string Json) Daily => Timed("Day");
    static (string, string Json) Weekly => Timed("Week");

    /// <summary>
    /// One quest counts logins and the other hits, so a board shows whether a renewal happened and
    /// whether the login was credited.
    /// </summary>
    static (string, string Json) Timed(string period) => Table(
        $$"""{ "id": 3, "refreshConfig": { "type": "OnTime", "period": { "type": "{{period}}" } } }""",
        $$"""{ "id": 10, "groupId": 3, "silent": true, {{OnLogin}} }, { "id": 11, "groupId": 3, "silent": true, {{OnHit}} }""");

    /// <summary>
    /// Takes the objects without their enclosing brackets, so several are passed as one text
    /// separated by commas.
    /// </summary>
    static (string, string Json) Table(string groups, string quests) =>
        ("QuestAsset", $$"""{ "groups": [{{groups}}], "datas": [{{quests}}] }""");

    /// <summary>Each quest as id:progress, with a star once it is claimed.</summary>
    static string Board(int groupId = Group) =>
        string.Join(' ', Quests.FindByGroup(groupId)
            .Select(quest => $"{quest.DetailId}:{quest.Progress.value}{(quest.Claimed ? "*" : "")}"));

    /// <summary>
    /// The quest must be active, as its lookup is not checked. Whether the claim pays is left to
    /// DoClaim.
    /// </summary>
    static void Claim(int questId, int multiply = 1) => UserQuest.DoClaim(Quests.Find(questId)!, multiply);

    /// <summary>
    /// The hit reaches each active quest that asks for it, not just the one claimed, and it
    /// completes those built with OnHit.
    /// </summary>
    static void Finish(int questId)
    {
        CoreHandler.DoAction(new(Hit));
        Claim(questId);
    }

    /// <summary>
    /// Returns a live list that goes on growing as scopes are notified. Tests add their own event
    /// texts to it, which gives one common order.
    /// </summary>
    static List<string> Listen(params string[] scopes)
    {
        List<string> heard = [];
        foreach (var scope in scopes)
            Quests.Subscribe(scope, _ => heard.Add(scope), notify: false);
        return heard;
    }
}
