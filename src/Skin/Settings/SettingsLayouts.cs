namespace Skin;

/// <summary>The widgets of a settings screen, and the rating stars. Each works by itself once it is placed.</summary>
public static class SettingsLayouts
{
    const float LanguageHeight = 116;

    public static Node MusicToggle() => Setting("music", "Music", Toggle(new UIMusicToggle()).Named("UIMusicToggle"));

    public static Node SoundToggle() => Setting("sound", "Sound", Toggle(new UISoundToggle()).Named("UISoundToggle"));

    public static Node HapticToggle() => Setting("vibration", "Vibration", Toggle(new UIHapticToggle()).Named("UIHapticToggle"));

    /// <summary>One line of a settings screen: an icon, a name, and what sets it.</summary>
    public static Node Setting(string icon, string term, Node control) =>
        Row(Icon(icon, 80), Text(term, TextSize.Large).Aligned(Align.Start).Flexible(), control).Gap(28).High(100);

    /// <summary>The list of languages, that many rows tall. The screen binds a button to the picker's <c>Confirm</c>.</summary>
    public static Node LanguagePicker(out UILanguageScroller picker, float rows = 2) =>
        Scroll(Column(Template.Build<UILanguageButton>(Language)).Gap(12).Bind(out Node list))
            .High(rows * (LanguageHeight + 12) - 12).With(picker = new UILanguageScroller { container = list });

    /// <summary>Five stars over the button that confirms them.</summary>
    public static Node Rating(Action<int>? rated = null)
    {
        UIRatingStar[] stars = [.. Enumerable.Range(1, 5).Select(star => new UIRatingStar { star = star })];
        var rating = new UIRating { stars = stars, onRated = rated };
        return Column(
                Row(stars.Select(star => Star(out star.starNode).Named($"Star {star.star}").With(star))).Gap(12),
                Button("Rate", Palette.Green).Wide(440).Bind(out rating.ratingButton))
            .Gap(36).With(rating);
    }

    /// <summary>An empty star to press, and the full one that pops up over it when activated.</summary>
    public static Node Star(out Node full, Action? clicked = null)
    {
        var gold = full = Icon("star", 136);
        gold.Playing(() => Tween.Value(0.4f, 1, 0.25f, scale => gold.Scale = new(scale)).Eased(Ease.OutBack).InRealTime());
        return Icon("star-empty", 136).Append(gold).Pressable(clicked);
    }

    static Node Toggle(UIBaseToggle toggle) => Switch(toggle.switcher = new UISwitcher()).With(toggle);

    static Node Language(UILanguageButton row) => Row(
            Layers(Icon("check", 64).Pinned(Anchor.Right, -28, 4)).Raised(Palette.Blue, radius: 28)
                .Stretched().Bind(out row.highlightNode),
            Text(out row.nameText, TextSize.Large))
        .Padded(100, 0, 100, 8).High(LanguageHeight).Backed(Palette.Panel, radius: 28).Pressable().Bind(out row.button);
}
