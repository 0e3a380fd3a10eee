/*
 * Plays small games through purchases and checks what each one costs, gives and leaves on the
 * screen. Apart from the two price tests, each test starts from SmallGame.Quiet with its own gold,
 * levels or save data, presses controls by their names, lets game time run and compares gold,
 * levels and the open popup. Several end with a crash, so the result must hold in the saved data
 * as well as in memory. In this small game Snake 1 costs 10 to obtain, 20 at level 1, and twice as
 * much at each further level.
 */
namespace Coilbreaker.Tests;

public class PurchaseTests
{
    [Theory]
    [InlineData(false, 125)]
    [InlineData(true, 250)]
    public void Collecting_moves_the_pot_to_the_wallet_with_its_bonus(bool withAd, int paid)
    {
        // The wallet's 100 all goes on Stat 2, so the final gold is the payout alone: the pot of
        // 100 with a quarter added is 125, and the ad doubles that to 250.
        using var game = SmallGame.Start(SmallGame.Quiet with { Gold = "100" }, _ => UserSaveData.Ins.playerGoldCollect = "100");
        game.OpenTab("STATS");
        game.Buy("Stat 2");
        game.Click("Collect box");
        game.WaitFor("CollectGold");
        Assert.True(game.Shows("125.00"));
        // The popup is up but its button does not take a press yet, so a tap carried over from the
        // field cannot collect by accident.
        Assert.False(game.CanClick("Collect"));

        if (withAd)
            game.ChooseWithAd("Collect x2");
        else
            game.Choose("Collect");

        game.SurviveCrash();
        Assert.Equal((paid, 0), (game.Gold, game.Pot));
    }

    [Fact]
    public void Holding_a_button_buys_until_the_gold_runs_short()
    {
        // Five levels cost 20 + 40 + 80 + 160 + 320 = 620, which leaves 5 of the 625, and the next
        // one would cost 640. The first hold is short enough to end after two purchases, the
        // second long enough to run out of gold.
        using var game = SmallGame.Start(SmallGame.Quiet with { Gold = "625", Snakes = [1, 1] });
        game.HoldAt(game.ButtonOf("Snake 1"), seconds: 0.9);
        Assert.Equal(3, game.Manager.GetBallLevel(1));

        game.HoldAt(game.ButtonOf("Snake 1"), seconds: 4);
        Assert.Equal((6, 5), (game.Manager.GetBallLevel(1), game.Gold));
        game.SurviveCrash();
    }

    [Fact]
    public void A_held_button_stops_at_an_evolution_which_is_bought_as_its_popup_closes()
    {
        // From level 7 the hold buys levels 8 and 9 and stops, because level 10 is an evolution.
        // The gold would pay for more, so it is the popup and not the price that ends the buying.
        using var game = SmallGame.Start(SmallGame.Quiet with { Gold = "1e6", Snakes = [1, 7] });
        game.HoldAt(game.ButtonOf("Snake 1"), seconds: 3);
        Assert.Equal(("Evolution", 9), (game.Popup, game.Manager.GetBallLevel(1)));

        // The level is still 9 while the popup is open. Closing it makes the purchase, which also
        // changes the income and the head sprite.
        game.Choose("Continue");
        Assert.Equal((10, 100), (game.Manager.GetBallLevel(1), game.Income));
        Assert.Same(GameConfig.Ins.lsBallConfig[1].ballEvo[1].headSprite, game.Manager.m_activeBalls[1].BallImage.Sprite);
        game.SurviveCrash();
    }

    [Fact]
    public void A_held_button_stops_at_an_evolution_that_the_gold_cannot_pay_and_opens_nothing()
    {
        // Levels 8 and 9 cost 1280 + 2560 = 3840, which leaves 1160. The evolution to level 10
        // costs 5120, so the hold ends there without a popup.
        using var game = SmallGame.Start(SmallGame.Quiet with { Gold = "5000", Snakes = [1, 7] });
        var button = game.ButtonOf("Snake 1");
        Input.FeedButton(button, down: true);
        game.Run(2);
        Assert.Equal(("", 9, 1160), (game.Popup, game.Manager.GetBallLevel(1), game.Gold));

        // Stopped, not waiting: gold that comes while the finger stays down buys nothing.
        game.Manager.GainGold(1_000_000);
        game.Run(1);
        Input.FeedButton(button, down: false);
        game.Step();
        Assert.Equal(("", 9), (game.Popup, game.Manager.GetBallLevel(1)));

        // A fresh press, now that the gold suffices, opens the evolution that the old hold no
        // longer could.
        game.ClickAt(button);
        game.Choose("Continue");
        Assert.Equal(10, game.Manager.GetBallLevel(1));
    }

