/*
 * Plays the wheel and the lucky boxes through their buttons and checks that each paid turn is
 * charged and granted exactly once, also across closing, quitting, crashing and days away. Most
 * tests replace the shipped offers with small ones built by Prizes and Reward, where each prize is
 * 7, so that a balance tells how many were granted. Content has to be set before the app starts,
 * which is why those tests create the driver with start: false.
 */
namespace Showcase.Tests;

public class GatchaTests
{
    const int Prize = 7;

    [Fact]
    public void The_wheel_stops_on_the_prize_that_it_pays()
    {
        using var app = new ShowcaseDriver();
        app.Click("Gatcha button");
        app.Run(0.5);
        var wheel = Scenes.Root.Find<UISpin>()!;
        List<UISpinItem> stops = [];
        // Runs at the moment of each stop, while the wheel still stands there, and compares the
        // item announced with the one whose reward lies nearest the cursor.
        wheel.onSpinStop += item =>
        {
            stops.Add(item);
            var nearest = wheel.Node.FindAll<UISpinItem>()
                .MinBy(other => Vector2.Distance(other.reward.Node.Position, wheel.cursor!.Position));
            Assert.Same(item, nearest);
        };

        app.Click("Multi-spin button");
        // Three of the five spins are done, so the turn is still running and both buttons must be
        // hidden.
        app.RunUntil(() => stops.Count == 3);
        app.Run(0.3);
        app.Screenshot("showcase-wheel-win");
        Assert.False(app.Shows("Spin button") || app.Shows("Multi-spin button"));
        app.RunUntil(() => app.Shows("Spin button"));
        // Gives the counter time to reach its final amount.
        app.Run(3);

        // Other currencies are left out, since only the coin counter is compared. With 1500 won it
        // has to read "1,600".
        var won = stops.SelectMany(item => item.Config.reward.currencies).Where(prize => prize.contentId == Ids.Coins)
            .Sum(prize => prize.amount.min);
        Assert.Equal((5, $"{100 + won:#,0}"), (stops.Count, app.Counter(Ids.Coins)));
    }

    [Fact]
    public void Spins_earn_a_point_reward_and_stop_when_the_coins_do()
    {
        using var app = OpenWheelOfGems();
        app.Click("Multi-spin button");
        app.RunUntil(() => app.Shows("Spin button"));
        // The first turn leaves 100 coins, the price of one spin: this press buys nothing, the
        // next takes the last 100, and the one after that finds 0. That makes 5 + 1 = 6 spins, 6 *
        // 7 = 42 gems and the 6 points of the reward.
        app.Click("Multi-spin button");
        app.Click("Spin button");
        app.Run(7);
        app.Click("Spin button");
        app.Run(7);
        Assert.Equal(("0", $"{50 + 6 * Prize}", true), (app.Counter(Ids.Coins), app.Counter(Ids.Gems), app.HasBadge("Wheel")));

        // Pressed twice to show that the 100 coins are paid once.
        app.Click("Marker");
        app.Click("Marker");
        app.Run(2);
        Assert.Equal(("100", false), (app.Counter(Ids.Coins), app.HasBadge("Wheel")));
        app.Click("Spin button");
        // The balance changes with the press itself, so no time has to pass first.
        Assert.Equal(0, app.Balance(Ids.Coins));
    }

    [Fact]
    public void A_point_reward_that_is_not_reached_pays_nothing_whatever_presses_it()
    {
        using var app = OpenWheelOfGems();
        var marker = Scenes.Root.Find<UISpinPointReward>()!;
        var coins = app.Balance(Ids.Coins);
        Assert.False(marker.button!.Interactable);

        // The marker's own press, as a button that let it through would make it.
        marker.onClaimed!(marker);
        app.Run(1);

        // The refused press must neither pay nor use up the reward, so CanClaim still answers
        // true.
        Assert.Equal((coins, true), (app.Balance(Ids.Coins), UserGatcha.Ins.Spin!.CanClaim(marker.Reward.point)));
    }

    [Theory]
    [InlineData("close", 0)]
    [InlineData("quit", 0)]
    [InlineData("crash", 0)]
    [InlineData("crash", 5)]
    public void Paid_spins_are_granted_once_however_the_turn_ends(string end, int daysAway)
    {
        using var app = OpenWheelOfGems();
        app.Click("Multi-spin button");
        app.Run(6);
        // After six seconds only the first of five spins has been granted; the other four, 28
        // gems, are what the turn's end must not lose.
        Assert.Equal(50 + Prize, app.Balance(Ids.Gems));

        if (end == "close")
        {
            app.Click("close");
            app.Run(8);
            Assert.Equal($"{50 + 5 * Prize}", app.Counter(Ids.Gems));
        }

        // The first start may still grant what was owed; the second shows that it is not granted
        // again.
        for (var run = 0; run < 2; run++)
        {
            // A quit is left to Restart, without a kill before it.
            if (end != "quit")
                app.Kill();
            app.Restart(away: TimeSpan.FromDays(daysAway));
            Assert.Equal((100, 50 + 5 * Prize), (app.Balance(Ids.Coins), app.Balance(Ids.Gems)));
        }
    }

