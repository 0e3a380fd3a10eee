/*
 * Exercises the shops behind UserShop: how they fill, sell, rotate on a timer and survive restarts
 * or a change of device. A test starts a driver with Table, alters stock through the shop objects,
 * moves the clock or ends the run, and compares the text that Offers builds. Start gives a run on
 * one device, while CloudDriver adds a stored document that a second driver can take over. Shop
 * and Offers read the static UserShop.Ins rather than a given driver, so values of one run must be
 * captured before the next begins.
 */
using Services;
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class ShopTests
{
    const int Stall = 500, Market = 501, Slots = 502;

    /// <summary>
    /// The stall drops sold-out offers, the market draws three offers for 30 minutes, and the third
    /// shop fills by slot. An offer without a quantity reads as -1 and is unlimited. Offers 513 and
    /// 525 point at content 201 and are expected in no shop, so adding goods to that content would
    /// change the results here.
    /// </summary>
    static readonly (string, string) Table = ("ShopAsset", """
        {
          "layerEnabled": true, "layerGroupId": 11,
          "groups": [
            { "id": 500, "sync": true, "removeItemOutStock": true },
            { "id": 501, "layerEnabled": true, "refreshConfig": { "enabled": true, "maxSlot": 3, "period": 30 } },
            { "id": 502, "type": "Slot", "refreshConfig": { "enabled": true, "period": 600 } }
          ],
          "datas": [
            { "id": 510, "shopId": 500, "quantity": 1, "price": { "value": 0 } },
            { "id": 511, "shopId": 500, "price": { "value": 0 } },
            { "id": 512, "shopId": 500, "quantity": 5, "type": "Random", "contentId": 200 },
            { "id": 513, "shopId": 500, "type": "Random", "contentId": 201 },
            { "id": 520, "shopId": 501, "quantity": 2, "kind": "One" },
            { "id": 521, "shopId": 501, "quantity": 2, "kind": "One" },
            { "id": 522, "shopId": 501, "quantity": 2 },
            { "id": 523, "shopId": 501, "quantity": 2 },
            { "id": 524, "shopId": 501, "quantity": 2 },
            { "id": 525, "shopId": 501, "quantity": 2, "type": "Random", "contentId": 201 },
            { "id": 530, "shopId": 502, "slot": 2 },
            { "id": 531, "shopId": 502, "slot": 1 },
            { "id": 532, "shopId": 502, "slot": 2 }
          ]
        }
        """);

    [Fact]
    public void A_static_shop_is_filled_once_and_a_sale_outlasts_a_crash()
    {
        using var app = Start(Table);
        var drawn = Shop(Stall).FindShopItem(512)!.ContentId;
        Assert.Contains(drawn, new[] { Potion, Elixir });
        // Offers 510 and 511 both cost 0. After the sale 511 is still there at quantity -1, yet
        // HaveFreeItem must be false, so only the limited 510 counts as a free item.
        Assert.True(Shop(Stall).HaveFreeItem);

        Shop(Stall).ShopItems.ForEach(offer => offer.AddQuantity(-1));
        // Kill comes after one Step and without a Quit, so the result below rests on what was
        // stored by the end of that step.
        app.Step();
        app.Kill();
        app.Start();

        // Offer 510 went from 1 to 0 and was removed, 511 is unlimited and stays at -1, and 512
        // went from 5 to 4. The content drawn for 512 must be the same as before, not a second
        // draw.
        Assert.Equal($"511 -1 -1, 512 4 {drawn}", Offers(Stall));
        Assert.False(Shop(Stall).HaveFreeItem);
    }

    [Fact]
    public void A_rotation_outlasts_a_crash()
    {
        using var app = Start(Table);
        app.Visit();
        SetLevel(10);
        Shop(Market).DoRefreshAsync(forced: true);

        app.Step();
        app.Kill();
        app.Start();

        // Table has no offer 590. It belongs to the layer for level 10, so finding it proves that
        // the forced rotation drew from that layer and was stored before the kill.
        Assert.Equal("590 2 -1", Offers(Market));
    }

    /// <summary>
    /// The balance starts at 10. Currency -1 stands for none, so only a value of 0 can be paid with
    /// it. A value of -5 passes without crediting anything, 10 empties the balance exactly, and 11
    /// is refused with the balance untouched.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, 10)]
    [InlineData(-1, 1, false, 10)]
    [InlineData(Coin, -5, true, 10)]
    [InlineData(Coin, 10, true, 0)]
    [InlineData(Coin, 11, false, 10)]
    public void A_price_is_taken_whole_or_not_at_all_and_a_free_one_needs_no_currency(int id, long value, bool paid, int left)
    {
        using var app = Start();
        UserCurrency.Get(Coin)!.SetValue(10);

        Assert.Equal((paid, left), (new PriceConfig { currencyId = id, value = value }.TryPay(), Balance(Coin)));
    }

    [Fact]
    public void A_sale_is_announced_for_the_offer_and_then_for_its_shop()
    {
        using var app = Start(Table);
        List<int> heard = [];
        // With notify off, subscribing adds nothing to the list, which then holds only what the
        // sales cause.
        foreach (var id in new[] { Stall, 510, 511, 512 })
            UserShop.Ins.Subscribe($"{id}", _ => heard.Add(id), notify: false);

        Shop(Stall).ShopItems.ForEach(offer => offer.AddQuantity(-1));

        // Selling out 510 is heard as a change of the stall alone, the unlimited 511 changes
        // nothing, and 512 reports itself before its shop.
        Assert.Equal([Stall, 512, Stall], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Over_a_month_a_shop_restocks_when_its_time_comes_and_never_before(bool cloud)
    {
        using var app = cloud ? new CloudDriver(start: false).With(Table) : Start(Table);
        HashSet<int> seen = [];
        // One pass takes 29 minutes, 1 minute and 23.5 hours, which is a full day with one restock
        // inside it and one at the start of the next pass.
        for (var day = 0; day < 30; day++)
        {
            app.Visit();
            AssertFreshDraw();
            // Offers 530 and 532 share slot 2, so just one of them is shown. The order is 2 before
            // 1, as in the table, and not ascending.
            Assert.Equal([2, 1], Shop(Slots).ShopItems.Select(offer => offer.Detail.slot));
            // The sale leaves a quantity of 1, which tells old stock from a new draw, where each
            // offer has 2 again.
            Shop(Market).ShopItems[0].AddQuantity(-1);
            var afterSale = Offers(Market);

            app.Restart(away: TimeSpan.FromMinutes(29));
            app.Visit();
            Assert.Equal(afterSale, Offers(Market));

            app.Skip(TimeSpan.FromMinutes(1));
            app.Run(2);
            AssertFreshDraw();
            Shop(Market).ShopItems[0].AddQuantity(-1);
            app.Restart(away: TimeSpan.FromHours(23.5));
        }

        // Two draws a day for 30 days give the random choice 60 chances to show the five offers.
        // Offer 525 must be missing.
        Assert.Equal([520, 521, 522, 523, 524], seen.Order());
        Assert.Empty(app.Warnings);

        void AssertFreshDraw()
        {
            var offers = Shop(Market).ShopItems;
            // Three slots are filled with one of the two offers of kind One and two of the three
            // others.
            Assert.Equal([ShopItemKind.One, ShopItemKind.Many, ShopItemKind.Many], offers.Select(offer => offer.Detail.kind));
            Assert.All(offers, offer => Assert.Equal(2, offer.Quantity));
            // A period of 30 minutes is 1800 seconds, and the margin of 5 allows for time that
            // passes while the app runs.
            Assert.InRange(Shop(Market).LastSeconds, 1795, 1800);
            seen.UnionWith(offers.Select(offer => offer.DetailId));
        }
    }

    [Fact]
    public void A_failing_timer_leaves_the_shop_as_it_was_until_the_cloud_is_back()
    {
        using var app = new CloudDriver(start: false).With(Table);
        app.Visit();
        Shop(Market).ShopItems[0].AddQuantity(-1);
        var before = Offers(Market);
        app.Functions.Fault = ServiceFault.Fail;

        Shop(Market).DoRefreshAsync(forced: true);
        app.Run(1);
        app.Skip(TimeSpan.FromMinutes(31));
        app.Run(5);

        Assert.Equal(before, Offers(Market));
        // Both the forced rotation and the one that falls due after 31 minutes meet the fault, but
        // a single warning is expected.
        Assert.Single(app.Warnings, warning => warning.Contains("cannot rotate"));

        app.Functions.Fault = ServiceFault.None;
        // The old text holds an offer with quantity 1, so a new draw differs from it even if it
        // picks the same three offers.
        app.RunUntil(() => Offers(Market) != before);
    }

    [Fact]
    public void A_rotation_keeps_the_offers_of_its_layer_when_the_stat_moves_on()
    {
        using var app = Start(Table);
        SetLevel(10);
        app.Visit();

        SetLevel(20);
        app.Restart();
        app.Visit();
        Assert.Equal("590 2 -1", Offers(Market));

        app.Skip(TimeSpan.FromMinutes(31));
        // Level 10 offers only 590, so a count of 3 shows that the layer for level 20 is applied
        // at the next rotation and not before.
        Assert.Equal(3, Shop(Market).ShopItems.Count);
    }

    [Fact]
    public void Each_device_takes_over_what_the_other_drew_and_sold()
    {
        using var phone = new CloudDriver(start: false).With(Table);
        phone.Visit();
        Shop(Stall).ShopItems.ForEach(offer => offer.AddQuantity(-1));
        // Taken while the phone still runs, because Offers reads the static shop, which belongs to
        // the tablet later on.
        var left = (Offers(Stall), Offers(Market), Offers(Slots));
        phone.Quit();

        using var tablet = new CloudDriver(phone, start: false).With(Table);
        tablet.Visit();
        Assert.Equal(left, (Offers(Stall), Offers(Market), Offers(Slots)));

        // The stall removes what is out of stock; the document keeps what was bought out, so that it is not sold again.
        Assert.Equal(0, tablet.Stored["Shops"]!["500"]!["ShopItems"]!["510"]!["Quantity"]!.GetValue<int>());

        SetLevel(10);
        tablet.Skip(TimeSpan.FromMinutes(31));
        tablet.RunUntil(() => Offers(Market) == "590 2 -1");
        Shop(Market).ShopItems[0].AddQuantity(-1);
        tablet.Quit();
        phone.Start();
        phone.Visit();

        Assert.Equal("590 1 -1", Offers(Market));
        // The phone's own draw is more than 30 minutes old by now, so nearly 1800 seconds left
        // means that it took over the timer of the tablet as well.
        Assert.InRange(Shop(Market).LastSeconds, 1790, 1800);
    }

    // The stall removes what is out of stock, so a limited offer that the document lacks must not be read as sold.
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_start_on_the_cloud_keeps_the_offers_that_the_document_does_not_know(int quantity)
    {
        using var phone = new CloudDriver(start: false).With(Table);
        phone.Visit();
        phone.Quit();

        // A later version adds an offer to the stall, which a new device stocks and the document has never heard of.
        var (table, json) = Table;
        // The inserted text ends with the very words it replaces, so 513 stays in the table behind
        // the new offer 514.
        var added = $$"""{ "id": 514, "shopId": 500, "quantity": {{quantity}} }, { "id": 513,""";
        using var tablet = new CloudDriver(phone, start: false).With((table, json.Replace("""{ "id": 513,""", added)));
        tablet.Visit();
        Assert.Contains($"514 {quantity} -1", Offers(Stall));

        // The market rotates here, and the document is left with the draw before, as when the run was killed in time.
        var older = tablet.Stored["Shops"]!["501"]!.DeepClone();
        SetLevel(10);
        tablet.Skip(TimeSpan.FromMinutes(31));
        tablet.RunUntil(() => Offers(Market) == "590 2 -1");
        tablet.Run(1);
        // Puts the earlier draw back into the document, while the device still holds 590. After
        // the restart the later draw must win and replace the stored items as a whole, not be
        // merged with them.
        tablet.Await(tablet.Documents.Update(new("Users", tablet.SignIn()), [new("Shops.501", older)]));
        tablet.Restart();
        tablet.Visit();

        Assert.Equal("590 2 -1", Offers(Market));
        Assert.Contains($"514 {quantity} -1", Offers(Stall));
        Assert.Equal(["590"], tablet.Stored["Shops"]!["501"]!["ShopItems"]!.AsObject().Select(item => item.Key));
    }

    static Shop Shop(int id) => UserShop.Ins.Find(id)!;

    /// <summary>
    /// Sorts by id, so the order of a draw does not matter, and writes id, quantity and content, as
    /// in "512 4" plus the drawn id. A content of -1 means that none was drawn.
    /// </summary>
    static string Offers(int shopId) => string.Join(", ", Shop(shopId).ShopItems
        .OrderBy(offer => offer.DetailId)
        .Select(offer => $"{offer.DetailId} {offer.Quantity} {offer.ContentId}"));
}
