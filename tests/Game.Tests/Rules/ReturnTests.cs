/*
 * Checks what a returning player is paid: gold for time away, daily login rewards and quests. The
 * tests move the game's clock, restart or crash the game, claim what is offered and compare the
 * wallet, cards and levels. Rewards are claimed around a crash or claimed twice, because each must
 * be paid once and neither lost nor repeated. Gold for time away waits in the Resume popup, and a
 * daily claim can come before it.
 */
namespace Coilbreaker.Tests;

// Coming back: after minutes, and after days.
public class ReturnTests
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// The pay is 3000 gold a minute, doubled by an ad. Two minutes pay nothing, and 400 minutes
    /// pay 720,000, which is 240 minutes' worth, so the pay stops growing at four hours.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 9_000)]
    [InlineData(10, false, 30_000)]
    [InlineData(10, true, 60_000)]
    [InlineData(400, false, 720_000)]
    public void Time_away_is_paid_once(int minutes, bool withAd, int paid)
    {
        using var game = SmallGame.Start(SmallGame.Busy);
        var expected = game.Wallet + paid;

        game.MinimiseFor(minutes);
        if (withAd)
            game.ChooseWithAd("Collect x2");
        else if (paid > 0)
            game.Click("Collect");
        game.Crash();

        Assert.Equal(expected, game.Wallet);
        // The crash came after the collection, so a second Resume popup here would mean that the
        // same time is paid again.
        Assert.False(game.Shows("Resume"));
    }

    [Fact]
    public void Time_away_is_still_owed_when_the_game_ends_before_it_is_collected()
    {
        using var game = SmallGame.Start(SmallGame.Busy);
        var expected = game.Wallet + game.GoldPerSecond * 600;
        game.App.Minimise();
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Restart();
        game.WaitFor("Resume");
        // No snake is on the field while the popup waits, so nothing is earned before the
        // collection.
        Assert.Empty(game.Manager.m_activeBalls);

        game.Crash();
        game.Choose("Collect");

        // The snakes earn again once the popup closes, so up to ten seconds of income may come on
        // top of the 600 seconds owed.
        Assert.InRange((game.Wallet - expected).ToDouble(), 0, game.GoldPerSecond.ToDouble() * 10);
        Assert.Equal(2, game.Manager.m_activeBalls.Count);
    }

    [Fact]
    public void A_week_of_logins_gives_each_days_reward_and_starts_over()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        List<string> days = [];
        for (var day = 2; day <= 8; day++)
        {
            // Each restart moves the clock a whole day on, which makes exactly one new reward due.
            game.Restart(away: Day);
            if (day == 3)
                game.ChooseWithAd("Claim x2");
            else
                game.Choose("Claim");
            if (day == 7)
                LookAtTheFullWeek(game);
            days.Add($"{game.Wallet.IntString()}/{game.Cards}/{game.Manager.GetBallLevel(3)}");
        }

        // Each entry is gold, cards and the level of snake 3. Day 3 is doubled by the ad to 6
        // cards, day 4 changes none of the three, day 7 gives the snake, and day 8 pays 100 gold
        // as the row starts over.
        Assert.Equal(["100/0/0", "100/6/0", "100/6/0", "200/6/0", "300/6/0", "300/6/1", "400/6/1"], days);
        game.WaitFor("Resume");

        static void LookAtTheFullWeek(Play game)
        {
            // The new snake's popup from the day 7 claim must close before the gift button can be
            // pressed.
            game.Choose("Continue");
            game.Click("gift");
            game.WaitFor("DailyLogin");
            Assert.All(DailyLoginPopup.Ins!.lsReward, row => Assert.True(row.Claimed.Active && !row.Highlight.Active));
        }
    }

    [Fact]
    public void A_game_left_open_past_midnight_gives_one_reward_and_keeps_it()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        game.Clock.UtcNow += Day;
        game.Click("gift");
        game.Choose("Claim");
        game.Click("gift");
        game.WaitFor("DailyLogin");
        Assert.False(game.CanClick("Claim"));
        // Calls the claim directly, past the disabled button, so the reward itself must refuse a
        // second payment.
        DailyLoginPopup.Ins!.ClaimReward(isX2: true);

        game.Crash();
        Assert.Equal((100, 0, ""), (game.Gold, game.Cards, game.Popup));
    }

    [Fact]
    public void A_daily_snake_that_is_owned_gains_a_level_while_time_away_still_waits()
    {
        // Six days are marked as claimed, so the next claim is the seventh, the snake at index 3,
        // which is already at level 4.
        using var game = SmallGame.Start(SmallGame.Quiet with { Snakes = [1, 0, 0, 4] },
            _ => (UserSaveData.Ins.dayClaimLoginReward, UserSaveData.Ins.nextdayClaimLoginReward) = (6, 6));
        game.Restart(away: Day);
        game.Choose("Claim");
        game.Choose("Collect");

        Assert.Equal(5, game.Manager.GetBallLevel(3));
        // The claim raises the snake that is there and does not put a second one on the field.
        Assert.Single(Scenes.Root.FindAll<BallController>());
    }

    [Fact]
    public void A_quest_pays_once_a_day()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Cards = 5 });
        for (var day = 1; day <= 3; day++)
        {
            // Taken anew each day, because the login reward claimed at the end of the loop also
            // changes the wallet.
            var expected = game.Wallet + 5;
            game.Click("Goldx2");
            game.Click("quests");
            game.Choose("Claim");
            // A second claim past the button, which must add nothing to the 5 gold.
            Scenes.Find<UIQuestItem>()!.DoClaim();
            game.Crash();
            game.Click("quests");
            game.WaitFor("QuestPopup");

            Assert.Equal(expected, game.Wallet);
            Assert.False(game.CanClick("Claim"));
            game.Restart(away: Day);
            game.Choose("Claim");
        }
    }
}
