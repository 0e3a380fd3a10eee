/*
 * Builds a scrolling column of achievement rows for one group. Group attaches the
 * UIAchievementGroup that holds the group's id, and Achievement is the template for a row. A row's
 * labels, icon and progress go straight into the UIAchievement's fields, while what depends on its
 * state is switched in onDrawn.
 */
namespace Skin;

/// <summary>The list of a group of achievements.</summary>
public static class AchievementLayouts
{
    /// <summary>It takes the height that it is given.</summary>
    public static Node Group(AchievementGroupId groupId) => Scroll(
            Column(Template.Build<UIAchievement>(Achievement)).Gap(14).With(new UIAchievementGroup { groupId = groupId }))
        .Named("Achievements").Masked(radius: 28);

    static Node Achievement(UIAchievement row)
    {
        // The claim button reads row.Achievement when it is pressed, so it claims whatever the row
        // holds by then. Button and claimed mark are both 98 high, so swapping them leaves the
        // row's layout as it was.
        var card = Card(
                Layers(
                        Picture("rays", 210).Tinted(Palette.Gold.Main).Spinning(seconds: -12).Hidden().Bind(out var rays),
                        Picture(out row.icon, 116))
                    .Sized(164).Masked(radius: 82)
                    .With(new Box { Color = Palette.Field, Radius = 100, Outline = 6, OutlineColor = Palette.Gold.Lip }),
                Column(
                        Text(out row.titleText, TextSize.Large).Aligned(Align.Start),
                        Caption(out row.descriptionText, TextSize.Small).Aligned(Align.Start),
                        ValueLayouts.Count(out row.progress, Palette.Gold))
                    .Gap(6).Justified(Align.Center).Flexible(),
                Column(
                        RewardLayouts.Chips(out row.rewardContainer),
                        Button(Palette.Green, () => UserAchievement.Ins.Claim(row.Achievement), Text("Claim")).High(98)
                            .Bind(out PushButton claim),
                        Row(Icon("check", 56), Caption(out row.claimedText, 34).Tinted(Palette.Green.Main)).Gap(6).High(98)
                            .Bind(out var claimed))
                    .Gap(6).Justified(Align.Center).Wide(244))
            .Named("Achievement").High(212);

        row.claimButton = claim;
        // Claim button and claimed mark exclude each other. An achievement that is still in
        // progress shows the button too; only the rays tell that it can be claimed.
        row.onDrawn = achievement =>
        {
            (claim.Node.Active, claimed.Active) = (!achievement.Claimed, achievement.Claimed);
            rays.Active = achievement.CanClaim;
        };
        return card;
    }
}
