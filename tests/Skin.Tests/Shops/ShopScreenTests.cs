/*
 * Tests buying from a shop screen: refused offers, stock that runs out, buttons that follow the
 * balance, and listeners that end with their nodes. Start builds a shop from the offers given and
 * leaves the player 50 coins; Open shows it and lets it fill its rows.
 */
using Services.Local;

namespace Skin.Tests;

public sealed class ShopScreenTests
{
    const int Coin = GameDefinitionAsset.CoinId, Shop = 600;

    // Item 101 is full at 2 of 2, item 102 holds 1 of 2, and the cash is 10 short of its cap.
    [Theory]
    [InlineData("Item", 999, 1)]
    [InlineData("Item", 101, 1)]
    [InlineData("Item", 102, 2)]
    [InlineData("Currency", 999, 1)]
    [InlineData("Currency", GameDefinitionAsset.CashId, 100)]
    [InlineData("Chest", 999, 1)]
    [InlineData("All", 100, 1)]
    public void What_cannot_be_granted_whole_is_not_sold(string type, int contentId, int contentValue)
    {
        using var app = Start(Offer(601, type, contentId, contentValue: contentValue));
        // An offer of 100 cash exceeds the 10 that still fit, and two of item 102 would make 3 of
        // 2. Neither may be granted in part.
        var cash = UserCurrency.Get(GameDefinitionAsset.CashId)!;
        cash.SetValue(cash.MaxValue - 10);
        var (shop, selected) = (Open(app), 0);
        shop.onShopItemSelected = _ => selected++;

        app.Click("30");

        // Nothing was paid or taken from stock, yet the selection callback still fired once.
        Assert.Equal((50, 1, 1), (UserCurrency.Get(Coin)!.Value, shop.UIShopItems[0].ShopItem!.Quantity, selected));
    }

    [Fact]
    public void An_offer_that_leaves_the_shelf_grants_its_own_content_and_the_rest_follow_the_balance()
    {
        // The first offer leaves the shelf when bought and the second takes its index, so a grant
        // that read the row too late would pay cash instead of the item.
        using var app = Start(Offer(601, "Item", 100), Offer(602, "Currency", GameDefinitionAsset.CashId));
        var shop = Open(app);

        app.Click("30");
        Assert.Equal((1, 0), (UserInventory.FindById(100)!.Amount, UserCurrency.Get(GameDefinitionAsset.CashId)!.Value));
        // After paying 30 of 50 the player holds 20, too little for the remaining offer; adding 10
        // makes exactly its price.
        Assert.Equal((602, false), (shop.UIShopItems[0].ShopItem!.DetailId, shop.UIShopItems[0].button!.Interactable));

        UserCurrency.Get(Coin)!.AddValue(10);
        Assert.True(shop.UIShopItems[0].button!.Interactable);
    }

    [Fact]
    public void A_destroyed_badge_and_screen_hear_no_more_of_the_shop()
    {
        using var app = Start(Offer(601, "Item", 100, price: 0));
        var badge = app.Add(Badge().With(new UINotify { notify = NotifyType.Shop, shopId = Shop }));
        var shop = Open(app);
        Assert.True(badge.Active);

        badge.Destroy();
        shop.Node.Destroy();
        app.Step();
        // Announces a change after both nodes are gone. A listener still attached would show the
        // badge again or alter the shop's rows.
        UserShop.Ins.Find(Shop)!.Notify();

        Assert.False(badge.Active);
        Assert.Single(shop.UIShopItems);
        Assert.Single(shop.Node.Children);
    }

    /// <summary>
    /// The quantity is fixed at 1, so a single purchase sells an offer out.
    /// </summary>
    static string Offer(int id, string type, int contentId, int price = 30, int contentValue = 1) => $$"""
        { "id": {{id}}, "shopId": {{Shop}}, "type": "{{type}}", "contentId": {{contentId}}, "contentValue": {{contentValue}},
          "quantity": 1, "price": { "currencyId": {{Coin}}, "value": {{price}} } }
        """;

    static UIShop Open(AppDriver app)
    {
        var shop = new UIShop { shopId = Shop };
        app.Add(ShopLayouts.Shelf(shop).Stretched());
        // The rows are read straight after this method returns, so the step has to come first.
        app.Step();
        return shop;
    }

    static AppDriver Start(params string[] offers)
    {
        var app = new AppDriver(LocalServices.Register, start: false);
        app.SetContent("GameAssets/ShopAsset.json",
            $$"""{ "groups": [{ "id": {{Shop}}, "removeItemOutStock": true }], "datas": [{{string.Join(',', offers)}}] }""");
        app.SetContent("GameAssets/ItemAsset.json", """
            { "definitions": [{ "id": 1, "name": "Gear" }],
              "items": [{ "id": 100, "definitionId": 1 }, { "id": 101, "definitionId": 1, "initAmount": 2, "capacity": 2 },
                { "id": 102, "definitionId": 1, "initAmount": 1, "capacity": 2 }] }
            """);
        app.Start();
        // Set after the start, and enough for one offer at the default price of 30 but not for
        // two.
        UserCurrency.Get(Coin)!.SetValue(50);
        return app;
    }
}
