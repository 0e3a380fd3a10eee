namespace Showcase;

/// <summary>A tile of the home screen, and the page that it opens.</summary>
/// <param name="Title">A term; also the name of the page's popup.</param>
/// <param name="Content">Builds what fills the page below its heading.</param>
/// <param name="Badge">Goes on the tile's red dot, and shows it while something waits for the player.</param>
public sealed record Entry(string Title, string Icon, Swatch Swatch, Func<Node> Content, Component? Badge = null);

/// <summary>Everything that the showcase shows, a line each.</summary>
public static class Entries
{
    public static Entry[] All =>
    [
        new("Quests", "quests", Palette.Blue,
            () => QuestLayouts.Group(new() { groupId = Ids.DailyQuests, statusSorting = true }, withPoints: true),
            new UINotify { notify = NotifyType.QuestGroup, questGroupId = Ids.DailyQuests }),
        new("Shop", "shop", Palette.Green, () => ShopLayouts.Shelf(new() { shopId = Ids.Shop }),
            new UINotify { notify = NotifyType.Shop, shopId = Ids.Shop }),
        new("Store", "gem", Palette.Violet, StorePage.Layout,
            new UINotify { notify = NotifyType.IAP, iapGroupId = Ids.DailyDeals }),
        new("Achievements", "medal-gold", Palette.Orange, () => AchievementLayouts.Group(Ids.Career),
            new UINotify { notify = NotifyType.Achievement, achievementGroupId = Ids.Career }),
        new("Battle pass", "shield", Palette.Violet, LadderPages.BattlePass, new UINotify { notify = NotifyType.BattlePass }),
        new("Tracks", "stats", Palette.Blue, LadderPages.Tracks, new Reminder(LadderPages.TrackRewardWaits)),
        new("Wheel", "wheel", Palette.Red, GatchaPages.Wheel, new Reminder(GatchaPages.WheelRewardWaits)),
        new("Lucky boxes", "box", Palette.Gold, GatchaPages.Boxes, new Reminder(GatchaPages.BoxesAreNew)),
        new("Online gifts", "gift", Palette.Green, OnlineRewardLayouts.Day,
            new Reminder(() => UserOnlineReward.Ins is { CurrentReward: not null, RemainingSeconds: <= 0 })),
        new("Chests", "chest", Palette.Teal, ChestsPage.Layout),
        new("Profile", "user", Palette.Orange, ProfilePage.Layout),
        new("Ads", "play", Palette.Red, AdsPage.Layout),
        new("Ranking", "trophy", Palette.Gold, LeaderboardPages.Ranking),
        new("Platform board", "medal-gold", Palette.Teal, LeaderboardPages.Platform),
        new("Password", "lock", Palette.Blue, PasswordPage.Layout),
        new("Settings", "gear", Palette.Grey, SettingsPage.Layout),
    ];
}
