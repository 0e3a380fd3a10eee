namespace Showcase;

/// <summary>The main scene: the counters, a tile for each entry, and the buttons that stand in for a game.</summary>
public static class Home
{
    public const float TopBarHeight = 150, PlayBarHeight = 180;

    public static IEnumerable<Node> Scene() =>
    [
        Column(
                TopBar(),
                Scroll(Grid(columns: 3, cellHeight: 238, Entries.All.Select(Tile)).Padded(24)),
                PlayBar())
            .Named(nameof(Home)).Gap(0).Backed(Palette.Ground).Stretched(),
    ];

    static Node TopBar() => Row().Padded(20, 0).High(TopBarHeight).Backed(Palette.Panel);

    static Node Tile(Entry entry)
    {
        var tile = Button(entry.Swatch, () => Page.Open(entry.Title),
            Column(Icon(entry.Icon, 136), Text(entry.Title)).Gap(0).Justified(Align.Center).Flexible()).Named($"{entry.Title} tile");
        return entry.Badge is null ? tile : tile.Append(Badge().With(entry.Badge));
    }

    static Node PlayBar() => Row(
            PlayButton("tap", "Break blocks", Palette.Blue, Play.BreakBlocks),
            PlayButton("sword", "Beat a boss", Palette.Red, Play.BeatBoss),
            PlayButton("star", "Win a level", Palette.Violet, Play.WinLevel))
        .Padded(24, 0).High(PlayBarHeight).Backed(Palette.Panel);

    static Node PlayButton(string icon, string term, Swatch swatch, Action play) =>
        Button(swatch, play, Icon(icon, 76), Text(term).Set<Label>(label => label.Wraps = true).Flexible());
}