    [Fact]
    public void A_held_button_stops_buying_once_something_covers_it_as_it_would_stop_a_tap()
    {
        // Level 11 lies past the evolution at 10, and 1e9 pays for far more levels than the hold
        // can buy, so only the popup can end it.
        using var game = SmallGame.Start(SmallGame.Quiet with { Gold = "1e9", Snakes = [1, 11] });
        var button = game.ButtonOf("Snake 1");
        Input.FeedButton(button, down: true);
        game.Run(1);
        ResumePopup.Show(100);
        game.Run(0.6);
        var covered = game.Manager.GetBallLevel(1);

        game.Run(2);
        Input.FeedButton(button, down: false);
        game.Step();
        // The lower bound shows that the hold did repeat before it was covered. The equality after
        // two more seconds with the finger down shows that it then stopped.
        Assert.InRange(covered, 13, 16);
        Assert.Equal((covered, "Resume"), (game.Manager.GetBallLevel(1), game.Popup));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_snake_is_the_players_whether_its_popup_is_closed_or_the_game_dies(bool dies)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Gold = "100" });
        game.Buy("Snake 1");
        // While the first snake's popup is open a second purchase is refused whole: it returns
        // false, takes no gold and adds no snake, as the 90 gold and the single key below confirm.
        Assert.False(game.Manager.OnBuyBall(2, 20), "its popup cannot open");

        if (dies)
            game.Crash();
        else
            game.Choose("Continue");

        Assert.Equal((90, 5), (game.Gold, game.Income));
        Assert.Equal([1], game.Manager.m_activeBalls.Keys);
    }

    [Fact]
    public void The_free_snake_waits_for_the_one_before_it_and_comes_also_without_a_rating()
    {
        // Snake 5 takes all 50 and the free snake nothing, so the gold ends at zero. The first
        // press on Snake 6 must do nothing, since Snake 5 is not owned yet.
        using var game = SmallGame.Start(SmallGame.Quiet with { Gold = "50" });
        game.Buy("Snake 6");
        Assert.Empty(Popups.Live);

        game.Buy("Snake 5");
        game.Choose("Continue");
        game.Buy("Snake 6");
        game.Choose("Later");
        game.Choose("Continue");

        Assert.Equal((1, 0), (game.Manager.GetBallLevel(GameDefines.indexFree), game.Gold));
        game.SurviveCrash();
    }

    [Fact]
    public void Prices_and_what_they_leave_read_to_the_cent_as_the_table_gives_them()
    {
        // Sprout costs 40 × 1.1 per level, and the tap power 40 × 1.4.
        using var game = Play.From(new Save(Level: 37, Gold: "128", Snakes: [1, 1]));
        // The two levels cost 44.00 and 48.40, and 128 − 92.40 leaves 35.60.
        game.Buy("Snake 1");
        game.Buy("Snake 1");
        Assert.Equal(("35.60", 3), ($"{game.Wallet}", game.Manager.GetBallLevel(1)));

        game.OpenTab("STATS");
        game.ButtonOf("Stat 0");
        Assert.True(game.Shows("56.00"), string.Join(" | ", game.Texts));
        // A price is 40 × 1.1 to the power of the level. At level 50 that is about 4695.6, shown
        // as 4.69K: the digits beyond the second decimal are cut, not rounded up.
        Assert.Equal(["58.56", "64.42", "4.69K"], [.. new[] { 4, 5, 50 }.Select(level => $"{GameConfig.Ins.lsBallConfig[1].PriceAt(level)}")]);
    }

    [Fact]
    public void Prices_go_on_growing_where_a_float_overflows()
    {
        // 1.07 to the power of 1311 still fits a float, whose limit is about 3.4e38, and the power
        // of 1312 does not. The fifteen levels from 1305 lie on both sides of that step, and each
        // price must still be about 107% of the one before.
        var prices = Enumerable.Range(1305, 15).Select(level => Prices.At(100, 1.07f, level)).ToList();

        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.InRange(BigNumber.Percent(pair.Second, pair.First), 106.8, 107.2));
        Assert.Equal("122.50", $"{Prices.At(100, 1.07f, 3)}");
    }

    [Fact]
    public void The_offers_give_cards_and_take_the_banner_whose_room_goes_to_the_field()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        var (height, top) = (game.Manager.MapHolder.Size.Y, game.Manager.GetStartLocation(24).Y);
        game.OpenTab("SHOP");
        foreach (var offer in (string[])["Speedx5", "Tapx5", "Tapx5", "NoAds"])
        {
            game.Buy(offer);
            game.Choose("Great!");
        }
        Assert.Equal((height + 160, top + 144), (game.Manager.MapHolder.Size.Y, game.Manager.GetStartLocation(24).Y));

        game.SurviveCrash();
        game.OpenTab("SHOP");
        // Tapx5 bought twice makes the 10 in the first slot, and Speedx5 the 5 in the last.
        Assert.Equal([10, 0, 0, 5], game.Manager.m_boosterStackCount);
        Assert.True(game.Shows("Owned") && !Ads.IsShowing(AdsType.BANNER));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_interstitial_follows_a_level_only_for_a_player_who_sees_ads(int vip, bool shown)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 1 }, _ => UserProperty.Vip = vip);
        game.ClearLevel();
        // Waiting out the gap between ads first leaves the VIP value as the only reason for an ad
        // to stay away.
        game.Skip(TimeSpan.FromSeconds(ThirdPartyConfig.Ins.adsConfig.skipAdsDuration + 3));
        game.Click("Continue");
        game.Run(0.5);

        Assert.Equal(shown, game.ShowsAd);
    }
}
