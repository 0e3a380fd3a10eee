/*
 * Lays out a track as a scrolling list of levels and as a compact bar for the current one. Levels
 * hands the list its fill bar, row template, cursor and focus button, and the list makes its rows
 * from Level. A row joins a free and a premium reward with the lanes and medal of LadderLayouts,
 * so it keeps that class's aisle width.
 */
namespace Skin;

/// <summary>A progress track: the list of its levels, and the bar of the current one.</summary>
public static class TrackLayouts
{
    /// <summary>Either variant of the list, with its fill bar, cursor and focus button.</summary>
    public static Node Levels(BaseProgressList list)
    {
        var fill = new Node("Fill").Stretched().Backed(Palette.Gold.Main);
        // The fill grows from the top, in the direction of the list. Insets of 7 on both sides
        // leave it 22 wide in the rail of 36.
        var rail = Layers(fill).Stretched(7, 0, 7, 0).With(list.fillBar = new FillBar(fill, FillOrigin.Top));
        // The list receives its template through a field, not as a hidden child, so it is set
        // before the list is placed in the scroll below.
        list.statProgress = Template.Of<UIStatProgress>(Level);
        // Order matters: the rail lies behind the rows, and the cursor and button over them. At
        // 124 the cursor covers a level's medal of 112 with 6 to spare all round.
        return Layers(
                Row(Layers(rail).Wide(36).Backed(Palette.Ink)).Stretched(),
                Scroll(list).Stretched(),
                LadderLayouts.Medal(Text(out list.currentValueText, TextSize.Large), Palette.Gold, 124).Bind(out list.cursor),
                Button("Where am I?", Palette.Teal).Sized(380, 110).Pinned(Anchor.Bottom, y: 24).Bind(out list.focusButton))
            .Named("Levels").Flexible().Masked(radius: 30);
    }

    /// <summary>The level of a track of accumulated points, the steps up to the next level, and the next step's reward.</summary>
    public static Node Progress(UIUserProgressor progress, string icon) => Row(
            Prize(Icon(icon, 124), height: 170).Wide(170),
            Column(
                    Amount(out progress.target, 54).Aligned(Align.Start).High(64),
                    Layers(
                            Bar(out progress.progressor, Palette.Gold).Stretched(),
                            Layers(new Template(() => new Node("Line").Sized(6, 40).Backed(Palette.Field)).Build().Hidden())
                                .Stretched(6, 0, 6, 0).Bind(out progress.lineContainer),
                            Layers(Icon("chevron-down", 44).At(0, -44).Turned(180).Bind(out progress.cursor))
                                .Stretched(6, 0, 6, 0))
                        .High(48))
                .Gap(10).Padded(0, 0, 0, 24).Justified(Align.Center).Flexible(),
            Column(Caption("Next", TextSize.Small).High(36), RewardLayouts.Portraits(out progress.rewards)).Gap(4)
                .Justified(Align.Center).Wide(170))
        .Named("Progress").Padded(16, 0).High(212).Backed(Palette.Field, radius: 36).With(progress);

    static Node Level(UIStatProgress row)
    {
        // Each reward is created once and given to both the row and its lane. The top inset of 56
        // clears the title band and leaves 194 of the row's 250 for rewards 160 high.
        var rewards = LadderLayouts.Rewards(row.reward = new(), row.premiumReward = new()).Stretched(0, 56, 0, 0);
        // Only the rewards fade in. The lanes, title and medal stay visible throughout.
        row.showAnimations.Add(() => LadderLayouts.Appear(rewards));
        var title = Row(
            Text(out row.nameText, 34).With(new LocalizedLabel()),
            Row(Template.Build<UIUnlockContent>(Unlocked).Hidden()).With(row.unlockContents = new UIUnlockContents()));
        // The title row repeats the lanes' gap, with a spacer opposite, to keep the title out of
        // the aisle. The medal, 112 wide, fits in that aisle of 170.
        return Layers(
                LadderLayouts.Lanes(),
                Row(title.Gap(10).Flexible(), Spacer()).Gap(LadderLayouts.Aisle).Band(level: 1, height: 52, y: -14),
                LadderLayouts.Medal(Text(out row.requireValueText), Palette.Blue),
                rewards)
            .Named("Level").High(250);
    }

    /// <summary>
    /// The picture's 48 has to fit the title band, which is 52 high.
    /// </summary>
    static Node Unlocked(UIUnlockContent content) =>
        Row(Picture(out content.icon, 48), Amount(out content.nameText, TextSize.Small)).Gap(6);
}
