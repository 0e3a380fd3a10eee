/*
 * Lays out store packages as wide cards, tiles, a special offer or a single line, and binds the
 * parts to the component that fills them. Bundles and Packs put a heading over a group whose
 * hidden template makes one card for each package. The cards share Stage for the picture and
 * stickers and BuyButton for the purchase, so a change to either reaches the three card layouts.
 * Stickers, old prices and the sold-out stamp start hidden and wait for their component to show
 * them.
 */
namespace Skin;

/// <summary>The cards, lists and buy button of the store's packages.</summary>
public static class StoreLayouts
{
    /// <summary>A group as wide cards, which suit bundles, under a heading with the time to its refresh.</summary>
    public static Node Bundles(UIIAPPackageGroup group, string heading) => Column(
        Heading(heading, group.groupId),
        Column(Template.Build<UIIAPPackage>(Bundle).Hidden()).With(group)).Gap(12);

    /// <summary>A group as tiles, three abreast, which suit packs of one currency.</summary>
    public static Node Packs(UIIAPPackageGroup group, string heading) => Column(
        Heading(heading, group.groupId),
        Grid(columns: 3, cellHeight: 400, Template.Build<UIIAPPackage>(Pack).Hidden()).With(group)).Gap(12);

    /// <summary>A wide card with everything that the package holds. It stays on show when it is sold out.</summary>
    public static Node Bundle(UIIAPPackage card)
    {
        // The sold-out stamp is a child of this card, so hiding the card would hide the stamp with
        // it.
        card.hideWhenUnavailable = false;
        // The side columns have fixed widths, 210 and 240, and the text between them takes what is
        // left. The stamp comes last so that it covers the other children.
        return Card(
                Stage(card, 150).Wide(210),
                Column(
                        Text(out card.titleText, TextSize.Large).Aligned(Align.Start),
                        Caption(out card.descriptionText, TextSize.Small).Aligned(Align.Start),
                        RewardLayouts.Portraits(out card.rewards, size: 116).Justified(Align.Start))
                    .Gap(4).Flexible(),
                Column(Stock(card), BuyButton(card)).Gap(10).Justified(Align.Center).Wide(240),
                ShopLayouts.SoldOut().Bind(out card.outStockNode))
            .Named("Package").High(256);
    }

    /// <summary>The large card of a special offer, with its promotion's countdown and old price.</summary>
    public static Node Offer(UIIAPPackage card) => Column(
            Row(
                    Stage(card, 190).Wide(260),
                    Column(
                            Amount(out card.titleText, 54),
                            Text(out card.descriptionText, 32),
                            RewardLayouts.Portraits(out card.rewards))
                        .Gap(8).Justified(Align.Center).Flexible())
                .High(270),
            Row(
                Pill(ValueLayouts.Countdown(out card.promotionTime)).High(72).Bind(out card.promotionNode),
                Spacer(),
                OldPrice(out card.oldPriceText),
                BuyButton(card).Wide(300)))
        .Named("Special offer").Padded(24, 24, 24, 32).Gap(16)
        .With(new Box { Color = Palette.Violet.Lip, Radius = 36, Outline = 6, OutlineColor = Palette.Gold.Main });

    /// <summary>One line that sells one package.</summary>
    public static Node Line(UIIAPButton seller, string icon) => Card(
        Portrait(Icon(icon)),
        Column(
                Text(out seller.titleText, TextSize.Large).Aligned(Align.Start),
                Caption(out seller.descriptionText, TextSize.Small).Aligned(Align.Start))
            .Gap(0).Justified(Align.Center).Flexible(),
        OldPrice(out seller.promotionPriceText),
        Button(Palette.Green, null, Text(out seller.priceText, TextSize.Large)).Sized(240, 104).With(seller));

