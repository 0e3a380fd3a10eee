/*
 * Shows reward bundles as tiles, chips, granted results and track nodes, and checks their texts,
 * tooltips and presses. The tests share Bundle, a mix of item, currency and chest entries, and
 * reach single rows through the UIRewards list that SetData fills.
 */
namespace Skin.Tests;

public class RewardScreenTests
{
    /// <summary>
    /// Built anew on each read, so no test can change another's entries. Energy has no amount and
    /// is shown as x1.
    /// </summary>
    static RewardDetail Bundle => new(
    [
        new ItemReward { contentId = SampleGame.Potion, amount = new(1, 5), useRange = true },
        new CurrencyReward { contentId = SampleGame.Coins, amount = new(1500, 1500) },
        new CurrencyReward { contentId = SampleGame.Energy },
        new ChestReward { contentId = SampleGame.Chest, useKey = true, amount = new(2, 2) },
    ]);

    [Fact]
    public void A_bundle_and_what_it_granted_show_a_row_for_each_entry()
    {
        using var app = SampleGame.Start();
        var (tiles, chips) = (RewardLayouts.Tiles(out var bundle), RewardLayouts.Chips(out var line));
        var granted = RewardLayouts.Granted(out var results);
        app.Open("Rewards", () => [Well(tiles), Well(chips), Well(granted)]);

        bundle.SetData(Bundle);
        line.SetData(Bundle.rewards[1..]);
        results.SetData(RewardConsumer.ConsumeReward(Bundle)!);
        app.Step();

        app.Inspect("rewards");
        // Labels are found from the last entry to the first, with the amount before the name.
        Assert.Equal(["x2", "Chest", "x1,500", "Coins", "x1", "Energy", "x1~5", "Potion"],
            tiles.FindAll<Label>().Select(label => label.Text));
        Assert.Contains(results.UIRewards, row => (row.nameText!.Text, row.amountText!.Text) == ("Coins", "x1,500"));
        // A fixed amount of 5 with a probability below one may also give nothing, so it reads as a
        // range from 0.
        bundle.UIRewards[0].SetData(new ItemReward { contentId = SampleGame.Potion, amount = new(5, 5), probability = 0.5f });
        Assert.True(app.Shows("x0 ~ x5"));
    }

    [Fact]
    public void A_row_asks_for_a_tooltip_only_of_a_kind_that_a_screen_offers()
    {
        using var app = SampleGame.Start();
        List<(Node, string)> asked = [];
        // Only the currency handler is set, so the potion and chest rows must stay silent when
        // clicked.
        Tooltip.requestCurrencyTooltip = (target, currency) => asked.Add((target, currency.name));
        app.Add(Column(RewardLayouts.Portraits(out var bundle)).Stretched());
        // Currency 404 is not defined; its row has to log the failure instead of calling the
        // handler.
        bundle.SetData([.. Bundle.rewards, new(new CurrencyReward { contentId = 404 })]);
        app.Step();

        bundle.UIRewards.ForEach(row => app.Click(row.Node));

        Assert.Equal([(bundle.UIRewards[1].Node, "Coins"), (bundle.UIRewards[2].Node, "Energy")], asked);
        Assert.Contains(app.Logged, line => line.Message == "Try Request show currency tooltip but can not find currency id 404");
    }

    [Fact]
    public void A_track_s_reward_takes_a_press_only_while_it_can_be_claimed()
    {
        using var app = SampleGame.Start();
        UIProgressReward[] nodes = [new(), new(), new()];
        app.Open("Track", () => [Row(nodes.Select(RewardLayouts.Claimable))]);
        List<int> pressed = [];
        foreach (var (index, node) in nodes.Index())
        {
            // The slice holds one entry for nodes 0 and 2 and two for node 1, so both sizes are
            // pictured.
            node.SetReward(new RewardDetail(Bundle.rewards[1..(2 + index % 2)]));
            (node.Claimed, node.CanClaim, node.Unlocked) = (index == 0, index == 1, index < 2);
            node.onClaimClicked = () => pressed.Add(index);
        }

        app.Step();
        app.Inspect("reward-nodes");
        // Node 0 is already claimed and node 2 still locked, which leaves only node 1 to answer.
        Array.ForEach(nodes, node => app.Click(node.Node));
        Assert.Equal([1], pressed);
    }
}
