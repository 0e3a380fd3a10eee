/*
 * Checks how rewards and wallet changes become collect requests, and when these may be collected.
 * Rewards pass through RewardConsumer into CollectingManager, where a test looks them up by kind
 * and may remove them.
 */
namespace Skin.Tests;

public class CollectRequestTests
{
    [Fact]
    public void Gains_of_a_currency_merge_and_those_of_items_and_keys_wait_in_line()
    {
        using var app = SampleGame.Start();
        var manager = CollectingManager.Ins;
        // Without this the energy rewards would queue too, and the single currency request below
        // would not be single.
        manager.AddIgnoredCurrency(SampleGame.Energy);
        foreach (var amount in (int[])[3, 4])
        {
            RewardConsumer.ConsumeReward(new RewardDetail(
            [
                new CurrencyReward { contentId = SampleGame.Coins, amount = new(amount, amount) },
                new CurrencyReward { contentId = SampleGame.Energy },
                new ItemReward { contentId = SampleGame.Potion, amount = new(amount, amount) },
                new ChestReward { contentId = SampleGame.Chest, useKey = true },
            ]));
            // Spending queues nothing and takes nothing off the waiting gain, which stays 3 + 4 =
            // 7.
            SampleGame.Wallet.AddValue(-1);
        }

        Assert.Equal(7, Assert.Single(manager.Find(CollectType.Currency, andRemove: true)!).amount);
        Assert.Null(manager.Find(CollectType.Currency, andRemove: true));
        // Items keep one request per reward, in the order they came.
        Assert.Equal([3, 4], manager.FindItems(4, andRemove: true)!.Select(request => request.amount));
        Assert.Empty(manager.FindItems(4, andRemove: false)!);
        Assert.Equal(2, manager.Find(CollectType.ChestKey, andRemove: false)!.Count);
    }

    [Fact]
    public void Collecting_waits_for_popups_unless_a_push_allows_it()
    {
        using var app = SampleGame.Start();
        app.Open("Shop", () => []);

        // Pushes are counted: with two made, one pop still allows collecting over the open shop,
        // and the second ends it.
        CollectingManager.PushAllowPopup();
        CollectingManager.PushAllowPopup();
        CollectingManager.PopAllowPopup();
        Assert.True(CollectingManager.Ins.CanCollect);
        CollectingManager.PopAllowPopup();
        Assert.False(CollectingManager.Ins.CanCollect);
    }
}
