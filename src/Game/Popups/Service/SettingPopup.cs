/*
 * Gathers the sound, vibration and language settings, with ways to the snake book and the legal
 * pages. The vibration switch changes UserSaveData at once, while the saving waits for OnHide. The
 * way out matters: OnClose sets isQuitSetting, which makes OnHide go to the snake tab, whereas
 * OpenSnakeBook leaves it alone and has the settings come back when the book hides.
 */
namespace Coilbreaker;

/// <summary>The settings, and the way to the book.</summary>
public sealed class SettingPopup : GamePopup<SettingPopup>
{
    public Label versionText = null!;
    public readonly UISwitcher vibrationSwitcher = new();

    bool isQuitSetting;

    public static Node Layout(SettingPopup popup) => Dialog(Text("Settings", TextSize.Title), Palette.Blue,
            Well(
                    SettingsLayouts.MusicToggle(),
                    SettingsLayouts.SoundToggle(),
                    SettingsLayouts.Setting("vibration", "Vibration",
                        Switch(popup.vibrationSwitcher).Named("Vibration switch")
                            .Set<PushButton>(button => button.Clicked += popup.OnOffVibration)),
                    SettingsLayouts.Setting("language", "Language", Template.Build<SettingLanguage>(SettingLanguage.Layout)))
                .Padded(40, 32),
            Row(Button(Palette.Violet, popup.OpenSnakeBook, Icon("book", 84), Text("Snake book", TextSize.Large))),
            Column(
                    Row(Address("Privacy policy", GameLinks.Ins.privacyPolicy, PrivacyPolicy_Click),
                        Address("Terms of use", GameLinks.Ins.termsOfUse, TempOfService_Click)),
                    Caption(out popup.versionText, TextSize.Small))
                .Gap(0))
        .Closable(popup.OnClose);

    public static SettingPopup? Show() => Open();

    public static void PrivacyPolicy_Click() => GameLinks.Open(GameLinks.Ins.privacyPolicy);

    public static void TempOfService_Click() => GameLinks.Open(GameLinks.Ins.termsOfUse);

    public void OnOffVibration()
    {
        var record = UserSaveData.Ins;
        // The saved value is what gets flipped, and the switch is then set from it, so the two
        // cannot drift apart.
        vibrationSwitcher.On = record.isVibration = !record.isVibration;
        // Marks the record as changed; OnHide asks for the saving.
        record.dirty = true;
    }

    /// <summary>
    /// The |= keeps a true from an earlier press when a later one finds that Close refuses.
    /// </summary>
    public void OnClose() => isQuitSetting |= Close();

    public void OpenSnakeBook()
    {
        // The book opens only if this popup closed, and the way back is attached only if the book
        // came up.
        if (Close())
            SnakeBookPopup.Show()?.onHide = () => Show();
    }

    protected override void OnShow()
    {
        base.OnShow();
        versionText.Say("Version {0}", App.Options.Version);
        vibrationSwitcher.On = UserSaveData.Ins.isVibration;
    }

    protected override void OnHide()
    {
        base.OnHide();
        LocalData.SaveChanged();
        if (isQuitSetting)
            MainGameView.Ins.ChangeTab(MainGameView.SnakeTab);
    }

    /// <summary>
    /// An empty address gives a hidden, empty node, so the row shows no link that leads nowhere.
    /// </summary>
    static Node Address(string term, string address, Action open) => address == "" ? Layers().Hidden() : Link(term, open);
}
