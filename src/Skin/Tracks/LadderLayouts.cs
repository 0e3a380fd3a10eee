namespace Skin;

/// <summary>What the battle pass and the progress tracks share: a free lane, a premium lane, and medals between them.</summary>
public static class LadderLayouts
{
    internal const float MedalSize = 112;

    /// <summary>The room between the lanes.</summary>
    internal const float Aisle = 170;

    /// <summary>The names of the two lanes. The premium one is a button.</summary>
    public static Node Headings(Action getPremium) => Row(
            Row(Text("Free rewards")).Padded(16, 0, 16, 10).Raised(Palette.Blue).Flexible(),
            Button(Palette.Gold, getPremium, Icon("crown", 56), Text("Premium")).High(92))
        .Gap(Aisle).High(92);

    internal static Node Lanes() => Row(
            Layers().Flexible().Backed(Palette.Panel),
            Layers().Flexible().Backed(Color.Parse("#43386e")))
        .Gap(Aisle).Stretched(0, 2, 0, 2);

    internal static Node Rewards(UIBaseRewardNode free, UIBaseRewardNode premium) => Row(
            Row(RewardLayouts.Claimable(free).Named("Free reward").High(160)).Flexible(),
            Row(RewardLayouts.Claimable(premium).Named("Premium reward").High(160)).Flexible())
        .Gap(Aisle).Stretched();

    internal static Node Medal(Node face, Swatch swatch, float size = MedalSize) =>
        Row(face).Padded(14, 0, 14, 10).Sized(size).Raised(swatch, radius: 100);

    internal static Tween Appear(Node node) => Tween.Value(0, 1, 0.3f, shown => node.Alpha = shown);
}
