/*
 * Checks how items are looked up, built, shown and drawn at random from loaded tables. A test
 * first starts an app, because the catalogue is read through the static ItemAsset.Ins, and
 * disposes it at the end. The random tests go through Draw, which turns one draw from a table into
 * a content id, or null when nothing is won.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class ItemCatalogueTests
{
    [Fact]
    public void Items_are_found_by_kind_and_by_unlock_condition_and_one_without_a_kind_is_dropped()
    {
        using var app = Start();
        var catalogue = ItemAsset.Ins;

        Assert.Null(catalogue.Find(130));
        Assert.Equal([Potion, Elixir], catalogue.FindByDefinition("Item", item => item.active).Select(item => item.id));
        var hat = Assert.Single(catalogue.FindByUnlockCondition(UnlockContentAsset.Ins.FindCondition(1)!));
        Assert.Equal(("Top hat", "Level 5"), (hat.UnlockContent!.DisplayName, hat.UnlockContent.UnlockConditionDisplayName));
        var blank = new UnlockContentDetail();
        Assert.Equal(("", "No Condition"), (blank.DisplayName, blank.UnlockConditionName));
    }

    [Fact]
    public void A_new_item_takes_a_value_for_each_property_of_its_kind()
    {
        using var app = Start(("GameDefinitionAsset", """{ "enums": [{ "id": 7, "stringList": ["Red", "Blue"] }] }"""));

        var item = new ItemDetail(new("Cape")
        {
            init = 5,
            capacity = 10,
            stats = [new() { id = 1, initValue = 2.5f }],
            refs = [new() { id = 2 }],
            enums = [new() { id = 3, definitionId = 7 }],
        });

        // Only the stat was given a value (initValue 2.5). The reference has none and reads -1,
        // and the enum falls to the first string of definition 7, "Red".
        Assert.Equal((5, 10, (StatValue)2.5f), (item.initAmount, item.capacity, item.Stat(1)!.value));
        Assert.Equal((-1, "Red"), (item.Reference(2)!.referenceId, item.EnumDetail(3)!.name));
    }

    [Fact]
    public void Every_element_built_for_an_item_is_bound_to_it()
    {
        using var app = Start();
        var potion = ItemAsset.Ins.Find(Potion)!;
        Assert.Null(potion.UIPrefab);
        // The prefab is set on the definition, yet read through the item, which had none a line
        // earlier.
        potion.Definition!.uiPrefab = Template.Of<ItemLabel>(_ => new Node());

        // Clones the spawned element, so the label checked below sits on the second copy and not
        // on the one Spawn returned.
        var copy = potion.UIPrefab!.Spawn(Scenes.Root).Clone(Scenes.Root);

        Assert.Same(potion, copy.Require<ItemLabel>().shown);
    }

    [Fact]
    public void A_table_draws_by_weight_among_the_unlocked_items()
    {
        using var app = Start();

        var draws = Enumerable.Range(0, 2000).CountBy(_ => Draw(Potions)!.Value).ToDictionary();

        Assert.Equal([Potion, Elixir], draws.Keys.Order());
        // The band is centred on 500, a quarter of 2000 draws. One standard deviation is about 19,
        // so 80 either way is roughly four of them and chance alone rarely fails the test.
        Assert.InRange(draws[Potion], 420, 580);
        Assert.Null(Draw(Hats));
    }

    [Fact]
    public void A_sub_table_is_always_resolved_to_an_item_even_when_no_weight_wins()
    {
        using var app = Start();

        Assert.Contains(Draw(Nested), new int?[] { Potion, Elixir });
        // A table that leads back to itself must end in null instead of recursing for ever.
        Assert.Null(Draw(Circular));
    }

    static int? Draw(int table) => ItemAsset.Ins.FindRandomDetail(table)!.DoRandom()?.contentId;

    class ItemLabel : UIItemDetail
    {
        public ItemDetail? shown;

        public override void SetItemDetail(ItemDetail itemDetail) => shown = itemDetail;
    }
}
