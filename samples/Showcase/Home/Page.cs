namespace Showcase;

/// <summary>The frame of a feature's screen. It leaves the counters and the play buttons within reach.</summary>
public sealed class Page : BasePopup
{
    const float SlideDistance = 160;

    public static void Register(Entry entry) => Popups.Register<Page>(entry.Title, page => page.Layout(entry));

    /// <summary>Outside the popup queue, which would hold back the flying rewards and the popups that the page opens.</summary>
    public static void Open(string title)
    {
        Popups.HideAll();
        Show(title, PopupShowMethod.NO_QUEUE);
    }

    Node Layout(Entry entry)
    {
        var heading = Row(Icon(entry.Icon, 88), Text(entry.Title, TextSize.Title)).Padded(130, 0, 130, 12).High(132)
            .Raised(entry.Swatch, radius: 36)
            .Append(IconButton("close", Palette.Red, Hide, size: 96).Pinned(Anchor.Right, x: -14, y: 4).Bind(out PushButton close));
        var sheet = Column(heading, entry.Content().Flexible()).Padded(24, 16, 24, 20).Gap(24).Backed(Palette.Ground).Stretched();

        return Layers(sheet).Stretched(0, Home.TopBarHeight, 0, Home.PlayBarHeight).Masked().Solid().With(new Popup
        {
            Content = sheet,
            CloseButtons = { close },
            ShowAnimation = () => Tween.Value(0, 1, 0.22f, Pose).Eased(Ease.OutCubic),
            HideAnimation = () => Tween.Value(sheet.Alpha, 0, 0.12f, Pose),
        });

        void Pose(float shown) => (sheet.Alpha, sheet.AnchoredPosition) = (shown, new(0, (shown - 1) * SlideDistance));
    }
}
