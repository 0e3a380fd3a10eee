/*
 * Follows a player's records through restarts, days away, a second device, failing services, a
 * full disk and damaged files. Begin loads a small set of tables and logs in, Play changes the
 * records, and Everything turns them into text. The usual check takes that text before something
 * goes wrong and expects the same text after the app has started and logged in again. Return and
 * Arrive do the restart and the login.
 */
using Services;

namespace tovak.Tests;

/// <summary>The records working together, through restarts, days away, other devices and things going wrong.</summary>
public class PlayerJourneyTests
{
    /// <summary>
    /// The constants repeat ids that stand as plain numbers in the tables in Begin, so the two must
    /// change together.
    /// </summary>
    const int Daily = 100, Weekly = 200, Once = 300;
    const int SpendDaily = 101, LogInDaily = 102, LogInWeekly = 201, ReachLevel = 301;
    const int Level = 11, Luck = 12, Sword = 41, Sharpness = 50, Chest = 60;

    static Currency Gems => UserCurrency.Get("Gems")!;
    /// <summary>
    /// Finds the sword by its distinct stat: the quest gives one with a value of 3, while the
    /// item's own is 1. It is null until that reward has been claimed.
    /// </summary>
    static Item? SharpSword => UserInventory.FindByDetail<Item>(Sword, [new DistinctStat(Sharpness, 3)]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quests_renew_by_the_day_and_the_week_but_not_when_the_clock_goes_back(bool cloud)
    {
        using var app = Begin(cloud ? new CloudDriver() : new AppDriver());
        Play();
        var played = Everything();

        Return(app, days: 0.2);
        Assert.Equal(played, Everything());

        Return(app, days: 1);
        // Gems are 10 - 3 + 50 = 57. The daily counts started again, while the weekly one has now
        // seen two logins.
        Assert.Equal("spend 0, login 1, week 2, gems 57", Summary());
        Gems.AddValue(-3);
        Claim(SpendDaily);

        Return(app, days: 7);
        // Another spend and claim gave 57 - 3 + 50 = 104. Seven days on, the week is new as well,
        // so its count is back to 1.
        Assert.Equal("spend 0, login 1, week 1, gems 104", Summary());
        // Seven days between two logins leave six whole days without one.
        Assert.Equal(6, UserData.OfflineDay);
        Assert.True(UserQuest.Ins.Find(ReachLevel)!.Claimed);
        Gems.AddValue(-3);
        Claim(SpendDaily);
        played = Everything();

        // Going back must not renew a quest, and coming forward again to a day already played must
        // not either.
        Return(app, days: -5);
        Assert.Equal(played, Everything());
        Return(app, days: 5);
        Assert.Equal(played, Everything());
        // The cloud counts the first day, the next one and the one a week later. The two moves of
        // the clock add none.
        Assert.Equal(cloud ? 3 : 0, UserData.LoginDay);
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void A_second_empty_device_gets_everything_from_the_document_and_plays_on()
    {
        using var first = Begin(new CloudDriver());
        Return(first, days: 1);
        Play();
        var played = Everything();
        first.Quit();

        using var second = Begin(new CloudDriver(sameCloudAs: first));
        Assert.Equal(played, Everything());
        Assert.Equal((2, false), (UserData.LoginDay, UserData.FirstLoginDay));
        Gems.AddValue(100);
        UserInventory.FindChestKey(Chest)!.AddAmount(-1);
        // Changed on the second device only, so the first, whose own files are now behind, must
        // take these values from the document.
        played = Everything();
        second.Quit();

        first.Start();
        Arrive(first);
        Assert.Equal(played, Everything());
        Assert.Empty(first.Warnings.Concat(second.Warnings));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_straight_after_a_claim_loses_neither_the_claim_nor_its_reward(bool cloud)
    {
        using var app = Begin(cloud ? new CloudDriver() : new AppDriver());
        Gems.AddValue(-3);
        Claim(SpendDaily);
        var played = Everything();

        // Nothing runs between the claim and the kill, so the claim itself must have saved both
        // the quest and the gems.
        app.Kill();
        app.Start();
        Arrive(app);

        Assert.Equal(played, Everything());
    }

    [Theory]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Throw)]
    [InlineData(ServiceFault.Stall)]
    public void What_was_earned_while_the_cloud_failed_survives_the_next_sync_and_reaches_it(ServiceFault fault)
    {
        using var first = Begin(new CloudDriver());
        first.Documents.Fault = first.Functions.Fault = fault;
        Play();
        // Leaves the calls time to fail, including those that stall, so that a warning has been
        // given by the next check.
        first.Run(seconds: 12);
        var played = Everything();
        Assert.NotEmpty(first.Warnings);

        Return(first, days: 0);
        Assert.Equal(played, Everything());
        first.Quit();

        // Starts from nothing but the cloud, which proves that the earnings reached it and did not
        // just survive on the first device.
        using var second = Begin(new CloudDriver(sameCloudAs: first));
        Assert.Equal(played, Everything());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void On_a_full_disk_play_goes_on_and_nothing_that_was_saved_is_lost(bool cloud, bool roomIsMade)
    {
        using var app = Begin(cloud ? new CloudDriver() : new AppDriver());
        Gems.AddValue(5);
        Return(app, days: 0);
        // The state from before the disk filled up, with 15 gems, is the least that must come
        // back.
        var saved = Everything();

        Storage.Writing += Refuse;
        Play();
        // Minimising makes the app try to save, which the handler refuses.
        app.MinimiseFor(minutes: 1);
        var played = Everything();
        Assert.Contains(app.Warnings, warning => warning.Contains("No space left"));
        if (roomIsMade)
            Storage.Writing -= Refuse;

        Return(app, days: 0);
        // The played state, with 15 - 3 + 50 = 62 gems, returns if the cloud holds it or if there
        // was room again in time. Otherwise the last saved state does.
        Assert.Equal(cloud || roomIsMade ? played : saved, Everything());

        static void Refuse(string file) => throw new IOException("No space left on device");
    }

    [Theory]
    [InlineData(nameof(UserData))]
    [InlineData(nameof(UserCurrency))]
    [InlineData(nameof(UserInventory))]
    [InlineData(nameof(UserQuest))]
    public void A_damaged_file_is_made_good_from_the_document(string record)
    {
        using var app = Begin(new CloudDriver());
        Play();
        var played = Everything();
        var file = Storage.PathOf(LocalData.EncodeString(record));
        app.Quit();

        // Cuts the file to its first 100 bytes. The previous copy is deleted as well, so only the
        // document can restore the record.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);
        File.Delete(file + Storage.PreviousSuffix);
        app.Start();
        Arrive(app);

        Assert.Equal(played, Everything());
        Assert.StartsWith($"LocalData failed to {record} data", Assert.Single(app.Warnings));
    }

    /// <summary>Changes something in each of the mirrored sections.</summary>
    static void Play()
    {
        // The order matters: spending 3 gems completes SpendDaily, and level 5 completes
        // ReachLevel, before they are claimed. The 10 points of SpendDaily are what the claim on
        // the daily group needs.
        Gems.AddValue(-3);
        UserData.SetStat(Level, 5);
        UserData.AddStat(Luck, 0.25f);
        UserData.SetStat("Vip", 1);
        (UserData.UserName, UserData.Language) = ("Zoé", "Spanish");
        Claim(SpendDaily);
        Claim(ReachLevel);
        UserQuest.Ins.FindGroup(Daily)!.DoClaim(10);
        UserTutorial.Ins.OnTutorialEnd(9);
        // Both come from the reward of ReachLevel, so the snapshot taken afterwards is known to
        // contain a distinct item and chest keys.
        Assert.Equal(1, SharpSword!.Amount);
        Assert.Equal(2, UserInventory.FindChestKey(Chest)!.Amount);
    }

    /// <summary>
    /// Checks the result at once, so a quest whose requirement is not met fails here and not in a
    /// later comparison.
    /// </summary>
    static void Claim(int questId)
    {
        var quest = UserQuest.Ins.Find(questId)!;
        UserQuest.DoClaim(quest);
        Assert.True(quest.Claimed);
    }

    static string Summary()
    {
        return $"spend {Count(SpendDaily)}, login {Count(LogInDaily)}, week {Count(LogInWeekly)}, gems {Gems.Value}";

        static int Count(int questId) => UserQuest.Ins.Find(questId)!.Progress.value;
    }

    /// <summary>
    /// Built from text, so that two lists compare by value. Refresh times are cut to the minute, as
    /// they can differ by seconds between two starts.
    /// </summary>
    static List<string> Everything() =>
    [
        $"{UserData.ProfileId} {UserData.UserName} {UserData.Language} until {Minute(UserData.NextDay)}",
        $"gems {Gems.Value}, tutorial {UserTutorial.Ins.IsTutorialPlayed(9)}",
        .. new[] { "Vip", "Level", "Luck" }.Select(stat => $"{stat} {Json.Write(UserData.Stat(stat))}"),
        Json.Write(UserInventory.FindById(Sword)),
        Json.Write(SharpSword),
        .. UserInventory.Ins.ChestKeys.Select(Json.Write),
        .. new[] { Daily, Weekly, Once }.Select(id => UserQuest.Ins.FindGroup(id)!).Select(group =>
            $"{group} {group.Point} {Json.Write(group.ClaimedKeys)} {group.Completed} layer {group.layerId}"
            + (group.IsRefreshOnTime ? $" until {Minute(group.refreshTime.LocalTime)}" : "")),
        .. QuestAsset.Ins.Quests.Select(detail => UserQuest.Ins.Find(detail.id)!)
            .Select(quest => $"{quest.DetailId} {quest.Progress.value} {quest.Claimed}"),
    ];

    /// <summary>
    /// Adding 30 seconds before cutting rounds to the nearest minute, so 23:59:40 and 00:00:10 both
    /// read 00:00.
    /// </summary>
    static string Minute(DateTime time) => $"{time.AddSeconds(30):MM-dd HH:mm}";

    /// <summary>
    /// Moves the clock while the app is closed. Zero days is a plain restart, a fraction can stay
    /// within the same day, and a negative number sets the clock back.
    /// </summary>
    static void Return(AppDriver app, double days)
    {
        app.Quit();
        app.Clock.UtcNow += TimeSpan.FromDays(days);
        app.Start();
        Arrive(app);
    }

    /// <summary>
    /// Runs for a second after the login, so that work it started can finish before a test looks at
    /// the records.
    /// </summary>
    static void Arrive(AppDriver app)
    {
        app.LogIn();
        app.Run(seconds: 1);
    }

    /// <summary>
    /// Generic so that a test keeps the CloudDriver type and can reach its services. The tables are
    /// set before the login, and the amounts have equal limits, such as 50 and 50, so that rewards
    /// do not vary.
    /// </summary>
    static T Begin<T>(T app) where T : AppDriver
    {
        app.SetContent("GameAssets/GameDefinitionAsset.json", """
            { "currencies": [{ "id": 5, "name": "Gems", "initialValue": 10 }] }
            """);
        app.SetContent("GameAssets/ChestAsset.json", """{ "chests": [{ "id": 60 }] }""");
        app.SetContent("GameAssets/LayerAsset.json", """
            { "groups": [{ "id": 11, "statId": 11 }], "datas": [{ "id": 71, "groupId": 11, "requireValue": 1 }] }
            """);
        app.SetContent("GameAssets/ItemAsset.json", """
            { "definitions": [{ "id": 4, "name": "Blade",
                "stats": [{ "id": 50, "name": "Edge", "savable": true, "distinct": true }] }],
              "items": [{ "id": 41, "definitionId": 4, "stats": [{ "id": 50, "name": "Edge", "value": 1, "distinct": true }] }] }
            """);
        app.SetContent("GameAssets/QuestAsset.json", $$"""
            { "layerEnabled": true, "layerGroupId": 11,
              "groups": [
                { "id": 100, "name": "Daily", "refreshConfig": { "type": "OnTime" }, "pointEnabled": true },
                { "id": 200, "name": "Weekly", "refreshConfig": { "type": "OnTime", "period": { "type": "Week" } } },
                { "id": 300, "name": "Once" }],
              "datas": [
                { "id": 101, "groupId": 100, "silent": true, "point": 10,
                  "require": { "action": { "id": {{ActionDefinition.UseCurrency}} }, "count": 3 },
                  "reward": { "currencies": [{ "contentId": 5, "amount": { "min": 50, "max": 50 } }] } },
                { "id": 102, "groupId": 100, "silent": true,
                  "require": { "action": { "id": {{ActionDefinition.LoginDay}} } } },
                { "id": 201, "groupId": 200, "silent": true,
                  "require": { "action": { "id": {{ActionDefinition.LoginDay}} }, "count": 5 } },
                { "id": 301, "groupId": 300, "statRequire": { "statId": 11, "value": 5 },
                  "reward": {
                    "items": [{ "contentId": 41, "stats": [{ "id": 50, "value": 3 }] }],
                    "chests": [{ "contentId": 60, "useKey": true, "amount": { "min": 2, "max": 2 } }] } }] }
            """);
        Arrive(app);
        return app;
    }
}
