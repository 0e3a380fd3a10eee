/*
 * Tests the player's inventory: what a new player gets, how amounts are bounded, how variants of
 * one item are told apart, and what survives restarts, catalogue changes and a second device. The
 * item ids and the starting catalogue come from SampleGoods. Tests change items through
 * UserInventory and then look them up by id, by type or by distinct values, since those look-ups
 * have to agree. The device test passes one CloudDriver to another to carry the saved state over.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class InventoryTests
{
    static readonly DistinctStat[] Rare = [new(Rarity, 3)];

    // Two swords that only their colour tells apart.
    static readonly DistinctEnum Red = new(9, 1), Blue = new(9, 2);

    /// <summary>
    /// The relic is absent at the start, unlike the hat, which can be found by id. A stat the blade
    /// does not have reads as -1.
    /// </summary>
    [Fact]
    public void A_new_player_holds_each_active_item_with_its_savable_stats()
    {
        using var app = Start();

        Assert.Equal([3L, 0L], UserInventory.FindAll<Item>()!.Select(item => item.Amount));
        Assert.Null(UserInventory.FindById(Relic));
        Assert.IsType<Item>(UserInventory.FindById(Hat));
        var blade = UserInventory.Find<Sword>(Blade)!;
        Assert.Equal<StatValue>([1.5f, -1], [blade.GetStat(Edge), blade.GetStat(3)]);
    }

    /// <summary>
    /// The potion starts at 3 and holds at most 5, so -5 removes 3 and 10 adds 2. A change of 0
    /// still notifies both scopes and raises the update event, but neither added nor removed.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, "tovak.Item, 100, removed -3, updated")]
    [InlineData(10, 5, "tovak.Item, 100, added 2, updated")]
    [InlineData(0, 3, "tovak.Item, 100, updated")]
    public void An_amount_stays_within_its_bounds_and_the_real_change_is_announced(int change, long amount, string announced)
    {
        using var app = Start();
        List<string> heard = [];
        // One scope is the type's full name and the other the item's id; the type is expected to
        // hear first.
        foreach (var scope in new[] { "tovak.Item", $"{Potion}" })
            UserInventory.Ins.Subscribe(scope, _ => heard.Add(scope), notify: false);
        UserInventory.Ins.onItemAdded += (_, by, _) => heard.Add($"added {by}");
        UserInventory.Ins.onItemRemoved += (_, by, _) => heard.Add($"removed {by}");
        UserInventory.Ins.onItemUpdated += _ => heard.Add("updated");

        UserInventory.FindById(Potion)!.AddAmount(change);

        Assert.Equal((amount, announced), (UserInventory.FindById(Potion)!.Amount, string.Join(", ", heard)));
    }

    [Fact]
    public void Distinct_items_are_held_apart_and_found_again_after_a_restart()
    {
        using var app = Start();
        UserInventory.FindOrCreate<Sword>(Blade, Rare)!.kills = 7;
        // The same distinct stat must return the sword that already has 7 kills, not create
        // another.
        UserInventory.FindOrCreate<Sword>(Blade, Rare)!.AddAmount(2);
        UserInventory.FindOrCreate<Sword>(Blade, [new DistinctStat(Rarity, 4)], [new DistinctEnum(9, 1)])!.AddAmount(1);
        UserInventory.FindOrCreate(Crate).AddAmount(4);

        app.Restart();

        var rare = UserInventory.FindByDetail<Sword>(Blade, Rare)!;
        Assert.Equal((2L, 7), (rare.Amount, rare.kills));
        // This sword was created with a rarity of 4 as well; asking for part of its distinct
        // values is enough to find it. Asking for rarity 3 with this enum finds nothing, as no
        // sword has both.
        Assert.Equal(1, UserInventory.FindByDetail<Sword>(Blade, [new DistinctEnum(9, 1)])!.Amount);
        Assert.Null(UserInventory.FindByDetail<Sword>(Blade, Rare, [new DistinctEnum(9, 1)]));
        Assert.Equal(0, UserInventory.FindById(Blade)!.Amount);
        Assert.Equal(4, UserInventory.FindChestKey(Crate)!.Amount);
    }

    [Fact]
    public void A_replaced_or_removed_item_leaves_every_look_up()
    {
        using var app = Start();
        UserInventory.Create<Item>(Elixir, 42)!.SetStats(Rare);

        // Reusing id 42 logs an error but still replaces the item. The stats set on the old one
        // must therefore no longer lead anywhere.
        UserInventory.Create<Item>(Elixir, 42);

        app.ExpectError("Item with Id 42 exists");
        Assert.Null(UserInventory.FindByDetail<Item>(Elixir, Rare));
        Assert.Single(UserInventory.FindAll<Item>(item => item.Id == 42)!);

        // Removal goes by type, so the blade, which is a Sword, stays.
        UserInventory.RemoveAll<Item>();

        Assert.Empty(UserInventory.FindAll<Item>()!);
        Assert.Null(UserInventory.FindById(42));
        Assert.NotNull(UserInventory.FindById(Blade));
    }

    [Fact]
    public void An_item_that_left_the_catalogue_is_dropped_and_the_rest_is_kept()
    {
        using var app = Start();
        UserInventory.FindById(Elixir)!.AddAmount(9);
        // The new catalogue keeps just item 101, whose amount of 9 must survive. Dropping the
        // others is expected and logs no warning.
        app.SetContent("GameAssets/ItemAsset.json",
            """{ "definitions": [{ "id": 1, "name": "Item" }], "items": [{ "id": 101, "definitionId": 1 }] }""");

        app.Restart();

        Assert.Equal(9, Assert.Single(UserInventory.FindAll<Item>()!).Amount);
        Assert.Null(UserInventory.FindById(Blade));
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void A_condition_unlocks_its_items_once()
    {
        using var app = Start();
        var condition = UnlockContentAsset.Ins.FindCondition(1);

        Assert.Equal(Hat, Assert.Single(UserInventory.Ins.UnlockItems(condition)).Id);
        // The hat is already open, so the same condition has nothing more to report.
        Assert.Empty(UserInventory.Ins.UnlockItems(condition));
        Assert.False(UserInventory.FindById(Hat)!.Locked);
    }

    [Fact]
    public void A_second_device_gets_keys_and_distinct_items_and_a_float_stat_stays_a_float()
    {
        using var phone = new CloudDriver(start: false).With();
        phone.Visit();
        UserInventory.FindOrCreate(Crate).AddAmount(2);
        // Red and Blue share a stat id and differ in value alone. Merging them on the way to the
        // other device would lose the separate amounts 3 and 4.
        UserInventory.FindOrCreate<Sword>(Blade, [Red])!.AddAmount(3);
        UserInventory.FindOrCreate<Sword>(Blade, [Blue])!.AddAmount(4);
        UserInventory.FindOrCreate<Item>(Relic)!.AddAmount(1);
        UserInventory.FindById(Hat)!.Unlock();
        UserInventory.FindById(Blade)!.AddAmount(1);
        // A whole number is the hard case: 6 written without a decimal point could be read back as
        // an integer stat.
        UserInventory.FindOrCreate<Sword>(Blade, Rare)!.SetStat(Edge, 6f);
        // The phone quits before the tablet starts, so its changes are saved by the time the
        // tablet visits.
        phone.Quit();

        using var tablet = new CloudDriver(phone, start: false).With();
        tablet.Visit();

        Assert.Equal((2, 1L), (UserInventory.FindChestKey(Crate)!.Amount, UserInventory.FindById(Relic)!.Amount));
        Assert.False(UserInventory.FindById(Hat)!.Locked);
        Assert.Equal<StatValue>(1.5f, UserInventory.FindById(Blade)!.GetStat(Edge));
        Assert.Equal<StatValue>(6f, UserInventory.FindByDetail<Sword>(Blade, Rare)!.GetStat(Edge));
        Assert.Equal((3L, 4L),
            (UserInventory.FindByDetail<Sword>(Blade, [Red])!.Amount, UserInventory.FindByDetail<Sword>(Blade, [Blue])!.Amount));

        // The removal must reach the saved document too, or the relic would come back with the
        // next visit.
        UserInventory.RemoveAll<Item>();
        tablet.Restart();
        tablet.Visit();

        Assert.Null(UserInventory.FindById(Relic));
    }
}
