namespace Coilbreaker;

// What the rows of the four pages have in common.
static partial class GameKit
{
    const float RowHeight = 142, RowGap = 12, PageMargin = 18;

    public static Node Page<TRow>(VirtualList<TRow> list) where TRow : RowHolder
    {
        (list.RowSize, list.Gap, list.EndPadding) = (RowHeight, RowGap, RowGap);
        return Layers(Scroll(list).Stretched(PageMargin, 0, PageMargin, 0));
    }

    public static Node Page(IEnumerable<Node> rows) =>
        Layers(Scroll(Column(rows).Gap(RowGap).Padded(PageMargin, RowGap)).Stretched());

    /// <summary>Something to buy: its picture, a heading over a line of detail, and its button.</summary>
    public static Node Offer(Node picture, Node heading, Node detail, Node button) => Card(
            Layers(picture.Stretched(2)).Sized(118).Backed(Palette.Ground, radius: 22),
            Column(heading.High(52), detail.High(42)).Gap(6).Justified(Align.Center).Flexible(),
            button.Sized(310, 112))
        .Padded(14, 0).High(RowHeight);

    public static Node Heading(out Label name, out Label level) =>
        Row(Text(out name, 44).Aligned(Align.Start).Flexible(),
            Pill(Caption(out level, 30).Tinted(Palette.Gold.Main).Flexible()).Sized(164, 48));

    /// <summary>A figure as it is, and as it will be.</summary>
    public static Node Gain(out Label now, out Label next) => Row(
            Caption(out now, 31).Aligned(Align.Start),
            Icon("arrow-right", 28).Tinted(Palette.Green.Main),
            Caption(out next, 31).Tinted(Palette.Green.Main).Aligned(Align.Start))
        .Gap(12).Justified(Align.Start);

    /// <summary>A mark on a buy button's corner that tells what a press would do.</summary>
    public static Node Face(string icon) => Icon(icon, 50).Pinned(Anchor.TopLeft, -16, 10);

    public static Node UpgradeFace(Swatch swatch) => Layers(Icon("arrow-right", 28).Turned(90))
        .With(new Box { Color = swatch.Lip, Radius = 100, Outline = 5, OutlineColor = Palette.Ink }).Sized(48)
        .Pinned(Anchor.TopLeft, -14, 8);

    /// <summary>Lets a switcher dim the picture and name of what is out of reach.</summary>
    public static UISwitcher Dimmer(Image picture, Label name) => picture.Node.Add(new UISwitcher
    {
        targets =
        [
            picture.Node.Add(new UISwitchColorTarget(Color.White, Palette.Grey.Main)),
            name.Node.Add(new UISwitchTextColorTarget(Color.White, Palette.Quiet)),
        ],
    });

    /// <summary>A row's picture hops for joy over a new level.</summary>
    public static void Cheer(Image picture)
    {
        MCDov1.Instance.PlayUpgrade();
        picture.Node.GetOrAdd<Pulse>().Restart();
    }
}
