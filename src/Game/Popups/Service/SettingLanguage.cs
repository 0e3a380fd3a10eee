namespace Coilbreaker;

/// <summary>A button with the list of languages under it. The list closes by itself.</summary>
public sealed class SettingLanguage : Component
{
    public Node contentObj = null!;
    public float timeClose = 2;

    float time;

    public static Node Layout(SettingLanguage setting)
    {
        var button = Button(Palette.Blue, setting.ShowHideContent, Text(out var current), Icon("chevron-down", 40))
            .Named("Languages");
        var list = Column(SettingsLayouts.LanguagePicker(out var picker, rows: GlobalConfig.Ins.languages.Count))
            .Padded(18).Wide(500).FitHeight().Pinned(Anchor.TopRight, y: -106).Solid().Sorted(SortingLayer.Popups, 1).Hidden()
            .With(new Box { Color = Palette.Ground, Radius = 40, Outline = 6, OutlineColor = Palette.Ink })
            .Bind(out setting.contentObj);

        // A pick takes effect at once: the list has no room, and no time, for a button to confirm it.
        return Layers(button.Stretched(), list).Sized(320, 100).With(new EachFrame(() =>
        {
            picker.Confirm();
            current.Text = GlobalConfig.Ins.FindLanguageText(Localization.Language);
        }));
    }

    public void ShowHideContent() => (contentObj.Active, time) = (!contentObj.Active, 0);

    protected override void OnUpdate()
    {
        if (contentObj.Active && (time += Time.Delta) >= timeClose)
            ShowHideContent();
    }
}
