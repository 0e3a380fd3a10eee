/*
 * Exercises the packages behind UserStore: granting a purchase, promotions, rolled rewards,
 * restocking by period and the hand-over between devices. A test starts a driver with Table,
 * grants products through Buy, moves the clock, and reads the result from the coin balance, the
 * purchase counts and Offers. Groups with a refresh period get their packages on a visit, so tests
 * that buy from them call Visit first. Offer and Offers read the static UserStore.Ins, so what
 * they return belongs to the current run.
 */
using Services;
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class StoreTests
{
    const int Shelf = 600, Daily = 601, Weekly = 602;
    const int Starter = 610, Sale = 611, Mystery = 612, Deal = 620, Gift = 630;

    /// <summary>
    /// The amounts differ so that a balance tells which packages were paid, and whether they were
    /// doubled. The shelf and the daily group double a first purchase, the weekly group does not.
    /// The daily group shows three of its five packages, and showAlways keeps the deal among them.
    /// </summary>
    static readonly (string, string) Table = ("IAPPackageAsset", $$"""
        {
          "layerEnabled": true, "layerGroupId": 11,
          "groups": [
            { "id": 600, "sync": true, "x2FirstBuy": true },
            { "id": 601, "x2FirstBuy": true, "refreshConfig": { "enabled": true, "limit": { "type": "ByAmount", "value": 3 } } },
            { "id": 602, "refreshConfig": { "enabled": true, "period": { "type": "Day", "duration": 7 } } }
          ],
          "datas": [
            { "id": 610, "groupId": 600, "productId": "starter", "rewards": [{{Coins(10)}}] },
            { "id": 611, "groupId": 600, "productId": "full", "promotionProductId": "half", "activeOnLoad": false,
              "promotedOnActive": true, "promotionDuration": 60,
              "useMultiRewards": true, "rewards": [{{Coins(1)}}, {{Coins(2)}}] },
            { "id": 612, "groupId": 600, "productId": "mystery", "randomOnActive": true,
              "rewards": [{ "items": [{ "type": "Random", "contentId": 200 }, { "type": "Random", "contentId": 201 }] }] },
            { "id": 620, "groupId": 601, "productId": "deal", "showAlways": true, "quantity": 1, "rewards": [{{Coins(100)}}] },
            { "id": 621, "groupId": 601 }, { "id": 622, "groupId": 601 },
            { "id": 623, "groupId": 601 }, { "id": 624, "groupId": 601 },
            { "id": 630, "groupId": 602, "productId": "gift", "free": true, "quantity": 1, "rewards": [{{Coins(1000)}}] }
          ]
        }
        """);

    [Fact]
    public void Only_the_first_purchase_is_doubled_and_tracked_and_each_is_on_disk_at_once()
    {
        using var app = Start(Table);
        var vendor = new AdsDriver.Listener();
        AdsDriver.AddVendor("Listener", vendor);
        TrackingManager.Init();

        Buy("starter");
        Buy("starter");
        // Kill follows the purchase without a Step, so the purchase itself must have written the
        // record.
        app.Kill();
        app.Start();

        // The first purchase pays 20 and the second 10, which makes 30.
        Assert.Equal((30, 2, 2), (Balance(Coin), UserStore.Ins.TotalBuy, Offer(Starter).PurchaseCount));
        Assert.Equal(["in_app_purchase_1"], vendor.Names);
    }

    /// <summary>
    /// The cases fail at different stages: no such package in the asset, a package that the user's
    /// store does not hold yet because no visit has filled the daily group, and an undefined
    /// product type. The failure callback must run once each time.
    /// </summary>
    [Theory]
    [InlineData("nothing", ProductType.Consumable, "Can not find package with product id nothing in IAPPackageAsset")]
    [InlineData("deal", ProductType.Consumable, "Can not find In Store Package with product id deal in User Store")]
    [InlineData("starter", (ProductType)9, "9 is not a kind of product")]
    public void A_product_that_cannot_be_granted_is_reported_and_not_recorded(string productId, ProductType type, string error)
    {
        using var app = Start(Table);
        var failures = 0;

        var granted = IAPPackageProcess.ConsumeProduct(new(productId, type), null, _ => failures++);

        app.ExpectError(error);
        Assert.Equal((false, 1, 0, 0), (granted, failures, UserStore.Ins.TotalBuy, Balance(Coin)));
    }

    [Fact]
    public void Activation_starts_the_promotion_once()
    {
        using var app = Start(Table);
        Assert.False(Offer(Sale).Available);

        Assert.Equal("half", UserStore.Ins.FindAndActive(Sale)!.AvailableProductId);
        app.Restart(away: TimeSpan.FromMinutes(60));

        // The promotion lasts 60 minutes and has just run out. Activating the package again must
        // not start it anew, so the full product is offered.
        Assert.Equal("full", UserStore.Ins.FindAndActive(Sale)!.AvailableProductId);
    }

    [Fact]
    public void What_an_offer_rolled_is_what_it_shows_and_pays_also_after_a_restart()
    {
        using var app = Start(Table);
        // The sale has two rewards, of 1 and 2 coins, and activation rolls one of them. The amount
        // is read before the restart so that the payment can be checked against it.
        var coins = UserStore.Ins.FindAndActive(Sale)!.RewardDetail.currencies.Single().amount.min;
        Offer(Mystery).RefreshRewards();
        var rolled = Json.Write(Offer(Mystery).RewardDetail);

        app.Restart();
        Buy("half");

        // The doubling of a first purchase applies to the rolled amount, giving 2 or 4 coins.
        Assert.Equal(2 * coins, Balance(Coin));
        Assert.Equal(rolled, Json.Write(Offer(Mystery).RewardDetail));
        Assert.Equal(
            [ItemRewardType.Specific, ItemRewardType.Random], Offer(Mystery).RewardDetail.items.Select(item => item.type));
        // The roll turns the first item into a specific one for this user only. The definition
        // must keep its random content, or later rolls would have nothing left to choose from.
        Assert.Equal(Potions, Offer(Mystery).Detail.rewards[0].items[0].contentId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Over_a_month_offers_restock_by_their_period_and_nothing_is_paid_twice(bool cloud)
    {
        using var app = cloud ? new CloudDriver(start: false).With(Table) : Start(Table);
        for (var visit = 0; visit < 60; visit++)
        {
            app.Visit();
            Assert.Equal(3, UserStore.Ins.FindActiveInGroup(Daily).Count);
            if (Offer(Deal).Available)
                Buy("deal");
            if (UserStore.Ins.HaveFreePackage(Weekly))
                Buy("gift");
            // Breaks of 5 and 19 hours add up to a day, so 60 visits cover 30 days and the second
            // visit of a pair finds the deal sold out.
            app.Restart(away: TimeSpan.FromHours(visit % 2 == 0 ? 5 : 19));
        }

        // The deal pays 100 doubled on 30 days, since a restock makes its next purchase a first
        // one again. The gift pays 1000 on days 0, 7, 14, 21 and 28, so there are 35 purchases.
        Assert.Equal((30 * 200 + 5 * 1000, 35), (Balance(Coin), UserStore.Ins.TotalBuy));
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void A_group_that_falls_due_during_the_day_waits_for_tomorrow_but_new_packages_join_it()
    {
        const string Hourly = """
            { "groups": [{ "id": 602, "refreshConfig": { "enabled": true, "period": { "type": "Second", "duration": 3600 } } }],
              "datas": [{ "id": 630, "groupId": 602, "productId": "gift", "quantity": 1 }] }
            """;
        using var app = Start(("IAPPackageAsset", Hourly));
        app.Visit();
        Buy("gift");
        // The closing brackets matched here occur once in the text, at the end of the list of
        // packages, which is where 631 is added.
        app.SetContent("GameAssets/IAPPackageAsset.json", Hourly.Replace("}] }", """}, { "id": 631, "groupId": 602 }] }"""));

        app.Restart(away: TimeSpan.FromHours(2));
        app.Visit();
        // Two hours exceed the period of 3600 seconds, but the day is still the same, so the gift
        // stays sold out while 631 is stocked at once.
        Assert.Equal((true, true), (Offer(Gift).OutStock, Offer(631).Available));

        app.MinimiseFor(minutes: 24 * 60);
        Assert.True(Offer(Gift).Available);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_timer_leaves_the_group_as_it_was_and_the_refresh_is_made_up_for(bool restart)
    {
        using var app = new CloudDriver(start: false).With(Table);
        app.Visit();
        Buy("deal");
        app.Restart(away: TimeSpan.FromDays(1));
        app.Connect();
        // The connection and the times are fetched before the fault is set, so that the failure
        // strikes the refresh itself.
        app.Await(SynchronizableTime.CacheTimes(UserData.UserId));

        app.Functions.Fault = ServiceFault.Fail;
        UserStore.Ins.UpdateNewDayLogin();
        app.Run(20);
        Assert.True(Offer(Deal).OutStock);
        Assert.Single(app.Warnings);

        app.Functions.Fault = ServiceFault.None;
        // With a restart the login steps are repeated by hand. Without one, the running app has to
        // make up for the refresh on its own.
        if (restart)
        {
            app.Restart();
            app.Await(SynchronizableTime.CacheTimes(UserData.UserId));
            UserStore.Ins.UpdateLogin();
        }

        app.RunUntil(() => Offer(Deal).Available);
        // Ending the run after one more step checks that the late refresh was stored and not just
        // shown.
        app.Step();
        app.Kill();
        app.Start();
        Assert.True(Offer(Deal).Available);
    }

    [Fact]
    public void Each_device_takes_over_the_offers_layer_and_purchases_of_the_other()
    {
        using var phone = new CloudDriver(start: false).With(Table);
        // Bought before the first visit, so the document must pick up a purchase that was made
        // earlier.
        Buy("starter");
        phone.Visit();
        Assert.Equal(1, (int)phone.Stored["TotalPurchase"]!);
        phone.Quit();
        phone.Clock.Advance(TimeSpan.FromDays(1));

        using var tablet = new CloudDriver(phone, start: false).With(Table);
        tablet.Visit();
        Assert.Equal(1, Offer(Starter).PurchaseCount);
        SetLevel(10);
        tablet.MinimiseFor(minutes: 24 * 60);
        tablet.Run(2);
        UserStore.Ins.FindAndActive(Sale);
        Buy("gift");
        var left = Offers();
        var due = tablet.Connect().Stores![$"{Daily}"].NextRefreshTime;
        Assert.InRange(due - Time.Now, TimeSpan.FromHours(13), TimeSpan.FromHours(24));
        tablet.Quit();
        phone.Start();
        phone.Visit();

        Assert.Equal(left, Offers());
        // Table gives the deal 100 coins, so 700 can only come from the layer for level 10 that
        // the tablet applied.
        Assert.Equal((2, 700), (UserStore.Ins.TotalBuy, Offer(Deal).RewardDetail.currencies[0].amount.min));
        Assert.Single(Offer(Sale).RewardDetail.currencies);
    }

    static InStorePackage Offer(int packageId) => UserStore.Ins.Find(packageId)!;

    /// <summary>
    /// Grants a product directly, with no payment step, and fails the test if the grant is refused.
    /// </summary>
    static void Buy(string productId) => Assert.True(IAPPackageProcess.ConsumeProduct(new(productId, ProductType.Consumable)));

    /// <summary>
    /// Covers active packages only and sorts the lines as text, so two devices compare equal
    /// whatever order they list them in.
    /// </summary>
    static List<string> Offers() =>
    [
        .. new[] { Shelf, Daily, Weekly }.SelectMany(UserStore.Ins.FindActiveInGroup)
            .Select(offer => $"{offer.DetailId} {offer.Quantity} {offer.PurchaseCount} {offer.AvailableProductId}").Order(),
    ];
}
