/*
 * Plays a greedy visitor through a month and through a change of device, and checks that rewards
 * are paid once per period. Tables gives the sources of income a currency of their own, so Ledger
 * can show as plain counts what has been paid. Arrive brings the app to a moment in time,
 * TakeEverything then claims whatever it can, and Mirrored turns the records into text that can be
 * compared across devices. The records are reached through static Ins properties, so they reflect
 * the app that is running at that moment.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

/// <summary>
/// A greedy player takes all there is at every visit. Each source pays 1 of a currency of its own, which counts it.
/// </summary>
public class MonthOfVisitsTests
{
    /// <summary>
    /// These stat ids, and the ids of Market, both offer groups and Road, are also written as plain
    /// numbers in Tables, so a change here needs the same change there.
    /// </summary>
    const int Rank = 11, Experience = 30, Trophies = 31, Premium = 32;
    const int DailyQuests = 100, WeeklyQuests = 101, Market = 200, DailyOffers = 300, WeeklyOffers = 301, Road = 400;

    /// <summary>
    /// The position in this list gives the currency id, 900 plus the index, so "shop" at index 2 is
    /// 902. The order also sets the order of the text from Ledger.
    /// </summary>
    static readonly string[] Sources =
    [
        "dailyQuest", "weeklyQuest", "shop", "dailyOffer", "weeklyOffer",
        "online", "pass", "league", "track", "achievement", "spin",
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Over_a_month_everything_is_paid_once_for_each_of_its_periods(bool cloud)
    {
        using var app = Driver(cloud).With(Tables);
        var start = app.Clock.UtcNow;

        // Twice a day, but for a long weekend: 27 days in 5 weeks and 3 seasons.
        foreach (var day in Enumerable.Range(0, 30).Except([10, 11, 12]))
        {
            foreach (var hours in new[] { 0, 10 })
            {
                // Since 10 leaves 1 when divided by 3, the second visit of a day uses the next way
                // of arriving: day 0 quits and then minimises, day 1 minimises and then kills.
                Arrive(app, start.AddDays(day).AddHours(hours), how: (day + hours) % 3);
                TakeEverything(app);
            }
        }

        // The pass pays 6 because two levels are claimed in 3 seasons. The track pays 2 because
        // only its free rewards are reached, as Premium is never raised here. The league pays only
        // when the cloud is used.
        Assert.Equal(
            $"dailyQuest 27, weeklyQuest 5, shop 27, dailyOffer 27, weeklyOffer 5, online 27, pass 6, league {(cloud ? 2 : 0)}, "
            + "track 2, achievement 1, spin 10",
            Ledger());
        // The 27 daily and 5 weekly offers make 32 purchases.
        Assert.Equal(32, UserStore.Ins.TotalBuy);
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void A_second_empty_folder_restores_every_mirrored_record_and_is_paid_nothing_twice()
    {
        using var first = new CloudDriver(start: false).With(Tables);
        first.Visit();
        // Layer 7 requires a value of 2, so the rank is raised before the days away and the
        // refresh on return can draw layered content.
        SetLevel(2);
        first.Return(days: 6);
        UserData.SetStat(Premium, 1);
        UserData.AddStat(Experience, 100);
        UserData.AddStat(Trophies, 10);
        UserTutorial.Ins.OnTutorialEnd(9);
        UserInventory.FindOrCreate(Crate).AddAmount(2);
        UserInventory.FindById(Potion)!.AddAmount(1);
        TakeEverything(first);
        first.Skip(TimeSpan.FromSeconds(100));
        // Taken as text while the first app still runs, because the same static records will later
        // show the second app.
        var played = Mirrored();
        first.Quit();

        using var second = new CloudDriver(sameCloudAs: first, start: false).With(Tables);
        second.Visit();
        Assert.Equal(played, Mirrored());
        // Checked by range and left out of Mirrored, because a little more time may be counted
        // while the second device arrives.
        Assert.InRange(UserOnlineReward.Ins.OnlineDuration, 100, 102);

        var ledger = Ledger();
        // The first device reached 100 + 50 = 150 experience. Another 50 could open a further pass
        // level and pay honestly, so none is added and any change in the ledger is a double
        // payment.
        TakeEverything(second, experience: 0);
        Assert.Equal(ledger, Ledger());
        Assert.Empty(first.Warnings.Concat(second.Warnings));
    }

    /// <summary>
    /// Reaches an absolute time in one of three ways: 0 quits and restarts, 1 minimises and
    /// resumes, anything else kills and restarts. Working from the target time keeps the minutes
    /// spent inside visits from adding up over the month.
    /// </summary>
    static void Arrive(AppDriver app, DateTime time, int how)
    {
        if (how == 1)
        {
            app.MinimiseFor((time - app.Clock.UtcNow).TotalMinutes);
            app.Run(2);
            return;
        }

        if (how == 0)
            app.Quit();
        else
            app.Kill();
        // The clock moves while the app is stopped, so the gap counts as time away and not as time
        // played.
        app.Clock.UtcNow = time;
        app.Start();
        app.Visit();
    }

    /// <summary>
    /// Claims without asking first whether a claim is due, wherever the claim itself has to refuse
    /// one that is unreached or already paid. A claim that fails to refuse shows up as a higher
    /// count in Ledger. At one trophy a visit, the 54 visits of the month pass the 50 that the last
    /// track step needs.
    /// </summary>
    static void TakeEverything(AppDriver app, int experience = 50)
    {
        // Five minutes is what the online reward asks for in Tables.
        app.Skip(TimeSpan.FromMinutes(5));
        UserOnlineReward.Ins.ClaimReward();

        UserData.AddStat(Experience, experience);
        UserData.AddStat(Trophies, 1);
        // The next arrival may kill the app, so the added stats are written now. The claims below
        // get no such call.
        LocalData.SaveChanged();
        foreach (var level in ArenaAsset.Ins.levels)
            UserArena.Ins.ClaimReward(level.level, premium: false);
        UserArena.Ins.ClaimLeagueReward();
        foreach (var level in StatProgressAsset.Ins.FindGroup(Road)!.progresses)
            UserProgress.Ins.ClaimReward(Road, level);
        UserAchievement.Ins.Claim(UserAchievement.Ins.Find(1));

        // Both the daily and the weekly quest count logins, so one search finds the two of them.
        // The weekly one needs a count of 2.
        foreach (var quest in UserQuest.Ins.FindByAction(ActionDefinition.LoginDay))
            UserQuest.DoClaim(quest);
        foreach (var offer in Offers().Where(offer => offer.Available))
            IAPPackageProcess.ConsumePackage(offer, ProductType.Consumable);
        // The goods carry no reward in Tables, so the sale is played by hand: one is taken from
        // stock and one is paid in. Two goods are listed but there is one slot, hence 27 in 27
        // days and not 54.
        foreach (var item in UserShop.Ins.FindShopItems(Market).Where(item => item.Quantity > 0))
        {
            item.AddQuantity(-1);
            UserCurrency.Get("shop")!.AddValue(1);
        }

        // Here too the test uses up the free spin and pays for it itself, so the count shows how
        // often a free spin was given.
        if (UserGatcha.Ins.Spin is { FreeSpin: true } spin)
        {
            spin.FreeSpin = false;
            UserCurrency.Get("spin")!.AddValue(1);
        }

        app.Step();
    }

    /// <summary>
    /// The spreads copy both groups into a new list, so consuming an offer cannot disturb the loop
    /// in TakeEverything, while its Available check still runs just before that offer's turn.
    /// </summary>
    static IEnumerable<InStorePackage> Offers() =>
        [.. UserStore.Ins.FindByGroup(DailyOffers), .. UserStore.Ins.FindByGroup(WeeklyOffers)];

    static string Ledger() => string.Join(", ", Sources.Select(source => $"{source} {UserCurrency.Get(source)!.Value}"));

    /// <summary>
    /// Gives text instead of the records themselves, so that lists compare by value and a failure
    /// shows the line that differs.
    /// </summary>
    static List<string> Mirrored()
    {
        var (arena, online, shop) = (UserArena.Ins, UserOnlineReward.Ins, UserShop.Ins.Find(Market)!);
        return
        [
            Ledger(),
            $"{UserData.ProfileId} {UserData.LoginDay} "
                + string.Join(' ', new[] { Rank, Experience, Trophies, Premium }.Select(UserData.Stat)),
            Json.Write(UserProgress.Ins),
            $"{UserInventory.FindById(Potion)!.Amount} potions, {UserInventory.FindChestKey(Crate)!.Amount} keys",
            .. UserQuest.Ins.FindAllGroups().Select(group => $"quests {group.layerId} {group.Completed} {Due(group.LastSeconds)} "
                + string.Concat(UserQuest.Ins.FindByGroup(group.Id)
                    .Select(quest => (quest.DetailId, quest.Progress.value, quest.Claimed)))),
            $"shop {Json.Write(shop.ShopItems)} {Due(shop.LastSeconds)}",
            $"online {Json.Write(online.Rewards)} {Due(online.LastSeconds)}",
            $"arena {arena.Season} {arena.Level} {arena.EXP} {arena.PaidPremium} {arena.LeagueReward} {Due(arena.LastSeconds)}",
            $"{arena.CanClaimReward(1, false)} {arena.CanClaimReward(1, true)} {arena.GetReward(ArenaAsset.Ins.levels[0], true)}",
            .. Offers().Select(offer =>
                $"offer {offer.DetailId} {offer.Quantity} {offer.PurchaseCount} {Due(offer.Group!.LastSeconds)}"),
            $"{UserStore.Ins.TotalBuy} bought, tutorial {UserTutorial.Ins.IsTutorialPlayed(9)}",
        ];

        // Turns the seconds left into an end time and rounds it to the nearest minute by adding 30
        // seconds and dropping the rest. 23:59:58 and 00:00:01 both become 00:00, so small delays
        // between two readings rarely matter.
        static string Due(double seconds) => $"until {Time.Now.AddSeconds(seconds + 30):MM-dd HH:mm}";
    }

    /// <summary>
    /// Builds a reward bundle that holds one source's currency, so "online" at index 5 gives
    /// content id 905. The id can be set so that two bundles in one list stay distinct, as in layer
    /// 7.
    /// </summary>
    static string One(string source, int id = 1) =>
        $$"""{ "id": {{id}}, "currencies": [{ "contentId": {{900 + Sources.IndexOf(source)}} }] }""";

    /// <summary>
    /// The strings with two dollar signs keep single braces as JSON and fill in only what stands in
    /// double braces. The layered premium reward has a name but no currency, so it can be
    /// recognised in Mirrored without changing the ledger. The final pass level asks for 9999, out
    /// of reach of the 54 × 50 = 2700 experience earned in the month.
    /// </summary>
    static (string, string)[] Tables =>
    [
        ("GameDefinitionAsset", $$"""
            { "currencies": [
              {{string.Join(',', Sources.Select((name, i) => $$"""{ "id": {{900 + i}}, "name": "{{name}}" }"""))}}] }
            """),
        ("UserPropertyAsset", """
            { "properties": {
                "stats": [{ "id": 11, "name": "Rank", "initValue": 1 }, { "id": 30, "name": "Experience" },
                  { "id": 31, "name": "Trophies" }, { "id": 32, "name": "Premium" }],
                "attributes": [{ "id": 20, "name": "UserId", "sync": false }] } }
            """),
        ("LayerAsset", $$"""
            { "groups": [{ "id": 11, "statId": 11 }], "datas": [{ "id": 7, "groupId": 11, "requireValue": 2,
                "onlineRewards": [{ "onlineRewardId": 1, "rewards": [{{One("online", id: 2)}}, {{One("online", id: 3)}}] }],
                "battlePassLevels": [{ "level": 1, "reward": {{One("pass")}}, "premiumReward": { "name": "Layered" } }] }] }
            """),
        ("QuestAsset", $$"""
            { "layerEnabled": true, "layerGroupId": 11,
              "groups": [
                { "id": {{DailyQuests}}, "refreshConfig": { "type": "OnTime" } },
                { "id": {{WeeklyQuests}}, "refreshConfig": { "type": "OnTime", "period": { "type": "Week" } } }],
              "datas": [
                { "id": 1, "groupId": {{DailyQuests}}, "silent": true, "reward": {{One("dailyQuest")}},
                  "require": { "action": { "id": {{ActionDefinition.LoginDay}} } } },
                { "id": 2, "groupId": {{WeeklyQuests}}, "silent": true, "reward": {{One("weeklyQuest")}},
                  "require": { "action": { "id": {{ActionDefinition.LoginDay}} }, "count": 2 } }] }
            """),
        ("ShopAsset", """
            { "groups": [{ "id": 200, "sync": true, "refreshConfig": { "enabled": true, "maxSlot": 1, "period": 1200 } }],
              "datas": [{ "id": 1, "shopId": 200, "quantity": 1 }, { "id": 2, "shopId": 200, "quantity": 1 }] }
            """),
        ("IAPPackageAsset", $$"""
            { "groups": [
                { "id": 300, "sync": true, "refreshConfig": { "enabled": true } },
                { "id": 301, "sync": true, "refreshConfig": { "enabled": true, "period": { "type": "Week" } } }],
              "datas": [
                { "id": 1, "groupId": 300, "quantity": 1, "rewards": [{{One("dailyOffer")}}] },
                { "id": 2, "groupId": 301, "quantity": 1, "rewards": [{{One("weeklyOffer")}}] }] }
            """),
        ("OnlineRewardAsset", $$"""
            { "layerEnabled": true, "layerGroupId": 11,
              "onlineRewards": [{ "id": 1, "minutes": 5, "rewards": [{{One("online")}}] }] }
            """),
        ("ArenaAsset", $$"""
            { "seasonDuration": 14, "requireStatId": 30, "premiumStatId": 32, "leagueStatId": 11,
              "layerEnabled": true, "layerGroupId": 11,
              "leagues": [{ "league": 1, "statValue": 1, "reward": {{One("league")}} }],
              "levels": [
                { "level": 1, "requireValue": 100, "reward": {{One("pass")}} },
                { "level": 2, "requireValue": 100, "reward": {{One("pass")}} }],
              "finalLevel": { "level": 3, "requireValue": 9999 } }
            """),
        ("StatProgressAsset", $$"""
            { "groups": [{ "id": 400, "type": "Active", "statId": 31, "linkedStatId": 31, "premiumStatId": 32, "progresses": [
                { "id": 1, "requireValue": 10, "reward": {{One("track")}}, "premiumReward": {{One("track")}} },
                { "id": 2, "requireValue": 50, "reward": {{One("track")}} }] }] }
            """),
        ("AchievementAsset", $$"""
            { "groups": [{ "id": 1 }],
              "datas": [{ "id": 1, "groupId": 1, "require": { "statId": 31, "value": 20 }, "reward": {{One("achievement")}} }] }
            """),
        ("GatchaAsset", """{ "spins": [{ "id": 1 }], "luckyBoxes": [{ "id": 2 }] }"""),
    ];
}
