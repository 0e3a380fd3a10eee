/*
 * Drives whole levels from start to end through the popups that follow them, and checks that each
 * outcome is counted, paid and saved once. The tests clear a level, let a boss win or cut the
 * connection, then press the popups' buttons by name and compare level, gold, cards and logged
 * events. Many end in SurviveCrash, or crash the game midway, because progress has to hold through
 * a sudden stop. Order matters: a popup has to be on screen before its button is chosen, and some
 * values are read before a press or a crash changes them.
 */
namespace Coilbreaker.Tests;

public class LevelFlowTests
{
    /// <summary>
    /// Level 5 is a boss level. Tests that need other snakes or boosters derive their own save from
    /// this one.
    /// </summary>
    static readonly Save AtBoss = SmallGame.Quiet with { Level = 5 };

    [Fact]
    public void A_cleared_level_ends_once_and_a_second_press_does_not_skip_the_next()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 1, Snakes = [9], Cards = 1 });
        game.Click("Tapx10");
        game.ClearLevel();
        // The button is not yet to be pressed right after the level is cleared, which is why two
        // seconds pass before the click.
        Assert.False(game.CanClick("Continue"));

        // Held on to from before the click, so that a second press can be sent straight to a popup
        // that is already closing.
        var popup = NormalLevelUpPopup.Ins!;
        game.Run(2);
        game.Click("Continue");
        popup.Close_Click();

        Assert.Equal(2, game.Level);
        Assert.Single(game.Events(), line => line.Contains("level_completed_1"));
        game.SurviveCrash();
    }

    [Fact]
    public void The_loading_card_waits_five_seconds_unless_its_layout_says_otherwise_as_the_games_does()
    {
        Assert.Equal(5, new LoadingPopup().timeLoading);

        using var game = SmallGame.Start(SmallGame.Quiet);
        var card = LoadingPopup.Show()!;
        Assert.Equal(0.6f, card.timeLoading);
        game.RunUntil(() => card.Popup.Visibility == Visibility.Shown);
        // The wait is counted from when the card is fully shown: at 0.5 seconds it still stands,
        // at 0.65 it has begun to leave.
        game.Run(0.5);
        Assert.Equal(Visibility.Shown, card.Popup.Visibility);
        game.Run(0.15);
        Assert.NotEqual(Visibility.Shown, card.Popup.Visibility);
    }

    [Fact]
    public void A_gift_is_picked_once_and_paid_once()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = SmallGame.GiftLevel - 1 });
        game.ClearLevel();
        game.Choose("Continue");
        game.WaitFor("LevelUpReward");
        // The list counts from 0 and the buttons from 1. The best gift can lie at any place, so it
        // is found by its amount.
        var best = LevelUpRewardPopup.Ins!.lsRewardesText.FindIndex(label => label.Text == "300.00") + 1;

        game.Click($"Gift {best}");
        // Another gift than the best, wrapping round: 1 leads to 2, and 3 to 1. The gold of 300 at
        // the end shows that this second pick changed nothing.
        game.Click($"Gift {best % 3 + 1}");
        game.WaitFor("ClaimLevelUpReward");
        Assert.True(game.Shows("Congratulation! You choice the best."));
        game.Choose("Claim");
        game.WaitForBlocks();

        Assert.Equal((300, SmallGame.GiftLevel), (game.Gold, game.Level));
        game.SurviveCrash();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gift_is_the_players_when_the_game_dies_before_it_is_claimed(bool picked)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = SmallGame.GiftLevel - 1 });
        game.ClearLevel();
        game.Choose("Continue");
        game.WaitFor("LevelUpReward");
        // Read while the popup still exists. A player who picked gets the third gift, and one who
        // had not yet picked gets the first on the list.
        var gift = double.Parse(LevelUpRewardPopup.Ins!.lsRewardesText[picked ? 2 : 0].Text);
        if (picked)
            game.Click("Gift 3");

        game.Crash();

        // No popup is open after the restart: the gift is already paid and the level moved on, so
        // it cannot be taken twice.
        Assert.Equal((gift, SmallGame.GiftLevel, ""), (game.Gold, game.Level, game.Popup));
        game.SurviveCrash();
    }

    [Fact]
    public void A_boss_is_won_between_two_chests_whose_ads_give_boosters()
    {
        using var game = SmallGame.Start(AtBoss);
        // Longer than a whole fight lasts, and the first chest is still waiting for an answer.
        game.Run(SmallGame.BossSeconds + 3);
        Assert.Equal("Reward", game.Popup);

        game.ChooseWithAd("Open chest");
        var gifts = RewardPopup.Ins!.lsGifts.Where(gift => gift.Node.Active).Select(gift => gift.numItemText.Text);
        // A gift slot is active just for the boosters won, in the same order, with the count
        // written as X2 for two.
        Assert.Equal(game.Manager.m_boosterRewardStackCount.Where(count => count > 0).Select(count => $"X{count}"), gifts);
        game.Choose("Claim");
        game.WaitForBlocks();
        var cards = game.Cards;
        Assert.InRange(cards, 2, 3);

        game.ClearLevel();
        game.Choose("Continue");
        game.Choose("No, thanks");
        game.RunUntil(() => game.Level == 6);
        game.WaitForBlocks();

        // The second chest was turned down, so the cards are those of the first.
        Assert.Equal(cards, game.Cards);
        game.SurviveCrash();
    }

    [Fact]
    public void A_lost_boss_comes_back_for_an_ad_with_its_wounds_and_a_fresh_clock()
    {
        using var game = SmallGame.Start(AtBoss);
        var boss = game.MeetBoss();
        game.TapBlock();
        game.WaitFor("Lose", seconds: 15);
        Assert.Contains(LosePopup.Ins!.Node.FindAll<Image>(), picture => picture.Sprite == boss.m_polygonShape.Sprite);

        // An ad that is left early starts the last chance over.
        game.Choose("Give up");
        // Uses up part of the five-second countdown, so that 00:05 after the broken-off ad can
        // only come from a restart.
        game.Run(3);
        game.Choose("Fight again");
        game.LeaveAd();
        Assert.True(game.Shows("00:05"));

        game.ChooseWithAd("Fight again");
        game.Run(1);
        // The one tap before the loss still counts against the boss, while the clock is back to
        // its full time less the second just run.
        Assert.Equal(SmallGame.BossHp - 1, boss.Hp);
        Assert.InRange(game.Manager.BossSecondsLeft, SmallGame.BossSeconds - 1, SmallGame.BossSeconds);
        game.ClearLevel();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_that_is_given_up_costs_one_level(bool byCountdown)
    {
        using var game = SmallGame.Start(AtBoss);
        game.MeetBoss();
        game.WaitFor("Lose", seconds: 15);
        game.Choose("Give up");
        if (!byCountdown)
            game.Click("Go back a level");
        // Outlasts the five seconds of the last chance, so without a press the countdown itself
        // gives the boss up.
        game.Run(7);

        Assert.Equal(4, game.Level);
        game.SurviveCrash();
        // Three blocks instead of one boss: the level before is an ordinary one, and it is what
        // the restart loads.
        Assert.Equal(3, game.Blocks.Count());
    }

    [Theory]
    [InlineData(0.04f, "BossLevelUp")]
    [InlineData(0, "Lose")]
    public void A_fight_has_one_outcome_however_near_its_end_the_killing_tap_comes(float secondsLeft, string outcome)
    {
        // The first entry of Snakes is the power of a tap, so a single tap kills the boss.
        using var game = SmallGame.Start(AtBoss with { Snakes = [SmallGame.BossHp], BoosterSeconds = 600 });
        game.MeetBoss();
        game.RunUntil(() => game.Manager.BossSecondsLeft <= secondsLeft);
        // With 0.04 seconds left the tap comes at once and wins. At 0 two more frames pass first,
        // and the loss must stand against the tap.
        game.Step(secondsLeft > 0 ? 0 : 2);
        game.ClickAt(game.Manager.MapHolder.Position);
        game.Run(3);

        // After three seconds a second outcome would have had time to show, so a single live popup
        // proves there was one.
        Assert.Equal([outcome], Popups.Live.Select(popup => popup.Name));
    }

    [Fact]
    public void A_total_damage_beyond_a_double_still_ends_its_level()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 1 });
        // A double ends near 1.8e308, so this total cannot be turned into one. The event is
        // expected to carry the largest double instead, matched here without its exponent.
        game.Manager.m_totalDamage = "1e400";
        game.ClearLevel();

        Assert.Contains(game.Events(), line => line.Contains("damg_1") && line.Contains("1.7976931348623157E"));
    }

    [Fact]
    public void A_dragon_starts_the_run_over_once_and_nothing_of_the_old_level_follows_it()
    {
        using var game = SmallGame.Start(new Save(Level: 6, Gold: "1600", Snakes: [9]));
        game.OpenTab("DRAGON");
        game.Buy("Dragon 1");
        game.Buy("Dragon 0");
        game.Choose("Not yet");
        // Neither the try at Dragon 1 nor the warning answered with Not yet may cost anything.
        Assert.Equal((6, 0), (game.Level, UserSaveData.Ins.CountDragonBought()));

        // The snakes finish the level behind the warning.
        game.Buy("Dragon 0");
        game.WaitFor("BuyDragonWarning");
        game.Blocks.ToList().ForEach(block => block.Hit(SmallGame.BlockHp, 1, fromTap: false));
        game.RunUntil(() => NormalLevelUpPopup.Ins is not null);
        game.Click("Wake it!");
        // Counted after the first press, so the direct call that follows stands for a second one
        // and may not load a level again. The quotes keep names such as level_completed_1 out of
        // the count.
        var levelsLoaded = game.Events().Count(line => line.Contains("\"level\""));
        BuyDragonWarningPopup.Ins!.BuyDragon();
        game.Run(0.5);

        Assert.Equal(levelsLoaded, game.Events().Count(line => line.Contains("\"level\"")));
        Assert.Empty(Popups.Live);
        // The level restarts at 1 with the 1600 gold untouched. The next purchase of the same
        // dragon takes 1500 of it, leaves 100 and brings no warning.
        Assert.Equal((1, 1, 1600), (game.Level, game.Manager.GetBallLevel(0), game.Gold));
        Assert.Equal([0], game.Manager.m_activeDragons.Keys);

        game.Buy("Dragon 0");
        Assert.Equal((100, 2), (game.Gold, game.Income));
        game.SurviveCrash();
    }

    [Fact]
    public void Play_stands_still_without_a_connection_until_a_check_finds_one()
    {
        using var game = SmallGame.Start(SmallGame.Busy with { BoosterSeconds = 100 });
        Web.Reachable = false;
        game.WaitFor("NoInternet");
        // The pot and the booster's time left are both noted, since neither may move while the
        // popup is up, even after a check that fails.
        var stopped = (game.Pot, game.Manager.m_boosterDurations[0]);
        game.Choose("Try again");
        game.Run(5);
        Assert.Equal(stopped, (game.Pot, game.Manager.m_boosterDurations[0]));

        Web.Reachable = true;
        // The connection is back, but the popup stays: it takes a press on Try again to notice.
        game.Run(5);
        Assert.Equal("NoInternet", game.Popup);
        game.Choose("Try again");
        game.RunUntil(() => Popups.Live.Count == 0 && game.Pot > stopped.Pot);
    }
}
