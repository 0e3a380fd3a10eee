using System.Text;

namespace tovak;

/// <summary>The settings of the save files.</summary>
public class SaveConfig : SingletonScriptObject<SaveConfig>
{
    public string savePassword = "";
}

/// <summary>Owns the player's records: loads each on first use, and saves them now and then, on pause and on quit.</summary>
public class LocalData : SingletonMono<LocalData>
{
    /// <summary>Off stops <see cref="SaveAll"/>. A record's own save still writes.</summary>
    public static bool allowSave = true;

    readonly OrderedDictionary<string, BaseUserData> userDatas = [];

    // For each file that could not be read whole, how to put it out of harm's way before it is first overwritten.
    readonly Dictionary<string, Action<string>> rescues = [];
    readonly HashSet<string> unwritable = [];
    bool saveAfterFrame;

    static LocalData() => AppStatics.Enrol(typeof(LocalData));

    /// <summary>Minutes between periodic saves.</summary>
    public float FrequencySaveDataTime { get; set; } = 5;

    public DateTime LastSaveDataTime { get; set; } = Time.UtcNow;

    // Held beyond its own destruction: components that are torn down after it still unsubscribe from its records.
    static LocalData Registry => field ??= Ins;

    static string Password => SaveConfig.Ins?.savePassword is { Length: > 0 } password
        ? password
        : throw new ContentException($"GameAssets/{nameof(SaveConfig)}.json", "savePassword is not set");

    public static T Get<T>() where T : BaseUserData, new() =>
        Registry.userDatas.TryGetValue(typeof(T).Name, out var data) ? (T)data : Registry.Load<T>() ?? Registry.Create<T>();

    /// <summary>Writes the record now. False, after a warning, when the disk refused; the file is then as it was.</summary>
    public static bool Save(BaseUserData data) => !data.saveLocally || Registry.Write(data);

    /// <summary>Ends a purchase or a claim: saves every record it changed, so that a crash cannot part price and goods.</summary>
    public static void SaveChanged()
    {
        foreach (var data in Registry.Snapshot().Where(data => data.dirty))
            data.Save();

        // The next start copies the cloud document over these files, so it must hear of the changes as early as they do.
        RemoteDataManager.Update();
    }

    /// <summary><see cref="SaveChanged"/> once this frame's work is done, for a step that is not the last of its deal.</summary>
    public static void SaveChangedAfterFrame() => Registry.saveAfterFrame = true;

    public static void DeleteAll()
    {
        foreach (var data in Registry.Snapshot().Where(data => !data.preventDelete))
        {
            var name = data.GetType().Name;
            data.OnWillDeleted();
            Storage.Delete(EncodeString(name));
            Registry.rescues.Remove(EncodeString(name));
            Registry.userDatas.Remove(name);
        }
    }

    /// <summary>The name of a record class's save file.</summary>
    public static string EncodeString(string id) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(id)) + (OperatingSystem.IsWindows() ? "_win" : "");

    /// <summary>Writes the dirty records, or all of them. They stay dirty.</summary>
    public void SaveAll(bool forced)
    {
        if (!allowSave)
            return;

        foreach (var data in Snapshot().Where(data => forced || data.dirty))
            Log.Guard(() => Save(data));
    }

    protected override void OnLateUpdate()
    {
        if (saveAfterFrame)
        {
            saveAfterFrame = false;
            SaveChanged();
        }

        // A clock that was set back must not hold the periodic save up until it has caught up again.
        if (Math.Abs((Time.UtcNow - LastSaveDataTime).TotalMinutes) > FrequencySaveDataTime)
            SaveDirty();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            return;

        foreach (var data in Snapshot())
            Log.Guard(data.OnPause);
        SaveDirty();
    }

    protected override void OnAppQuit()
    {
        foreach (var data in Snapshot())
            Log.Guard(data.OnQuit);
        SaveAll(forced: true);
    }

    // Other components' quit hooks may run after this one's, and still change a record.
    protected override void OnDestroy() => SaveAll(forced: false);

    void SaveDirty()
    {
        SaveAll(forced: false);
        LastSaveDataTime = Time.UtcNow;
    }

    // A record's hook may be the first to ask for another record.
    BaseUserData[] Snapshot() => [.. userDatas.Values];

    T? Load<T>() where T : BaseUserData
    {
        var (name, file, password) = (typeof(T).Name, EncodeString(typeof(T).Name), Password);
        if (!Storage.Exists(file))
            return null;

        try
        {
            var bytes = Storage.ReadBytes(file);
            var data = Json.Read<T>(SaveFile.Decode(bytes, password), skipped: problem =>
            {
                Log.Warning($"LocalData left a value of {name} out: {problem}");
                rescues[file] = _ => Storage.Write(Storage.AsideName(file), bytes);
            });
            userDatas[name] = data ?? throw new InvalidDataException("The file holds no record");
            data.OnLoad();
            return data;
        }
        catch (Exception failure)
        {
            Log.Warning($"LocalData failed to {name} data with Exeception: {failure.Message}");
            rescues[file] = Storage.KeepAside;
            return null;
        }
    }

    T Create<T>() where T : BaseUserData, new()
    {
        var data = new T();
        userDatas[typeof(T).Name] = data;
        try
        {
            data.OnInit();
            data.OnLoad();
        }
        catch
        {
            // The fault lies in the program or its content, not in the file: a half-made record must never replace it.
            userDatas.Remove(typeof(T).Name);
            throw;
        }

        Save(data);
        return data;
    }

    bool Write(BaseUserData data)
    {
        var name = data.GetType().Name;
        var file = EncodeString(name);
        try
        {
            rescues.GetValueOrDefault(file)?.Invoke(file);
            rescues.Remove(file);
            Storage.Write(file, SaveFile.Encode(Json.Write(data), Password));
            unwritable.Remove(file);
            return true;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            if (unwritable.Add(file))
                Log.Warning($"LocalData could not save {name}: {failure.Message}");
            return false;
        }
    }
}
