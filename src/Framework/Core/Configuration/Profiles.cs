namespace tovak;

/// <summary>The profiles that a run can be started with.</summary>
public class Profiles : SingletonScriptObject<Profiles>
{
    public List<ProfileConfig> profiles = [];
}

/// <summary>The switches that differ between builds.</summary>
public class ProfileConfig : BaseData
{
    public const string LocalLeaderboard = $"http://{Web.LocalHost}:8890";

    public bool usePhoton;
    public bool verboseLog;
    public bool debugLog;
    public bool logRestApi;
    public bool cheatEnabled;
    public bool cheatNewDay;

    /// <summary>Due times are held by the server.</summary>
    public bool syncDate;

    /// <summary>The arena's season comes from the server.</summary>
    public bool syncArena;

    /// <summary>The user's data is mirrored into the cloud.</summary>
    public bool storeRemoteData;

    public string fakeUserId = "";
    public string leaderboardUrl = LocalLeaderboard;
    public LaunchEnvironment environment;

    public ProfileConfig() { }

    public ProfileConfig(string name) : base(name) { }
}

/// <summary>The servers that a profile is meant for.</summary>
public enum LaunchEnvironment { Local, Dev, Live, Staging, LocalNetwork }
