/*
 * Checks that rewards are paid once and at the right time: achievements, chests and online gifts,
 * along with the tooltip and the toast that explain things to the player. Most tests press a claim
 * too early or a second time and prove the refusal by an unchanged balance. Skip moves the clock
 * and the Run after it gives the screen frames to catch up, so a badge is read after both.
 */
namespace Showcase.Tests;

public class RewardTests
{
    [Fact]
    public void An_achievement_lights_up_as_it_is_earned_and_pays_once()
    {
        using var app = new ShowcaseDriver();
        app.Open("Achievements");
        // Not earned yet, so the press must leave the 500 coins as they are.
        app.ClickIn("First blood", "Claim");
        Assert.Equal((500, false), (app.Balance(Ids.Coins), app.HasBadge("Achievements")));

        app.Click("Beat a boss");
        Assert.True(app.Shows("10 / 10") && app.HasBadge("Achievements"));
        app.ClickIn("First blood", "Claim");
        app.Run(2);
        Assert.Equal(("600", false), (app.Counter(Ids.Coins), app.HasBadge("Achievements")));

        app.Kill();
        app.Start();
        app.Open("Achievements");
        // Pressing the row again after the restart must not pay a second time.
        app.ClickIn("First blood", "Claimed");
        Assert.Equal((600, false), (app.Balance(Ids.Coins), app.HasBadge("Achievements")));
        app.Click("Win a level");
        app.Click("Win a level");
        app.Run(6);
        app.Screenshot("showcase-achievements-earned");
    }

    [Fact]
    public void A_pressed_reward_says_what_it_is()
    {
        using var app = new ShowcaseDriver();
        app.Open("Chests");
        // The popup opened last is at the end of the live list; its first currency reward is the
        // one pressed.
        var coins = Popups.Live[^1].Node.FindAll<UIReward>().First(reward => reward.Reward?.type == RewardType.Currency);
        app.Click(coins.infoButton!.Node);
        app.Run(0.4);
        app.Screenshot("showcase-tooltip");

        Assert.True(app.Shows("Earned by breaking blocks, and spent in the shop."));
        Assert.Empty(app.UnreadableTexts);
        // A press elsewhere, here in the middle of the screen, must close the tooltip.
        app.ClickAt(Vector2.Zero);
        app.Run(0.4);
        Assert.False(app.Shows("Earned by breaking blocks, and spent in the shop."));
    }

    [Theory]
    [InlineData(0, 1300, 1700, 15)]
    [InlineData(3, 2500, 3500, 30)]
    public void The_royal_chest_holds_more_from_level_three(int wins, int fewestCoins, int mostCoins, int gems)
    {
        using var app = new ShowcaseDriver();
        for (var win = 0; win < wins; win++)
            app.Click("Win a level");
        app.Open("Shop");
        app.ClickIn("Royal chest", "Button");
        app.Run(2);
        app.Click("Great!");

        // From 500 coins, the chest adds 800 to 1,200 without wins and 2,000 to 3,000 after three,
        // which gives the two ranges.
        Assert.InRange(app.Balance(Ids.Coins), fewestCoins, mostCoins);
        Assert.Equal(gems, app.Balance(Ids.Gems));
    }

    [Fact]
    public void A_boss_without_energy_says_why_in_a_toast_that_lets_play_go_on()
    {
        using var app = new ShowcaseDriver();
        // The loop presses 21 times, which is more than the energy allows, so at least the last
        // fight is refused.
        for (var fight = 0; fight <= 20; fight++)
            app.Click("Beat a boss");
        app.Run(0.3);
        app.Screenshot("showcase-toast");

        Assert.True(app.Shows("You are out of energy. It comes back with time."));
        // The toast is still up here, and a press on the game below must get through.
        app.Click("Win a level");
        app.Run(3);
        Assert.False(app.Shows("You are out of energy. It comes back with time."));
    }

    [Fact]
    public void An_online_gift_is_claimed_when_its_time_is_served()
    {
        using var app = new ShowcaseDriver();
        app.Click("Online reward button");
        app.Run(0.5);
        app.ClickIn("1 min", "Claim");
        Assert.Equal((500, false), (app.Balance(Ids.Coins), app.HasBadge("Online gifts")));

        app.Skip(TimeSpan.FromMinutes(1));
        app.Run(2);
        Assert.True(app.HasBadge("Online gifts"));
        app.ClickIn("1 min", "Claim");
        // Its two minutes are not served yet, so this claim is refused and the 150 coins come from
        // the first gift alone.
        app.ClickIn("2 min", "Claim");
        app.Run(2);
        Assert.Equal(("650", "50", false), (app.Counter(Ids.Coins), app.Counter(Ids.Gems), app.HasBadge("Online gifts")));

        app.Kill();
        app.Start();
        app.Open("Online gifts");
        Assert.True(app.Shows("Claimed") && app.Balance(Ids.Coins) == 650);
        // The wait for the second gift must go on after the restart.
        app.Skip(TimeSpan.FromMinutes(2));
        app.Run(2);
        app.Screenshot("showcase-gift-ready");
    }

    [Fact]
    public void The_gift_button_opens_the_list_first_then_claims_and_returns_with_the_next_day()
    {
        using var app = new ShowcaseDriver();
        app.Skip(TimeSpan.FromMinutes(1));
        app.Click("Online reward button");
        // A gift is ready, but the first press just opens the list, so nothing is paid yet.
        Assert.Equal(500, app.Balance(Ids.Coins));
        app.Click("close");

        foreach (var reward in UserOnlineReward.Ins.Rewards)
        {
            // From now on a single press claims the gift directly, once its own minutes have
            // passed.
            app.Skip(TimeSpan.FromMinutes(reward.Detail.minutes));
            app.Click("Online reward button");
            Assert.True(reward.Claimed);
        }
        // With every gift claimed the button disappears, until the next day brings it back.
        Assert.False(app.Shows("Online reward button"));

        app.Skip(TimeSpan.FromDays(1));
        app.RunUntil(() => app.Shows("Online reward button"), seconds: 5);
    }

    [Fact]
    public void Where_every_row_counts_down_only_the_current_one_becomes_claimable()
    {
        using var app = new ShowcaseDriver();
        // A bare row with a countdown and a button is enough for the controller, which makes its
        // list from it.
        var row = Template.Build<UIOnlineReward>(row =>
            new Node("Row", new Node("Time").With(row.countDownTime = new UICountDownTime()))
                .With(row.button = new PushButton()));
        var list = app.Add(new Node("List", row).With(new UIOnlineRewardController()));

        app.Skip(TimeSpan.FromMinutes(1));
        app.Run(2);

        // One minute serves the first of the six gifts. The others show a countdown too, but must
        // stay locked until their turn.
        Assert.Equal([true, false, false, false, false, false], list.FindAll<PushButton>().Select(button => button.Interactable));
    }
}
