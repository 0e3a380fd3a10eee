/*
 * Checks how the selected profile decides the flags of GlobalConfig, and how languages get their
 * display names. A profile is chosen either by name, through the driver before it starts, or by
 * the id in the config content. The language tests supply their own config and term files and read
 * the result through GlobalConfig.Ins and ToLocalized.
 */
namespace tovak.Tests;

public class GlobalConfigTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("Dev", true, false)]
    [InlineData("cloud", false, true)]
    [InlineData("Misspelt", false, false)]
    public void The_profile_is_chosen_by_name_and_is_otherwise_the_players(string? name, bool cheats, bool cloud)
    {
        // The driver is created stopped because the profile has to be set before the start.
        using var app = new AppDriver(start: false) { Profile = name };
        app.Start();
        var config = GlobalConfig.Ins;

        Assert.Equal((cheats, cheats), (config.CheatEnabled, config.DebugLog));
        Assert.Equal((cloud, cloud), (config.StoreRemoteData, config.SyncDate));
        // A name that matches nothing falls back to the same flags as no name at all, but leaves a
        // warning.
        Assert.Equal(name == "Misspelt", app.Warnings.Any());
    }

    [Fact]
    public void Without_a_matching_profile_logs_and_cheats_are_on_and_the_cloud_is_off()
    {
        using var app = new AppDriver();
        // No profile has the id 99. SelectedProfile is then null and cheats are on, the reverse of
        // the fallback for an unknown name.
        app.SetContent("GameAssets/GlobalConfig.json", """{ "selectedProfileId": 99 }""");

        Assert.True(GlobalConfig.Ins is { SelectedProfile: null, CheatEnabled: true, VerboseLog: true, StoreRemoteData: false });
    }

    [Fact]
    public void A_language_is_named_by_its_term_and_an_unknown_one_is_English()
    {
        using var app = new AppDriver();
        app.SetContent("GameAssets/GlobalConfig.json", """{ "languages": [{ "code": "es", "text": "TXT_ES" }] }""");
        app.SetContent("Terms/en/test.json", """{ "TXT_ES": "Spanish" }""");
        app.SetContent("Terms/es/test.json", """{ "TXT_ES": "Español" }""");

        // The config's text is a term, looked up in the English terms here; "fr" is not in the
        // list and so gets the name of the default.
        Assert.Equal("Spanish", GlobalConfig.Ins.FindLanguageText("es"));
        Assert.Equal("English", GlobalConfig.Ins.FindLanguageText("fr"));
        Assert.Equal("Español", "TXT_ES".ToLocalized(true, "es"));
        // A term without a translation comes back unchanged.
        Assert.Equal("TXT_NONE", "TXT_NONE".ToLocalized(true, "es"));
    }
}
