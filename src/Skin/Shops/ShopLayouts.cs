namespace Skin;

/// <summary>The screen of a shop that sells for currencies.</summary>
public static class ShopLayouts
{
    /// <summary>The offers as a grid, under the time until they change. It takes the height that it is given.</summary>
    public static Node Shelf(UIShop shop) => Column(
        ValueLayouts.Countdown(out shop.refreshTime, "New offers in").High(56).Set<UICountDownTime>(time =>
            time.Node.Active = ShopAsset.Ins.FindShop(shop.shopId) is { refreshConfig.enabled: true }),
        Scroll(Grid(columns: 3, cellHeight: 420, Template.Build<UIShopItem>(Offer).Hidden()).With(shop)));

    /// <summary>Dims what it lies on, under a red stamp. It starts hidden.</summary>
    internal static Node SoldOut(string term = "Sold out") =>
        Layers(Row(Text(term)).Padded(20, 0, 20, 10).Raised(Palette.Red, radius: 20).Sized(270, 88).Turned(8))
            .Backed(Palette.Ink.WithAlpha(0.6f), radius: 32).Stretched().Hidden();

    /// <summary>A picture's stage: pale rays on the colour of the field.</summary>
    internal static Node Display(params IEnumerable<Node> content) =>
        Layers([Picture("rays", 330).Faded(0.4f), .. content]).Masked(radius: 22).Backed(Palette.Field, radius: 22);

    static Node Offer(UIShopItem row)
    {
        row.alwaysShowValue = false;
        return Column(
                Text(out row.nameText, 34).High(48),
                Display(
                        Picture(out row.icon, 150).At(0, 12),
                        Layers().Sized(150).At(0, 12).Bind(out row.prefabContainer),
                        Amount(out row.valueText, TextSize.Large).Band(level: 0, height: 60, y: 2))
                    .Flexible(),
                Button(Palette.Green, null, ValueLayouts.Price(out row.price)).High(104).Bind(out row.button),
                SoldOut().Bind(out row.outStockNode))
            .Named("Offer").Padded(16).Gap(12).Backed(Palette.Panel, radius: 32);
    }
}
