namespace Skin;

/// <summary>One tab of a bar: its term, its icon if it has one, and the page that it shows.</summary>
public sealed record Tab(string Term, Node Page, string? Icon = null);

public static partial class Kit
{
    /// <summary>An on/off switch. Its component sets <see cref="UISwitcher.On"/>, or the layout does, to start it on.</summary>
    public static Node Switch(out UISwitcherButton switcher) => Switch(switcher = new UISwitcherButton());

    /// <summary>A switch that shows any switcher, for a component that answers its button itself.</summary>
    public static Node Switch(UISwitcher switcher)
    {
        var knob = new Node("Knob").With(new Box { Radius = 100, Outline = 5, OutlineColor = Palette.Ink }).Sized(68).At(-36, 0);
        var track = new Box { Color = Palette.Grey.Lip, Radius = 100, Outline = OutlineWidth, OutlineColor = Palette.Ink };
        var node = Layers(knob).Named("Switch").Sized(160, 88).With(track).Pressable().With(switcher);
        switcher.targets.Add(node.Add(new SwitchLook(on =>
        {
            track.Color = on ? Palette.Green.Main : Palette.Grey.Lip;
            knob.KillTweens();
            knob.TweenAnchoredPosition(new(on ? 36 : -36, 0), knob.ActiveInHierarchy ? 0.12f : 0).InRealTime();
        })));
        return node;
    }

    /// <summary>The bar of labels, with its gliding cursor. The pages go wherever the layout puts <see cref="Pages"/>.</summary>
    public static Node TabBar(UITab bar, params IReadOnlyList<Tab> tabs)
    {
        bar.scrollDuration = 0.22f;
        bar.cursor = new Node("Cursor")
            .With(new Box { Color = Palette.Blue.Main, Radius = 26, Lip = 8, LipColor = Palette.Blue.Lip });
        bar.labelContainer = Row(tabs.Select(TabLabel)).Named("Labels").Gap(0).Stretched(8);
        return Layers(bar.cursor, bar.labelContainer).Named("Tabs").High(tabs.Any(tab => tab.Icon is not null) ? 136 : 108)
            .Backed(Palette.Ink, radius: 32);
    }

    /// <summary>The window in which a bar's pages show. The bar's component goes on it, so that pages hear the swipes.</summary>
    public static Node Pages(UITab bar, params IReadOnlyList<Tab> tabs) =>
        Layers(tabs.Select(tab => tab.Page.Stretched())).Named("Contents").Masked().Flexible().With(bar);

    static Node TabLabel(Tab tab)
    {
        var text = Text(tab.Term, tab.Icon is null ? TextSize.Body : TextSize.Small).Bind(out Label label);
        var node = Column(tab.Icon is null ? [text] : [Icon(tab.Icon, 70), text]).Named(tab.Term).Gap(0).Padded(8, 0, 8, 6)
            .Justified(Align.Center).Flexible().Pressable().With(out UITabItem item).With(out UISwitcher switcher);

        item.button = node.Require<PushButton>();
        item.tabContent = tab.Page.GetOrAdd<UITabContent>();
        item.switcher = switcher;
        switcher.targets.Add(label.Node.Add(new UISwitchColorTarget(Color.White, Palette.Quiet)));
        return node;
    }
}
