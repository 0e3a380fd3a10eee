namespace tovak.Tests;

public class RecordTests
{
    [Fact]
    public void A_clone_is_a_deep_copy_of_the_same_class_with_an_id_of_its_own()
    {
        RewardDetail source = new LayerRewardDetail { id = -5, name = "Gift", layerId = 3, stats = [new() { value = 7 }] };

        var copy = Assert.IsType<LayerRewardDetail>(source.Clone());
        copy.stats[0].value++;

        Assert.Equal(("Gift", 3, 8, 7), (copy.name, copy.layerId, copy.stats[0].value, source.stats[0].value));
        Assert.InRange(copy.id, 0, int.MaxValue);
    }

    [Fact]
    public void A_schema_stores_its_edited_properties_by_kind_and_lists_them_in_a_fixed_order()
    {
        var schema = new BaseObjectDefinition("Hero");
        schema.propertyDefinitions.Add(new(new AttributeDefinition("Face", AttributeType.Sprite)));
        schema.propertyDefinitions.Add(new(new StatDefinition("HP")) { Sync = false, DisplayName = "Health" });
        schema.propertyDefinitions.Add(new() { type = (PropertyType)7 });

        schema.OnBeforeSerialize();
        var loaded = Json.Copy(schema);

        Assert.Equal(
            [("HP", "Int", "Health", false, true), ("Face", "Sprite", "", true, false)],
            loaded.propertyDefinitions.Select(row => (row.Name, row.ValueType, row.DisplayName, row.Sync, row.drawSync)));
        Assert.Same(loaded.stats[0], loaded.FindStat("HP"));
        Assert.Null(loaded.FindStat("hp"));
    }
}
