/*
 * Builds the battle pass page and the progress tracks page, and tells whether a track holds a
 * reward to claim. Both pages go through Ladder, which stacks the heading, tab bar, reward
 * headings and tab pages.
 */
namespace Showcase;

/// <summary>The battle pass and the progress tracks, each in both of its lists.</summary>
static class LadderPages
{
    public static Node BattlePass() => Ladder(
        BattlePassLayouts.Heading(),
        new("Follow my level", BattlePassLayouts.Levels(new UIBattlePassScroller())),
        new("Scroll freely", BattlePassLayouts.Levels(new UIBattlePassList())));

    public static Node Tracks() => Ladder(
        TrackLayouts.Progress(new() { stat = Ids.League, prefix = "League ", autoUpdate = true }, "trophy"),
        new("Trophy road", TrackLayouts.Levels(new UIUserProgressorScroller { stat = Ids.League })),
        new("Ranks", TrackLayouts.Levels(new UIUserProgressorList { stat = Ids.Level })));

    /// <summary>
    /// One group with a free or a premium claim is enough. A group for which FindGroup returns null
    /// matches neither pattern and counts as nothing to claim.
    /// </summary>
    public static bool TrackRewardWaits() => StatProgressAsset.Ins.groups.Exists(track =>
        UserProgress.Ins.FindGroup(track.id) is { CanClaims.Count: > 0 } or { PremiumCanClaims.Count: > 0 });

    static Node Ladder(Node heading, params Tab[] tabs)
    {
        // TabBar and Pages must get this same instance and the same tabs.
        var bar = new UITab();
        return Column(heading, TabBar(bar, tabs), LadderLayouts.Headings(getPremium: () => Page.Open("Store")), Pages(bar, tabs))
            .Gap(14);
    }
}
