namespace Skin;

/// <summary>Reward bundles in three sizes, what a grant produced, and the reward of a track.</summary>
public static class RewardLayouts
{
    const float TileHeight = 236;

    /// <summary>A bundle on one line, an icon and an amount for each entry: for the rows of a list.</summary>
    public static Node Chips(out UIRewardDetail bundle) => Row(Template.Build<UIReward>(row => Row(
            Face(out row.icon, out row.prefabContainer).Sized(52),
            Amount(out row.amountText, 34)).Gap(6)).Hidden())
        .Gap(14).High(56).With(out bundle);

    /// <summary>A bundle as a row of framed pictures with their amounts.</summary>
    public static Node Portraits(out UIRewardDetail bundle, float size = 132) =>
        Row(Template.Build<UIReward>(row => Portrait(row, size)).Hidden()).Gap(14).High(size).With(out bundle);

    /// <summary>A bundle as a grid of framed pictures with their amounts and names.</summary>
    public static Node Tiles(out UIRewardDetail bundle, int columns = 4) =>
        Grid(columns, TileHeight, Template.Build<UIReward>(row => Tile(Portrait(row, 176), out row.nameText)).Hidden())
            .With(out bundle);

    /// <summary>What a grant produced, as a grid like that of <see cref="Tiles"/>.</summary>
    public static Node Granted(out UIConsumedRewards results, int columns = 4) =>
        Grid(columns, TileHeight, Template.Build<UIConsumedReward>(
            row => Tile(Frame(Face(out row.icon, out row.prefabContainer), out row.amountText, 176), out row.nameText)).Hidden())
        .With(out results);

    /// <summary>A track's reward, which is pressed to claim it.</summary>
    public static Node Claimable(UIBaseRewardNode node)
    {
        var portraits = Portraits(out node.reward);
        portraits.IgnoresPointer = true;
        return Row(
                Glow(radius: 34).Bind(out node.claimNode),
                portraits,
                Cover(Icon("lock", 56).Pinned(Anchor.TopRight, 12, 12), 0.35f).Bind(out node.lockedNode),
                Cover(Icon("check", 96), 0.65f).Bind(out node.claimedNode))
            .Padded(14).Backed(Palette.Ground, radius: 30).Pressable().Bind(out node.claimButton).With(node);
    }

    /// <summary>The beating frame around something that waits to be claimed.</summary>
    internal static Node Glow(float radius, bool shown = false) =>
        new Node("Glow") { Active = shown }.Stretched(-4).Pulsing(1.05f, 0.45f)
        .With(new Box { Color = Color.Clear, Radius = radius, Outline = 7, OutlineColor = Palette.Gold.Main });

    static Node Cover(Node mark, float darkness) =>
        Layers(mark).Backed(Palette.Ink.WithAlpha(darkness), radius: 30).Stretched().Hidden();

    static Node Portrait(UIReward row, float size)
    {
        row.prefixX = true;
        return Frame(Face(out row.icon, out row.prefabContainer), out row.amountText, size).Pressable().Bind(out row.infoButton);
    }

    static Node Tile(Node frame, out Label? name) => Column(frame, Caption(out name, TextSize.Small)).Gap(12);

    static Node Frame(Node face, out Label? amount, float size) => Layers(
            face.Stretched(size * 0.14f, size * 0.08f, size * 0.14f, size * 0.2f),
            Text(out amount, Math.Max(size * 0.23f, TextSize.Small)).Band(level: 0, height: size * 0.3f, y: 4, sideMargin: 4))
        .Sized(size).With(new Box { Color = Palette.Field, Radius = size / 6, Outline = 5, OutlineColor = Palette.Ink });

    static Node Face(out Image? icon, out Node? displayObjects) =>
        Layers(Picture(out icon).Stretched(), displayObjects = Layers().Stretched());
}
