/*
 * Lays out the sound and haptic switches, the language choice and a cheat panel. The panel is
 * built first, because the handlers need its switch and tutorial button, and joins the column
 * afterwards.
 */
namespace Showcase;

/// <summary>The switches, the language, and the cheat buttons behind a switch of their own.</summary>
static class SettingsPage
{
    public static Node Layout()
    {
        var cheats = Panel(
            SettingsLayouts.Setting("bolt", "Cheat buttons", Switch(out var reveal)),
            Row(CheatLayouts.Currency(Ids.Coins, 10_000), CheatLayouts.Currency(Ids.Gems, 500)),
            CheatLayouts.Tutorial(out var tutorial));
        reveal.OnSwitched += on => CheatLayouts.Reveal(cheats, on);
        tutorial.replayButton.Clicked += () =>
        {
            // Popups are put away before the tour is triggered. The tour's scene must exist by
            // then, as the result of Find is used unchecked.
            Popups.HideAll();
            Scenes.Find<Tour>()!.TriggerUpdate();
        };

        // LanguagePicker must stay before the Apply button, since its out argument supplies the
        // Confirm that the button calls.
        return Column(
            Panel(SettingsLayouts.MusicToggle(), SettingsLayouts.SoundToggle(), SettingsLayouts.HapticToggle()),
            Row(SettingsLayouts.LanguagePicker(out var languages), Button("Apply", Palette.Green, languages.Confirm).Wide(300)),
            cheats,
            Spacer(),
            ProfileLayouts.Version());
    }

    static Node Panel(params IEnumerable<Node> rows) => Column(rows).Padded(32, 24).Backed(Palette.Panel, radius: 36);
}
