namespace tovak;

/// <summary>The registry of cloud records: for each type its factory, its updaters and the one loaded record.</summary>
public static class RemoteDataManager
{
    static readonly Dictionary<Type, BaseRemoteData> remoteDatas = [];
    static readonly Dictionary<Type, BaseRemoteDataFactory> factories = [];
    static readonly Dictionary<Type, List<BaseRemoteDataUpdater>> dataUpdaters = [];

    static RemoteDataManager() => AppStatics.Enrol(typeof(RemoteDataManager));

    /// <summary>The first factory set for a type stays.</summary>
    public static void SetFactory<T>(BaseRemoteDataFactory factory) => factories.TryAdd(typeof(T), factory);

    public static void RegisterUpdater<T>(BaseRemoteDataUpdater dataUpdater)
    {
        if (!GetUpdaters<T>().Contains(dataUpdater))
            GetUpdaters<T>().Add(dataUpdater);
    }

    public static List<BaseRemoteDataUpdater> GetUpdaters<T>() =>
        dataUpdaters.TryGetValue(typeof(T), out var updaters) ? updaters : dataUpdaters[typeof(T)] = [];

    public static T? Find<T>() where T : BaseRemoteData => (T?)remoteDatas.GetValueOrDefault(typeof(T));

    public static T Get<T>() where T : BaseRemoteData =>
        Find<T>() ?? throw new ArgumentException($"RemoteData with type {typeof(T).Name} does not exist!");

    /// <summary>Loads the user's record and tells the updaters. Only a record known to be missing is made anew.</summary>
    public static async Task<T> GetOrCreate<T>(string key, string userId) where T : BaseRemoteData, new()
    {
        if (Find<T>() is { } loaded)
            return loaded;

        var factory = FactoryOf<T>();
        var found = await factory.Get<T>(key, userId);
        var record = found ?? await factory.Create<T>(key, userId)
            ?? throw new NullReferenceException($"Can not create instance of {typeof(T).Name}");
        return Find<T>() ?? Adopt(record, key, userId, isNew: found is null);
    }

    /// <summary>
    /// For a run that cannot reach the cloud: goes on from the device's copy of the record, so that what the player
    /// earns meanwhile is sent later. Null when the device has no copy.
    /// </summary>
    public static T? GetLastKnown<T>(string key, string userId) where T : BaseRemoteData, new() => Find<T>()
        ?? (FactoryOf<T>().GetLastKnown<T>(key, userId) is { } record ? Adopt(record, key, userId, isNew: false) : null);

    public static void Update()
    {
        foreach (var record in remoteDatas.Values)
            record.UploadData();
    }

    public static void CleanUp()
    {
        remoteDatas.Clear();
        dataUpdaters.Clear();
    }

    public static async Task DeleteAll()
    {
        foreach (var (type, factory) in factories.ToList())
        {
            if (remoteDatas.TryGetValue(type, out var record))
                await factory.Delete(record);
        }
    }

    static BaseRemoteDataFactory FactoryOf<T>() =>
        factories.GetValueOrDefault(typeof(T)) ?? throw new ArgumentException($"Can not find Factory with {typeof(T).Name}");

    static T Adopt<T>(T record, string key, string userId, bool isNew) where T : BaseRemoteData
    {
        remoteDatas[typeof(T)] = record;
        foreach (var updater in GetUpdaters<T>().ToList())
            Log.Guard(isNew ? updater.OnCreated : updater.OnSync);
        (record.key, record.id) = (key, userId);

        // Left blank until the next tick, a new document could be copied over the player's data by the next start.
        if (isNew)
            record.UploadData();
        if (Scenes.Find<LastUpload>() is null)
            Scenes.Add(new Node(nameof(LastUpload)) { SurvivesSceneLoads = true }).Add<LastUpload>();
        return record;
    }

    /// <summary>Sends what is pending when frames, and so the regular uploads, stop.</summary>
    sealed class LastUpload : Component
    {
        protected override void OnAppPause(bool paused) => Update();

        // Destruction follows every quit hook, so what those hooks queue goes too.
        protected override void OnDestroy()
        {
            foreach (var record in remoteDatas.Values)
                record.UploadBeforeQuit();
        }
    }
}
