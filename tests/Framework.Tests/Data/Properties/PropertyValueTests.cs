/*
 * Checks the value types behind stats and attributes: sums that stop at the limits, equality and
 * casts that respect the held type, the saved JSON form, and loading through an asset reference.
 * The last test alone needs a running app, because loads are awaited on it and the template must
 * then be found by name and by the pool.
 */
namespace tovak.Tests;

public class PropertyValueTests
{
    [Fact]
    public void Stat_sums_saturate()
    {
        Assert.Equal<StatValue>(int.MaxValue, (StatValue)int.MaxValue + 1);
        Assert.Equal<StatValue>(int.MinValue, (StatValue)int.MinValue - 1);
        // Negating int.MinValue gives 2147483648, one above int.MaxValue, so subtraction has to
        // clamp as well.
        Assert.Equal<StatValue>(int.MaxValue, (StatValue)0 - int.MinValue);
        Assert.Equal<StatValue>(float.MaxValue, (StatValue)3e38f + 3e38f);
        Assert.Equal<StatValue>(-0.75f, (StatValue)1.5f - 2.25f);
    }

    [Fact]
    public void Stats_of_different_types_neither_add_up_nor_compare_equal_but_do_convert()
    {
        // The left operand's type decides how the right one is read: an integer on the left asks
        // the Float for an integer, which throws.
        Assert.Equal(
            "Cannot cast this StatValue instance into an integer, because it contains a Float value.",
            Assert.Throws<InvalidCastException>(() => (StatValue)1 + 1f).Message);
        Assert.Contains("into a float", Assert.Throws<InvalidCastException>(() => (StatValue)1f + 1).Message);
        Assert.True((StatValue)0 != 0f);
        Assert.False((StatValue)float.NaN == float.NaN);
        // The two zeros differ in their bits, yet must be equal and share a hash code.
        Assert.Single(new HashSet<StatValue> { 0f, -0f });
        // AsInt cuts towards zero. 16777217 is 2^24 + 1, which a detour through float would turn
        // into 16777216.
        Assert.Equal((-2, 16_777_217), (((StatValue)(-2.7f)).AsInt, ((StatValue)16_777_217).AsInt));
    }

    [Fact]
    public void A_stat_is_saved_as_its_type_and_payload_and_may_be_authored_as_a_bare_number()
    {
        StatValue filled = 9;
        filled.FillFromDictionary(((StatValue)1f).ToDictionary());

        // 1065353216 is 0x3F800000, the bits of 1f; the integer 9 held before has left no trace.
        Assert.Equal("""{"value":{"m_Type":"Float","m_IntValue":1065353216}}""", Json.Write(new StatData(filled) { id = 4 }));
        Assert.Equal<StatValue>([5, 2f], Json.ReadContent<StatValue[]>("[5, 2.0]", "table"));
    }

    [Fact]
    public void An_attribute_holds_only_its_own_type()
    {
        AttributeValue value = new Template(() => new Node());

        Assert.Equal(
            "Cannot cast this AttributeValue instance into a string, because it contains a GameObject value.",
            Assert.Throws<InvalidCastException>(() => (string?)value).Message);
        Assert.Throws<InvalidCastException>(() => value.SetValue("text"));
        Assert.Null(value.AsString);
        Assert.NotNull((Template?)value);
    }

    [Fact]
    public void Callers_share_one_load_of_an_asset_and_a_failed_one_is_tried_again()
    {
        using var app = new AppDriver();
        var asset = new AssetReferenceDetail { type = AssetType.GameObject, assetReference = new("Spark") };

        // Both calls precede the registration of Spark. Awaiting the second and finding the first
        // faulted shows that they share one load.
        var (first, second) = (asset.LoadAssetAsync(), asset.LoadAssetAsync());
        Assert.Throws<ContentException>(() => app.Await(second));
        Assert.True(first.IsFaulted);

        Template.Register("Spark", new(() => new Node("Spark")));
        // Had the failed task been kept, this await would throw again.
        app.Await(asset.LoadAssetAsync());

        Assert.Same(Template.Named("Spark"), asset.AssetAs<Template>());
        Assert.Null(asset.AssetAs<Sprite>());
        Assert.NotNull(PoolSystem.RequireObject("Spark"));
    }
}
