namespace tovak.Tests;

public class PoolSystemTests
{
    readonly Template coin = new(() => new Node("Coin").Add<Point>().Node);

    List<Node> AllCoins => PoolSystem.Ins.GetPool(coin)!.AllList;

    [Fact]
    public void Copies_are_made_in_batches_only_when_none_can_be_taken_back()
    {
        using var app = new AppDriver();
        var coins = Enumerable.Range(0, 5).Map(_ => PoolSystem.RequireObject<Point>(coin).Node);
        Assert.Equal(("Coins", new Vector2(-5000)), (coins[0].Parent!.Name, coins[0].Position));

        coins[1].Destroy();
        coins[1].Active = coins[3].Active = false;
        Assert.Same(coins[3], PoolSystem.RequireObject(coin));
        Assert.True(coins[3].ActiveInHierarchy);
        Assert.Equal(4, AllCoins.Count);

        PoolSystem.RequireObject(coin);
        Assert.Equal(9, AllCoins.Count);
    }

    [Fact]
    public void A_copy_returned_twice_is_idle_once()
    {
        using var app = new AppDriver();
        var copy = Scenes.Add(PoolSystem.RequireObject(coin, 1));

        PoolSystem.ReturnObject(copy);
        PoolSystem.ReturnObject(copy);

        Assert.Equal([copy], PoolSystem.Ins.GetPool(coin)!.FreeList);
        Assert.Equal(["PoolSystem: Coin does not exist in Prefab Object Maps"], app.Warnings);
    }

    [Fact]
    public void Cleaning_spares_the_copies_in_use_and_releasing_does_not()
    {
        using var app = new AppDriver();
        var used = PoolSystem.RequireObject(coin);
        var all = AllCoins;

        PoolSystem.Cleanup();
        app.Step();
        Assert.Equal([used], all.Where(copy => copy.Exists()));

        PoolSystem.ReleasePool(coin);
        app.Step();
        Assert.False(used.Exists());
    }

    [Fact]
    public void Keys_whose_hash_codes_collide_stay_apart()
    {
        using var app = new AppDriver();
        Dictionary<int, string> seen = [];
        var second = Enumerable.Range(0, int.MaxValue).Select(i => $"key{i}").First(key => !seen.TryAdd(key.GetHashCode(), key));
        var first = seen[second.GetHashCode()];

        PoolSystem.SetObject(first, coin);
        PoolSystem.SetObject(second, new(() => new("Gem")));

        Assert.Equal(("Coin", "Gem"), (PoolSystem.RequireObject(first)!.Name, PoolSystem.RequireObject(second)!.Name));
    }

    [Fact]
    public void An_unregistered_key_is_tried_as_a_templates_name_and_reported_once()
    {
        using var app = new AppDriver(() => Template.Register("Effects/Coin", coin));
        Assert.NotNull(PoolSystem.RequireObject("Effects/Coin"));

        Assert.Null(PoolSystem.RequireObject("Nothing"));
        app.ExpectError("DefaultPool failed to load \"Nothing\"");
        app.ExpectError("Call SetObject first to make pool for key 'Nothing'");
        Assert.Null(PoolSystem.RequireObject("Nothing"));
    }
}
