/*
 * Grants bundles of rewards and checks what the player receives, what the result lists and which
 * events are raised. Each test starts an app on the sample catalogue, builds a bundle and passes
 * it to RewardConsumer, then reads currencies, items, keys and stats back. The consumer's events
 * are static, so listeners are added after the start, and a result can itself be consumed again.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class RewardTests
{
    /// <summary>
    /// A new object at each use; equal bounds make the amount exactly 5.
    /// </summary>
    static CurrencyReward FiveCoins => new() { contentId = Coin, amount = new(5, 5) };

    [Fact]
    public void A_bundle_is_listed_by_kind_with_names_and_amounts()
    {
        using var app = Start();

        var bundle = Bundle(
            new StatReward { displayName = "XP", value = 30 },
            new ItemReward { contentId = Potion, amount = new(2, 10), useRange = true },
            FiveCoins,
            new ChestReward { contentId = 999 });

        // Sorted by kind, not in the order given. Chest 999 is in no table, so its name is empty
        // and two spaces remain; equal bounds print as one number.
        Assert.Equal(
            ["Chest  1", "Currency Coin 5", "Item Potion 2~10", "Stat XP 30"],
            bundle.rewards.Select(reward => $"{reward.type} {reward.DisplayName} {reward.AmountString}"));
    }

    [Fact]
    public void Every_kind_of_entry_is_granted_in_order_times_the_multiplier()
    {
        using var app = Start();
        var announced = 0;
        RewardConsumer.onRewardConsumed += _ => announced++;
        var bundle = Bundle(
            new StatReward { contentId = Level, value = 5, applyType = ApplyType.Addition },
            new StatReward { contentId = Luck, value = 1, applyType = ApplyType.Addition },
            new ItemReward { contentId = Elixir },
            new ItemReward { contentId = Elixir, probability = 0 },
            FiveCoins,
            new ChestReward { contentId = Crate, useKey = true, amount = new(2, 2) },
            new ChestReward { contentId = Crate });

        // A multiplier of 0 grants nothing, returns null and raises no event, which is why the
        // count below is 1.
        Assert.Null(RewardConsumer.ConsumeReward(bundle, 0));
        var result = RewardConsumer.ConsumeReward(bundle, 2)!;

        // With multiplier 2, the keys are 2 x 2 = 4, the opened crates give 2 x 10 coins and the
        // coin entry 2 x 5. The Elixir with probability 0 adds nothing. Level goes from 1 to 11;
        // Luck ends at 2.5 but is printed as 2.
        Assert.Equal(
            "Chest Key: Crate\t4\nCurrency: Coin\t20\nCurrency: Coin\t10\nItem: Elixir - 2\n"
            + "User Stat: Level - 11\nUser Stat: Luck - 2\n",
            result.ToString());
        Assert.Equal((30, 4, 1), (Balance(Coin), UserInventory.FindChestKey(Crate)!.Amount, announced));
        Assert.Equal<StatValue>(2.5f, UserData.Stat(Luck));

        // Consuming the result pays its 30 coins and 2 Elixirs again, but leaves the keys at 4.
        RewardConsumer.ConsumeReward(result);

        Assert.Equal((60, 4L), (Balance(Coin), UserInventory.FindById(Elixir)!.Amount));
        Assert.Equal(4, UserInventory.FindChestKey(Crate)!.Amount);
    }

    [Fact]
    public void A_lone_chest_is_opened_with_the_content_of_the_active_layer()
    {
        using var app = Start();
        List<string> heard = [];
        CoreHandler.OnGameActionEvent += action => heard.Add($"action {action.id} {action.arg1}");
        RewardConsumer.onChestOpened += (chest, result, _) => heard.Add($"{chest} {result.list[0].Amount}");
        RewardConsumer.onRewardConsumed += _ => heard.Add("bundle");

        RewardConsumer.ConsumeReward(Bundle(new ChestReward { contentId = Crate }));
        // Makes layer 400 active, whose crate holds 500 coins in place of 10.
        SetLevel(10);
        // Clears the event, so that the second opening is heard through its own callback. A lone
        // chest does not raise the bundle event either time.
        RewardConsumer.onChestOpened = null;
        RewardConsumer.OpenChest(ChestAsset.Ins.Find(Crate)!, result => heard.Add($"done {result.list[0].Amount}"));

        Assert.Equal(["action 234417996 300", "Crate 10", "action 234417996 300", "done 500"], heard);
    }

    [Fact]
    public void An_entry_that_names_nothing_is_skipped_and_the_grant_goes_on()
    {
        using var app = Start();

        var result = RewardConsumer.ConsumeReward(Bundle(
            new ChestReward { contentId = 901 },
            new CurrencyReward { contentId = 902 },
            FiveCoins,
            new ItemReward { contentId = 903 },
            new ItemReward { type = ItemRewardType.Random, contentId = Hats },
            new StatReward { contentId = 904 }));

        Assert.Equal("Currency: Coin\t5\n", result!.ToString());
        app.ExpectError("Can not apply Currency Reward with id 902");
        app.ExpectError("Can not apply Random Item Reward with Item Id 903");
        app.ExpectError("Can not apply Stat Reward with id 904");
    }

    [Fact]
    public void Repeated_grants_add_up_in_one_item_and_outlast_a_crash()
    {
        using var app = Start();
        var bundle = Bundle(FiveCoins, new ItemReward { contentId = Relic });

        RewardConsumer.ConsumeReward(bundle);
        RewardConsumer.ConsumeReward(bundle);
        // One frame is enough for both grants to be on the disk, as the kill allows no orderly
        // quit.
        app.Step();
        app.Kill();
        app.Start();

        Assert.Equal((10, 2L), (Balance(Coin), UserInventory.FindById(Relic)!.Amount));
    }

    [Fact]
    public void A_grant_started_by_a_listener_does_not_spoil_the_outer_result()
    {
        using var app = Start();
        // Runs while the outer grant is still collecting its entries. The Cash must not slip into
        // that result; being a currency, it does not raise this event again.
        UserInventory.Ins.onItemAdded += (_, _, _) =>
            RewardConsumer.ConsumeReward(Bundle(new CurrencyReward { contentId = Cash }));

        var result = RewardConsumer.ConsumeReward(Bundle(FiveCoins, new ItemReward { contentId = Elixir }));

        Assert.Equal("Currency: Coin\t5\nItem: Elixir - 1\n", result!.ToString());
    }

    static RewardDetail Bundle(params List<BaseReward> entries) => new(entries);
}
