/*
 * Sells packages from a small made-up store through cards, buttons and whole lists, and checks the
 * coins granted, the stock left and the prices shown. Start writes the packages and prices, starts
 * the app and logs in, so a test begins with a full store and no coins. Place then puts a single
 * seller on the screen, while the list tests add a whole group. Time matters to stock and
 * promotions, and the tests move it by the driver's manual clock.
 */
using Services;
using Services.Local;

namespace Skin.Tests;

public sealed class StoreScreenTests
{
    const int Daily = 700, Single = 701, Gift = 702, Endless = 703, Sale = 711;

    /// <summary>
    /// Group 700 doubles a first purchase and refreshes its stock, group 710 does neither. Package
    /// 703 has no quantity, and 702 is free and so has no entry among the prices.
    /// </summary>
    static readonly string Packages = $$"""
        { "groups": [{ "id": 700, "x2FirstBuy": true, "refreshConfig": { "enabled": true } }, { "id": 710 }],
          "datas": [
            { "id": 701, "groupId": 700, "productId": "single", "quantity": 1, {{Coins(10)}} },
            { "id": 702, "groupId": 700, "productId": "gift", "quantity": 1, "free": true, {{Coins(1)}} },
            { "id": 703, "groupId": 700, "productId": "endless", "saleOff": 30, {{Coins(100)}} },
            { "id": 711, "groupId": 710, "productId": "full", "displayName": "Pack", "name": "Pack", {{Coins(1000)}},
              "promotedOnActive": true, "promotionDuration": 1, "promotionProductId": "half", "promotionTitle": "Sale" } ] }
        """;

    static double Balance => UserCurrency.Get(GameDefinitionAsset.CoinId)!.Value;

    [Fact]
    public void A_list_sorts_by_status_and_doubles_only_a_first_purchase()
    {
        using var app = Start();
        var list = app.Add(StoreLayouts.Bundles(new() { groupId = Daily, statusSort = true }, "Deals").Stretched());
        app.Step();
        Assert.True(app.Shows("30%"));
        Assert.Equal(UserStore.Ins.FindGroup(Daily)!.LastSeconds, list.Find<UICountDownTime>()!.Seconds, tolerance: 1);

        // Single grants 10 doubled to 20. Endless grants 100 doubled to 200 the first time and a
        // plain 100 the second, which makes 320.
        foreach (var price in (string[])["$1", "$2", "$2"])
            app.Click(price);

        Assert.Equal(20 + 200 + 100, Balance);
        // The sold-out Single drops behind the two that can still be had, although it is first in
        // the content.
        Assert.Equal([Endless, Gift, Single], list.FindAll<UIIAPPackage>().Select(card => card.InStorePackage!.DetailId));
        Assert.False(app.Shows("x2") || app.Shows("-1 left"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sold_out_package_grants_nothing_and_its_successor_is_the_one_sold(bool asButton)
    {
        using var app = Start();
        var (seller, buy) = Place(app, Single, asButton);
        buy();
        // The handler is called directly, so this second purchase gets as far as the sold-out
        // package and must add nothing to the 20.
        buy();
        Assert.Equal(20, Balance);

        app.MinimiseFor(minutes: 24 * 60);
        app.Run(1);
        app.Click("$1");

        // The day away restocked the package and renewed its doubling: 20 + 20 = 40, and its
        // single unit is gone again.
        Assert.Equal((40, true), (Balance, UserStore.Ins.Find(Single)!.OutStock));
        seller.Node.Destroy();
        app.Step();
        var last = seller.InStorePackage;
        app.MinimiseFor(minutes: 24 * 60);
        app.Run(1);
        // Once destroyed, a seller must no longer follow the store: another day's refresh leaves
        // it with the package it had.
        Assert.Same(last, seller.InStorePackage);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void When_a_promotion_ends_its_price_goes_and_a_late_click_buys_nothing(bool asButton, bool lateClick)
    {
        using var app = Start();
        var (_, buy) = Place(app, Sale, asButton);
        Assert.True(app.Shows("Sale") && app.Shows("$4") && app.Shows("$8"));

        // Only the clock moves here, no frame runs. A late click therefore meets a seller that
        // still shows the promotion, and must itself bring back the normal price.
        app.Clock.Advance(TimeSpan.FromMinutes(2));
        if (lateClick)
            buy();
        else
            app.Run(1.1);

        Assert.Equal(["Pack", "$8"], app.Texts.Where(text => text is "Pack" or "Sale" or ['$', ..]));
        Assert.Equal(0, Balance);
        app.Click("$8");
        // Group 710 has no first-purchase doubling, so the full price grants exactly 1000.
        Assert.Equal(1000, Balance);
    }

    [Fact]
    public void Without_prices_only_the_free_package_can_be_taken()
    {
        using var app = Start();
        App.Services.Get<LocalStorePrices>().Fault = ServiceFault.Fail;
        var list = app.Add(StoreLayouts.Bundles(new() { groupId = Daily }, "Deals").Stretched());

        // In content order: Single and Endless lack a price and are disabled, Gift needs none.
        Assert.Equal([false, true, false], list.FindAll<UIIAPPackage>().Select(card => card.purchaseButton!.Interactable));
    }

    /// <summary>
    /// Equal min and max leave nothing to chance, so balances can be compared exactly.
    /// </summary>
    static string Coins(int amount) => $$"""
        "rewards": [{ "currencies": [
          { "contentId": {{GameDefinitionAsset.CoinId}}, "amount": { "min": {{amount}}, "max": {{amount}} } }] }]
        """;

    /// <summary>
    /// Only the chosen seller joins the scene. Buy calls its handler without the pointer's hit
    /// test, so it works even where a click would be refused.
    /// </summary>
    static (PackageSeller Seller, Action Buy) Place(AppDriver app, int packageId, bool asButton)
    {
        var (card, button) = (new UIIAPPackage { packageId = packageId }, new UIIAPButton { packageId = packageId });
        app.Add((asButton ? StoreLayouts.Line(button, "gem") : StoreLayouts.Offer(card).With(card)).Wide(1000).FitHeight());
        app.Step();
        return asButton ? (button, button.OnPurchaseClicked) : (card, card.OnPurchaseClicked);
    }

    static AppDriver Start() => AppDriver.Ready(new AppDriver(LocalServices.Register, start: false), app =>
    {
        app.SetContent("GameAssets/IAPPackageAsset.json", Packages);
        app.SetContent("StorePrices.json", """{ "single": "$1", "endless": "$2", "half": "$4", "full": "$8" }""");
        app.Start();
        CoreHandler.Ins.Init();
        app.Await(CoreHandler.Ins.DoLogin());
        app.Run(1);
    });
}
