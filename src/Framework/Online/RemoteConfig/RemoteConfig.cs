namespace tovak;

/// <summary>Values that the maker can change from afar. Each getter takes the default for a value that cannot be read.</summary>
public static class RemoteConfig
{
    static RemoteConfigProvider configProvider = new DefaultConfigProvider();

    static RemoteConfig() => AppStatics.Enrol(typeof(RemoteConfig));

    public static void Init() => (configProvider = new FirebaseConfigProvider()).Init();

    public static int GetInt(string key, int defaultValue) => configProvider.GetInt(key, defaultValue);

    public static long GetLong(string key, long defaultValue) => configProvider.GetLong(key, defaultValue);

    public static double GetDouble(string key, double defaultValue) => configProvider.GetDouble(key, defaultValue);

    public static string GetString(string key, string defaultValue) => configProvider.GetString(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => configProvider.GetBool(key, defaultValue);

    /// <summary>Overwrites the fields of the default that the remote JSON names, and returns that same object.</summary>
    public static TM Get<TM>(string key, TM defaultValue) where TM : class => configProvider.Get(key, defaultValue);

    public static TM GetObject<TM>(string key, TM defaultValue) where TM : class => Get(key, defaultValue);
}
