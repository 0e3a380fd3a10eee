/*
 * Scene returns the home column, the quest progress drawer and the tutorial overlay as separate
 * roots. Tiles and shortcuts open pages by title through Page.Open, counters lead on through
 * navigation ids, and the play bar calls the methods of Play. Tour finds some of these nodes by
 * the names given here, so names and titles are part of how the screen works.
 */
namespace Showcase;

/// <summary>The main scene: the counters, a tile for each entry, and the buttons that stand in for a game.</summary>
public static class Home
{
    /// <summary>
    /// Page insets its sheet by these two heights, which is what keeps both bars uncovered while a
    /// page is open.
    /// </summary>
    public const float TopBarHeight = 150, PlayBarHeight = 180;

    /// <summary>
    /// The drawer's top inset is 150 - 24 = 126, so its area begins 24 units above the lower edge
    /// of the top bar.
    /// </summary>
    public static IEnumerable<Node> Scene() =>
    [
        Column(
                TopBar(),
                Shortcuts(),
                Scroll(Grid(columns: 3, cellHeight: 214, Entries.All.Select(Tile)).Padded(24)),
                PlayBar())
            .Named(nameof(Home)).Gap(0).Backed(Palette.Ground).Stretched()
            .With(new OfferPrompt()).With(new GrantAnnouncer()).With(new Tour()),
        Layers(QuestLayouts.ProgressDrawer()).Stretched(0, TopBarHeight - 24, 0, 0),
        TutorialLayouts.Overlay(TopBarHeight),
    ];

    /// <summary>
    /// One chest icon, bound as bag, is the target of two collect handlers, for gear and for chest
    /// keys.
    /// </summary>
    static Node TopBar() => Row(
            ProfileLayouts.Medal(Ids.Level),
            CollectLayouts.Counter(Ids.Coins, CollectLayouts.Spill()).Set<UICurrency>(coins => coins.digit = 5)
                .LeadingTo(Ids.ToShop),
            CollectLayouts.Counter(Ids.Gems).Set<UICurrency>(gems => gems.digit = 4).Flexible(0.8f).LeadingTo(Ids.ToGems),
            CollectLayouts.Counter(Ids.Energy).Flexible(1.1f),
            Layers(Icon("chest", 96).Bind(out var bag)).Sized(96).LeadingTo(Ids.ToChests)
                .Collecting(new CollectItemHandler { itemType = Ids.Gear }, bag).Collecting(new CollectChestKeyHandler(), bag))
        .Gap(12).Padded(16, 0).High(TopBarHeight).Backed(Palette.Panel);

    /// <summary>
    /// These strings must equal titles in Entries, since pages are registered under them.
    /// </summary>
    static Node Shortcuts() => Row(
            BattlePassLayouts.Shortcut(() => Page.Open("Battle pass")),
            GatchaLayouts.Shortcut(() => Page.Open("Wheel"), () => Page.Open("Lucky boxes")),
            OnlineRewardLayouts.Shortcut(() => Page.Open("Online gifts")))
        .Padded(24, 0).High(160).Backed(Palette.Ink);

    /// <summary>Makes a node a button that plays a navigation.</summary>
    static Node LeadingTo(this Node node, NavigationId navigation) => node.Pressable().Bind(out PushButton button)
        .With(new UINavigation { navigationId = navigation, navigationButton = button });

    /// <summary>
    /// The entry comes from the scene's own read of Entries.All, so its badge component belongs to
    /// this tile alone.
    /// </summary>
    static Node Tile(Entry entry)
    {
        var tile = Button(entry.Swatch, () => Page.Open(entry.Title),
                Column(Icon(entry.Icon, 120), Text(entry.Title)).Gap(0).Justified(Align.Center).Flexible())
            .Named($"{entry.Title} tile");
        // The event name is the title behind "GoTo", spaces kept: "Quests" looks for "GoToQuests",
        // and "Battle pass" for "GoToBattle pass". Without such an event the tile still opens its
        // page on a press, but gets no NavigationButton.
        if (GameDefinitionAsset.Ins.events.FindByName($"GoTo{entry.Title}") is { } goTo)
            tile.Add(new NavigationButton { navigationPathId = goTo.id });
        return entry.Badge is null ? tile : tile.Append(Badge().With(entry.Badge));
    }

    static Node PlayBar() => Row(
            PlayButton("tap", "Break blocks", Palette.Blue, Play.BreakBlocks),
            PlayButton("sword", "Beat a boss", Palette.Red, Play.BeatBoss),
            PlayButton("star", "Win a level", Palette.Violet, Play.WinLevel))
        .Padded(24, 0).High(PlayBarHeight).Backed(Palette.Panel);

    /// <summary>
    /// The node's name comes from the term, and Tour looks up "Break blocks button" without a null
    /// check, so a new wording must be carried over there.
    /// </summary>
    static Node PlayButton(string icon, string term, Swatch swatch, Action play) =>
        Button(swatch, play, Icon(icon, 76), Text(term).Set<Label>(label => label.Wraps = true).Flexible())
            .Named($"{term} button");
}
