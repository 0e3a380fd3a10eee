using System.Text.Json.Serialization;

namespace tovak;

/// <summary>The program's global settings, and the switches of the profile in force.</summary>
public class GlobalConfig : SingletonScriptObject<GlobalConfig>
{
    public int selectedProfileId;
    public bool adsEnabled = true;

    /// <summary>Seconds until the screen may sleep; -1 keeps it awake.</summary>
    public int screenSleepMode = -1;

    public string gameId = "";
    public string trackingServer = $"https://{Web.LocalHost}:8080";
    public string iosAppId = "";
    public bool resolutionScaling;
    public int targetDPI = 360;
    public string googleWebClientId = "WEB_CLIENTID";
    public List<Language> languages = [];
    public string musicParam = "music";
    public string sfxParam = "sfx";
    public string ingameSfxParam = "ingame-sfx";

    /// <summary>Without one, logs and cheats are on and everything else is off.</summary>
    [JsonIgnore]
    public ProfileConfig? SelectedProfile { get; set; }

    public bool DebugLog => SelectedProfile?.debugLog ?? true;
    public bool VerboseLog => SelectedProfile?.verboseLog ?? true;
    public bool CheatEnabled => SelectedProfile?.cheatEnabled ?? true;
    public bool CheatNewDay => SelectedProfile?.cheatNewDay ?? true;
    public bool StoreRemoteData => SelectedProfile?.storeRemoteData ?? false;
    public bool SyncDate => SelectedProfile?.syncDate ?? false;
    public bool SyncArena => SelectedProfile?.syncArena ?? false;
    public bool LogRestApi => SelectedProfile?.logRestApi ?? false;
    public string FakeUserId => SelectedProfile?.fakeUserId ?? "";
    public string LeaderboardURL => SelectedProfile?.leaderboardUrl ?? ProfileConfig.LocalLeaderboard;
    public LaunchEnvironment Environment => SelectedProfile?.environment ?? LaunchEnvironment.Local;
    public bool UsePhoton => SelectedProfile?.usePhoton ?? false;

    /// <summary>The folder for generated code, made when it is missing.</summary>
    public string GenPath => Directory.CreateDirectory(Storage.Folder + "/_Game/Scripts/_gen").FullName;

    public string FindLanguageText(string currentLanguage) =>
        languages.Find(language => language.code == currentLanguage)?.text.ToLocalized() ?? "English";

    // Chosen as the asset loads, so that nothing that runs ahead of the boot runner finds the cheats on.
    void Init()
    {
        var profiles = Profiles.Ins?.profiles ?? [];
        if (App.Options.Profile is { } name)
        {
            SelectedProfile = profiles.Find(profile => profile.name.Equals(name, StringComparison.OrdinalIgnoreCase));
            if (SelectedProfile is null)
                Log.Warning($"No profile is called '{name}'. There are: {string.Join(", ", profiles)}");
        }

        SelectedProfile ??= profiles.Find(profile => profile.id == selectedProfileId);
    }
}

/// <summary>A language offered to the player. Its text is a display name or a term.</summary>
public class Language(string code, string text)
{
    public string code = code;
    public string text = text;

    public Language() : this("", "") { }
}
