/*
 * Checks which layer the player's level makes active, and when layered content replaces what an
 * asset holds itself. The level is set after the app starts and the layer is asked for afterwards.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class LayerTests
{
    /// <summary>
    /// Level 25 activates layer 401 but still finds the 700 coins seen under layer 400, which shows
    /// the link being followed.
    /// </summary>
    [Theory]
    [InlineData(9, null, null)]
    [InlineData(10, 400, 700f)]
    [InlineData(25, 401, 700f)]
    [InlineData(30, 402, null)]
    [InlineData(99, 404, null)]
    public void The_last_layer_reached_is_active_and_a_link_is_followed(int level, int? layerId, float? packageCoins)
    {
        using var app = Start(("IAPPackageAsset", """{ "layerEnabled": true, "layerGroupId": 11 }"""));

        SetLevel(level);

        Assert.Equal(layerId, IAPPackageAsset.Ins.GetActiveLayer()?.id);
        // With no active layer, -1 stands in as an id that must find no entry.
        var entry = IAPPackageAsset.Ins.GetIAPGroupLayer(layerId ?? -1, 601);
        Assert.Equal(packageCoins, entry?.packages[0].rewards[0].currencies[0].amount.min);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_chest_keeps_its_own_content_unless_both_it_and_its_table_follow_layers(bool table, bool own)
    {
        using var app = Start();
        var chest = ChestAsset.Ins.Find(Crate)!;
        (ChestAsset.Ins.layerEnabled, chest.layerEnabled) = (table, own);

        SetLevel(10);

        Assert.Same(chest.content, ChestAsset.Ins.GetActualChestContent(chest));
    }
}