    [Fact]
    public void The_next_day_brings_one_free_spin()
    {
        using var app = OpenWheelOfGems();
        app.Restart(away: TimeSpan.FromDays(1));
        Assert.True(app.HasBadge("Wheel"));
        app.Open("Wheel");
        // The free spin takes the place of the paid offer until it is used.
        Assert.False(app.Shows("Multi-spin button"));

        app.Click("Free");
        app.Run(6);
        // The coins stay at 500, so the spin cost nothing.
        Assert.Equal(("500", $"{50 + Prize}", false), (app.Counter(Ids.Coins), app.Counter(Ids.Gems), app.HasBadge("Wheel")));
        Assert.True(app.Shows("Multi-spin button") && !app.Shows("Free"));
    }

    [Fact]
    public void A_lucky_box_takes_its_price_and_grants_its_prize_once()
    {
        using var app = new ShowcaseDriver(start: false);
        app.SetContent("GameAssets/GatchaAsset.json", $$"""
            { "luckyBoxes": [{ "id": 1, "cost": { "currencyId": 102, "value": 20 }, "boxes": [{{Prizes(9, Ids.Coins)}}] }] }
            """);
        app.Start();
        Assert.True(app.HasBadge("Lucky boxes"));
        app.Click("Gatcha button");
        app.Run(0.5);

        var boxes = Scenes.Root.FindAll<UILuckyBox>();
        // Box 4 opens, its second press does nothing, box 0 opens, and box 8 stays shut: two boxes
        // at 20 take 40 of the 50 gems, and 10 cannot pay for a third.
        foreach (var index in (int[])[4, 4, 0, 8])
            app.ClickAt(boxes[index].Node.Position);
        app.Run(2);
        Assert.Equal(($"{500 + 2 * Prize}", "10", false),
            (app.Counter(Ids.Coins), app.Counter(Ids.Gems), app.HasBadge("Lucky boxes")));

        app.Kill();
        app.Start();
        app.Open("Lucky boxes");
        Assert.Equal((500 + 2 * Prize, 10), (app.Balance(Ids.Coins), app.Balance(Ids.Gems)));
        // The opened boxes are known again by their place, so the restart must keep which ones
        // were opened and not just how many.
        Assert.Equal([0, 4],
            Scenes.Root.FindAll<UILuckyBox>().Where(box => box.openedNode!.Active).Select(box => box.Node.SiblingIndex));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_button_follows_the_offer_and_a_closed_wheel_hears_no_more(string language)
    {
        using var app = new ShowcaseDriver();
        var missing = app.SwitchLanguage(language);
        app.Open("Wheel");
        var price = Scenes.Root.Find<UISpin>()!.price;

        app.Open("Lucky boxes");
        app.Click(Localization.Translate("Skip the wait"));
        for (var i = 0; i < 4; i++)
            app.Click("Closed box");
        app.Run(2);
        app.Screenshot($"showcase-{language}-boxes-open");
        Assert.Empty(missing.Concat(app.UnreadableTexts));

        // A mark on the closed wheel's label: if the wheel still listened for coins, breaking
        // blocks would write a price over it.
        price.priceText.Text = "gone";
        app.Click("Break blocks button");
        Assert.Equal("gone", price.priceText.Text);

        app.Click("close");
        var button = Scenes.Root.Find<UIGatchaButton>()!;
        Assert.Equal((false, true), (button.spinNode!.Active, button.luckyBoxesNode!.Active));
        // The offer changes while the button is inactive, so it has to look at the current offer
        // when it becomes active again.
        button.Node.Active = false;
        UserGatcha.Ins.EndOffering();
        button.Node.Active = true;
        Assert.Equal((true, false), (button.spinNode.Active, button.luckyBoxesNode.Active));
    }

    /// <summary>
    /// Gives the entries with ids from 1 to count but no brackets around them; the caller's JSON
    /// supplies those. In these strings double braces insert a value and single ones are plain
    /// JSON.
    /// </summary>
    static string Prizes(int count, int currencyId) =>
        string.Join(',', Enumerable.Range(1, count)
            .Select(id => $$"""{ "id": {{id}}, "reward": {{Reward(currencyId, Prize)}} }"""));

    /// <summary>
    /// With min equal to max the amount is fixed, and no draw can change the sums that the tests
    /// expect.
    /// </summary>
    static string Reward(int currencyId, int amount) =>
        $$"""{ "currencies": [{ "contentId": {{currencyId}}, "amount": { "min": {{amount}}, "max": {{amount}} } }] }""";

    // Every segment pays the same gems for coins, so that the balances count the spins.
    static ShowcaseDriver OpenWheelOfGems()
    {
        // The caller owns the returned app and has to dispose of it.
        var app = new ShowcaseDriver(start: false);
        app.SetContent("GameAssets/GatchaAsset.json", $$"""
            { "spins": [{ "id": 1, "cost": { "currencyId": 101, "value": 100 }, "spinItems": [{{Prizes(8, Ids.Gems)}}],
              "pointEnabled": true, "pointRewards": [{ "point": 6, "reward": {{Reward(Ids.Coins, 100)}} }] }] }
            """);
        app.Start();
        app.Open("Wheel");
        return app;
    }
}
