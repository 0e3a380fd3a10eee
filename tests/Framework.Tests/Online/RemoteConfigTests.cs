/*
 * Checks how RemoteConfig reads, converts and refreshes values that LocalRemoteSettings takes from
 * a JSON file. A test puts the file in place, then Fetch initialises Firebase and the config and
 * collects what the completion event reports: true for new values, false otherwise. Other tests
 * tear the file, make either service fail, and follow the messaging token that the same start-up
 * hands out.
 */
using Services;
using Services.Local;

namespace tovak.Tests;

public class RemoteConfigTests
{
    [Fact]
    public void Values_come_from_the_file_and_what_does_not_parse_gives_the_default()
    {
        using var app = new AppDriver(LocalServices.Register);
        Storage.Write(LocalRemoteSettings.FileName, """
            { "big": 4294967297, "half": "12.5", "on": "YES", "flag": true, "odd": "maybe", "push": { "days": 3 }, "broken": "{" }
            """);
        Assert.Equal([true], Fetch(app));

        // 4294967297 is 2^32 + 1, so read as an int only its low 32 bits remain, which is 1.
        Assert.Equal((1, 4294967297), (RemoteConfig.GetInt("big", 7), RemoteConfig.GetLong("big", 7)));
        // "12.5" is no whole number, so the int falls back to 7, while the double is parsed from
        // the string.
        Assert.Equal((7, 12.5), (RemoteConfig.GetInt("half", 7), RemoteConfig.GetDouble("half", 7)));
        // "maybe" parses as no bool and gives the default, true. An absent key gives false in
        // spite of that default, just as the absent string below comes back empty.
        Assert.Equal([true, true, true, false],
            ((string[])["on", "flag", "odd", "absent"]).Select(key => RemoteConfig.GetBool(key, true)));
        Assert.Equal("", RemoteConfig.GetString("absent", "mine"));
        // The file has no "gap", so the first call gets its default of 120; the second passes 5
        // and must still get 120.
        Assert.Equal((120, 120), (RemoteConfig.GetInt("gap", 120), RemoteConfig.GetInt("gap", 5)));

        var mine = new PushNotificationConfig { hourToPush = 9 };
        // The inner call fills the object it is given: days becomes 3 and hourToPush, which the
        // JSON lacks, stays 9. The outer call cannot parse "{" and hands back its default, that
        // same object.
        Assert.Same(mine, RemoteConfig.Get("broken", RemoteConfig.Get("push", mine)));
        Assert.Equal((9, 3), (mine.hourToPush, mine.days));
    }

    [Fact]
    public void A_fetch_tells_of_new_values_only_when_the_file_is_new_or_changed()
    {
        using var app = new AppDriver(LocalServices.Register);
        List<bool> told = [];
        // Null stands for no file. Each round adds two entries to the list: what the fetch
        // reported, and whether "gap" differs from 120. The repeated file thus gives false, true:
        // nothing new, but the value still holds. Deleting the file gives false, false.
        foreach (var file in (string?[])[null, """{ "gap": 5 }""", """{ "gap": 5 }""", null, """{ "gap": 6 }""", """{ "gap": 6 }"""])
        {
            if (file is null)
                Storage.Delete(LocalRemoteSettings.FileName);
            else
                Storage.Write(LocalRemoteSettings.FileName, file);
            app.Restart();
            told.AddRange(Fetch(app));
            told.Add(RemoteConfig.GetInt("gap", 120) != 120);
        }

        Assert.Equal([false, false, true, true, false, true, false, false, true, true, false, true], told);
    }

    /// <summary>
    /// The player's own file is torn, as a power cut or a slip of the hand leaves it: cut short, empty, or a list where
    /// an object of keys and values belongs. The shipped values and the defaults stand, the log says so once, the file
    /// is kept aside whole, and the next start reads the shipped values as before and tells of nothing.
    /// </summary>
    [Theory]
    [InlineData("""{ "gap": 5, "hp""")]
    [InlineData("")]
    [InlineData("""[ "gap", 5 ]""")]
    public void A_torn_file_of_the_players_own_is_kept_aside_and_the_shipped_values_stand(string torn)
    {
        // The start is held back until both the shipped file and the player's torn one are in
        // place.
        using var app = new AppDriver(LocalServices.Register, start: false);
        app.SetContent(LocalRemoteSettings.FileName, """{ "gap": 200 }""");
        File.WriteAllText(Path.Combine(app.DataFolder, LocalRemoteSettings.FileName), torn);
        app.Start();

        Assert.Equal([true], Fetch(app));
        // The 5 in the torn text must not leak through, even where it can be read before the cut.
        Assert.Equal((200, 7), (RemoteConfig.GetInt("gap", 120), RemoteConfig.GetInt("hp", 7)));
        Assert.False(Storage.Exists(LocalRemoteSettings.FileName), "The torn file is still in its place");
        var aside = Assert.Single(Directory.GetFiles(app.DataFolder, LocalRemoteSettings.FileName + ".unreadable-*"));
        Assert.Equal(torn, File.ReadAllText(aside));

        app.Restart();
        Assert.Equal([false], Fetch(app));
        Assert.Equal(200, RemoteConfig.GetInt("gap", 120));
        Assert.Single(app.Warnings, warning => warning.StartsWith($"{LocalRemoteSettings.FileName} could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ServiceFault.Fail, ServiceFault.None)]
    [InlineData(ServiceFault.Throw, ServiceFault.None)]
    [InlineData(ServiceFault.Stall, ServiceFault.None)]
    [InlineData(ServiceFault.None, ServiceFault.Fail)]
    [InlineData(ServiceFault.None, ServiceFault.Throw)]
    [InlineData(ServiceFault.None, ServiceFault.Stall)]
    public void A_failed_check_or_fetch_still_ends_the_wait(ServiceFault platform, ServiceFault settings)
    {
        using var app = new AppDriver(LocalServices.Register);
        Storage.Write(LocalRemoteSettings.FileName, """{ "gap": 5 }""");
        App.Services.Get<LocalCloudPlatform>().Fault = platform;
        App.Services.Get<LocalRemoteSettings>().Fault = settings;

        // Exactly one false must arrive, whichever service fails and however it does so. Only a
        // failure of the platform leaves FirebaseManager uninitialised.
        Assert.Equal([false], Fetch(app));
        Assert.Equal(120, RemoteConfig.GetInt("gap", 120));
        Assert.Equal(platform == ServiceFault.None, FirebaseManager.Initialized);
        if (platform != ServiceFault.None)
            app.ExpectError("Could not resolve all Firebase dependencies: Unavailable");
    }

    [Fact]
    public void The_messaging_token_reaches_attribution_and_not_the_log()
    {
        using var app = new AppDriver(LocalServices.Register);
        Fetch(app);

        var token = App.Services.Get<LocalAttribution>().UninstallToken;
        Assert.NotNull(token);
        Assert.DoesNotContain(app.Logged, line => line.Message.Contains(token));
        Assert.Equal(["generic"], App.Services.Get<LocalCloudMessaging>().Topics);
    }

    static List<bool> Fetch(AppDriver app)
    {
        List<bool> results = [];
        FirebaseManager.Init();
        RemoteConfig.Init();
        // Subscribing after both Init calls is early enough because the result arrives while the
        // app runs. The run must outlast a stalled service, or the list would be empty instead of
        // holding one false.
        FirebaseManager.OnRemoteConfigFetchedCompleted += results.Add;
        app.Run(12);
        return results;
    }
}
