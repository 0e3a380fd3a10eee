/*
 * Tests the sound, haptic and language settings and the rating dialog, mostly by what is left
 * after a restart. Controls are clicked by node name or text, and OpenSettings rebuilds the same
 * popup before and after the restart so that the stored values are what it shows.
 */
using Services.Local;

namespace Skin.Tests;

public class SettingsTests
{
    [Fact]
    public void A_toggle_fades_its_sound_and_shows_the_stored_switch_after_a_restart()
    {
        using var app = SampleGame.Start();
        OpenSettings(app);
        app.Click("UIMusicToggle");
        app.Click("UIHapticToggle");
        // Pressed twice, sound ends switched on, while music and haptics end off. The run that
        // follows lets the fade reach -80 for music.
        app.Click("UISoundToggle");
        app.Click("UISoundToggle");
        app.Run(0.6);
        app.Inspect("settings");
        Assert.Equal((-80, 0), (Soundy.GetVolume(Soundy.MusicParam), Soundy.GetVolume(Soundy.SfxParam)));

        app.Restart();
        OpenSettings(app);
        Assert.Equal([false, true, false], Scenes.Root.FindAll<UISwitcher>().Select(switcher => switcher.On));
    }

    [Fact]
    public void Confirming_a_language_redraws_open_screens_and_the_first_can_be_chosen_again()
    {
        using var app = SampleGame.Start();
        OpenSettings(app);
        app.Click("Español");
        // Choosing a row changes nothing yet; the text turns only once OK confirms it.
        Assert.True(app.Shows("Music"));
        app.Click("OK");
        Assert.True(app.Shows("Música"));
        Assert.Equal("es", UserData.Language);

        app.Click("English");
        app.Click("OK");
        Assert.True(app.Shows("Music"));

        app.Click("Español");
        app.Click("OK");
        app.Restart();
        OpenSettings(app);
        Assert.Equal([("es", true), ("en", false)],
            Scenes.Root.FindAll<UILanguageButton>().Select(row => (row.Language.code, row.Selected)));
    }

    /// <summary>
    /// Four stars is the nearest case that must not open the store; the callback receives the
    /// rating either way.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Only_the_top_rating_opens_the_store(int stars, bool opensStore)
    {
        using var app = SampleGame.Start();
        List<int> rated = [];
        app.Open("Enjoying it?", () => [SettingsLayouts.Rating(rated.Add)]);

        app.Click($"Star {stars}");
        app.Run(0.3);
        app.Inspect("rating");
        app.Click("Rate");

        Assert.Equal(stars, Scenes.Root.FindAll<UIRatingStar>().Count(star => star.starNode.Active));
        Assert.Equal([stars], rated);
        Assert.Equal(opensStore, App.Services.Get<LocalLinkOpener>().Opened.Any());
    }

    /// <summary>
    /// The picker is assigned while the second well is built, so the OK button that uses it has to
    /// come after.
    /// </summary>
    static void OpenSettings(AppDriver app) => app.Open("Settings", () =>
    [
        Well(SettingsLayouts.MusicToggle(), SettingsLayouts.SoundToggle(), SettingsLayouts.HapticToggle()),
        Well(SettingsLayouts.LanguagePicker(out var picker)),
        Button("OK", Palette.Green, picker.Confirm).Named("OK").Wide(440),
    ]);
}