    /// <summary>
    /// The group's id is read here, during building, so it must be set on the group before Bundles
    /// or Packs is called. Countdown assigns its label before the refresh component is created,
    /// which is how both share it.
    /// </summary>
    static Node Heading(string term, IAPGroupId group) => Row(
            Text(term, TextSize.Large),
            Spacer(),
            ValueLayouts.Countdown(out var time).With(new UIIAPPackageGroupRefreshTime { groupId = group, refreshTime = time }))
        .Padded(12, 0).High(60);

    /// <summary>
    /// The stage takes the height left in the grid's cell: 400 less 32 of padding, 24 of gaps, 44
    /// for the title and 104 for the button leaves 196. The reward chips lie on the bottom 56 of
    /// that.
    /// </summary>
    static Node Pack(UIIAPPackage card) => Column(
            Text(out card.titleText, 34).High(44),
            Stage(card, 120).Append(RewardLayouts.Chips(out card.rewards).Band(level: 0, height: 56, y: 2)).Flexible(),
            BuyButton(card))
        .Named("Package").Padded(16).Gap(12).Backed(Palette.Panel, radius: 32);

    /// <summary>The package's picture, with the stickers that praise it.</summary>
    static Node Stage(UIIAPPackage card, float size) => Layers(
        ShopLayouts.Display(Picture(out card.icon, size).At(0, 8)).Stretched(),
        Sticker(Palette.Orange, Text("x2")).Pinned(Anchor.TopRight, 8, -4).Bind(out card.x2Node),
        Sticker(Palette.Red, Text("-"), Text(out card.saleOffText)).Pinned(Anchor.TopLeft, -8, -4).Bind(out card.saleOffNode),
        Sticker(Palette.Teal, Text(out card.decorText, TextSize.Small)).Turned(0).Pinned(Anchor.Bottom, y: -8)
            .Bind(out card.decorNode));

    /// <summary>
    /// The width follows the content, so a longer text makes a wider sticker. The tilt of 6 is a
    /// default that a caller can replace, as the decor sticker does with 0.
    /// </summary>
    static Node Sticker(Swatch swatch, params IEnumerable<Node> content) =>
        Row(content).Gap(0).Padded(18, 0, 18, 10).High(66).FitWidth().Raised(swatch, radius: 20).Turned(6).Hidden();

    /// <summary>
    /// The hider sits on the caption's own node, so it switches off this line alone and leaves the
    /// buy button beside it.
    /// </summary>
    static Node Stock(UIIAPPackage card) =>
        Caption("{count} left", TextSize.Small).Bind(out card.quantityText).With(new UnlimitedHider(card));

    /// <summary>
    /// Price and free label share one button, and the card holds both so that it can show the one
    /// that applies. The badge is appended to the button itself and so moves and hides with it.
    /// Callers set the width: 300 in the special offer, the column's 240 in a bundle.
    /// </summary>
    static Node BuyButton(UIIAPPackage card) => Button(Palette.Green, null,
            Text(out card.priceText, TextSize.Large),
            Text("TXT_FREE", TextSize.Large).Hidden().Bind(out card.freeNode))
        .High(104).Bind(out card.purchaseButton).Append(Badge().Hidden().Bind(out card.freeNotifyNode));

    /// <summary>
    /// The strike is a child of the caption, so showing the price shows the line through it. Its
    /// side margin of -6 makes it reach 6 past the text at both ends.
    /// </summary>
    static Node OldPrice(out Label? price) => Caption(out price, TextSize.Large).Hidden()
        .Append(new Node("Strike").Backed(Palette.Red.Main, radius: 4).Band(level: 0.5f, height: 6, sideMargin: -6).Turned(8));

    // The card writes an unlimited stock as -1, which means nothing to a player.
    sealed class UnlimitedHider(UIIAPPackage card) : Component
    {
        /// <summary>
        /// Quantity -1 gives false and hides the caption, while 5 or 0 leaves it on. A card with no
        /// package also keeps it, since null does not match the pattern. The check is made at
        /// start, so the package should be set by then.
        /// </summary>
        protected override void OnStart() => Node.Active = card.InStorePackage is not { Quantity: -1 };
    }
}
