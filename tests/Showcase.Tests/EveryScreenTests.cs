/*
 * Opens each entry of the showcase in turn, in two languages and two profiles, and gathers
 * untranslated terms and texts that are too small, so that one failure lists them all; a second
 * test looks for static state left behind by the app.
 */
namespace Showcase.Tests;

public class EveryScreenTests
{
    [Theory]
    [InlineData("en", "Player")]
    [InlineData("es", "Player")]
    [InlineData("en", "Cloud")]
    public void Every_page_opens_reads_well_and_closes(string language, string profile)
    {
        using var app = new ShowcaseDriver(start: false) { Profile = profile };
        app.Start();
        var faults = new SortedSet<string>();
        // Subscribed before the language changes, so that terms missing during the switch count
        // too.
        Localization.TermMissing += term => faults.Add($"Not translated: {term}");
        Localization.Language = language;

        Look(nameof(Home));
        foreach (var entry in Entries.All)
        {
            app.Open(entry.Title);
            app.Run(1);
            Look(entry.Title);
            app.Click("close");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));

        void Look(string screen)
        {
            app.Step();
            faults.UnionWith(app.UnreadableTexts.Select(text => $"Too small on {screen}: {text}"));
            // The file name leaves out the profile, so the Cloud run would overwrite the English
            // pictures.
            if (profile == "Player")
                app.Screenshot($"showcase-{language}-{screen.ToLowerInvariant().Replace(' ', '-')}");
        }
    }

    [Fact]
    public void No_static_state_outlives_its_app() => Assert.Empty(StaticState.LeaksIn(typeof(Boot).Assembly));
}
