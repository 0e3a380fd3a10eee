using System.Text;

namespace tovak;

/// <summary>The settings of the save files.</summary>
public class SaveConfig : SingletonScriptObject<SaveConfig>
{
    public string savePassword = "";
}

/// <summary>
/// Owns the player's records: loads each on first use, writes a record at once when it is saved, writes the dirty
/// ones every five minutes and on pause, and all of them on quit. The files reach the disk itself at checkpoints,
/// which write nothing themselves: every two seconds while anything written is not yet there, at the end of a deal, on
/// pause and on quit.
/// </summary>
public class LocalData : SingletonMono<LocalData>
{
    /// <summary>Off stops <see cref="SaveAll"/>. A record's own save still writes.</summary>
    public static bool allowSave = true;

    static readonly TimeSpan CheckpointGap = TimeSpan.FromSeconds(2);

    readonly OrderedDictionary<string, BaseUserData> userDatas = [];

    // For each file that could not be read whole, how to put it out of harm's way before it is first overwritten.
    readonly Dictionary<string, Action<string>> rescues = [];

    // Records whose last write failed, and the moment from which it is worth trying again.
    readonly Dictionary<string, DateTime> unwritable = [];

    // Saved inside the open deal, to be written at its end.
    readonly HashSet<BaseUserData> saved = [];

    // The files of a deal that is not known to be on the disk, as its journal holds them. Until they are, each later
    // save writes a journal that holds them too, with the newer bytes of the records that it saves.
    OrderedDictionary<string, byte[]> unfinished = [];
    // Why the last write failed, for as long as any record waits to be written again.
    WriteFailure writeFailure;
    bool saveAfterFrame, flushRefused;
    int openDeals;
    // The first checkpoint that can tell that saving works again: one begun after the last refused record was written.
    int recoveringFrom = 1;
    DateTime lastCheckpoint = Time.UtcNow;

    static LocalData() => AppStatics.Enrol(typeof(LocalData));

    /// <summary>Raised when saving starts to fail, and when it works again.</summary>
    public static event Action? SavingChanged;

    /// <summary>
    /// Why the player's progress is not being saved, or none while it is: from a refused save or flush until a checkpoint
    /// begun after every refused record was written again has put all that was due on the disk.
    /// </summary>
    public static WriteFailure? Failing { get; private set; }

    /// <summary>
    /// While <see cref="Failing"/>, when the first save or checkpoint failed since the last one that worked: what was
    /// played since then is not on the disk.
    /// </summary>
    public static DateTime? FailingSince { get; private set; }

    /// <summary>Minutes between periodic saves.</summary>
    public float FrequencySaveDataTime { get; set; } = 5;

    public DateTime LastSaveDataTime { get; set; } = Time.UtcNow;

    // Held beyond its own destruction: components that are torn down after it still unsubscribe from its records.
    static LocalData Registry => field ??= Ins.FinishingDeal();

    static string Password => SaveConfig.Ins?.savePassword is { Length: > 0 } password
        ? password
        : throw new ContentException($"GameAssets/{nameof(SaveConfig)}.json", "savePassword is not set");

    public static T Get<T>() where T : BaseUserData, new() =>
        Registry.userDatas.TryGetValue(typeof(T).Name, out var data) ? (T)data : Registry.Load<T>() ?? Registry.Create<T>();

    /// <summary>
    /// The record as the newest of its older versions holds it, apart from the registry: what the last checkpoint flushed,
    /// when it is not the record itself, or else the previous generation. None when neither can be read.
    /// </summary>
    public static T? ReadPrevious<T>() where T : BaseUserData
    {
        var generations = Storage.Generations(EncodeString(typeof(T).Name)).Where(Storage.Exists).ToArray();
        byte[]? newest = null;
        foreach (var file in generations)
        {
            try
            {
                var bytes = Storage.ReadBytes(file);
                if (newest is not null && bytes.AsSpan().SequenceEqual(newest))
                    continue;
                var data = Json.Read<T>(SaveFile.Decode(bytes, Password));
                if (newest is not null)
                    return data;
                newest = bytes;
            }
            catch (Exception failure)
            {
                Log.Warning($"LocalData could not read {file} of {typeof(T).Name}: {failure.Message}");
            }
        }
        return null;
    }

    /// <summary>
    /// Writes the record now, and leaves its dirty mark as it is. False, after a warning, when the disk refused; the file
    /// is then as it was, and the write is tried again shortly. Inside a <see cref="Deal"/> the record waits for the
    /// deal's end.
    /// </summary>
    public static bool Save(BaseUserData data)
    {
        if (!data.saveLocally)
            return true;

        var registry = Registry;
        if (registry.openDeals > 0)
        {
            registry.saved.Add(data);
            return true;
        }

        return registry.unfinished.Count > 0 ? registry.Commit([data], eager: false) : registry.Write(data, eager: false);
    }

    /// <summary>
    /// Opens a deal, such as a purchase or a claim: until the outermost deal ends, records that are saved wait, and
    /// then every changed record reaches the disk together, or none does.
    /// </summary>
    public static DealScope Deal()
    {
        Registry.openDeals++;
        return new();
    }

    /// <summary>
    /// Ends a purchase or a claim: writes every record that it saved or marked dirty, so that a crash cannot part price
    /// and goods. The dirty marks stay as they are.
    /// </summary>
    public static void SaveChanged()
    {
        var registry = Registry;
        if (registry.openDeals > 0)
            return;

        BaseUserData[] changed = [.. registry.Snapshot().Where(data => data.saveLocally && (data.dirty || registry.saved.Contains(data)))];
        registry.saved.Clear();
        registry.Commit(changed, eager: true);

        // The next start copies the cloud document over these files, so it must hear of the changes as early as they do.
        RemoteDataManager.Update();
    }

    /// <summary><see cref="SaveChanged"/> once this frame's work is done, for a step that is not the last of its deal.</summary>
    public static void SaveChangedAfterFrame() => Registry.saveAfterFrame = true;

    /// <summary>
    /// Deletes every record that may be deleted, and puts the deletion on the disk before returning. The journal marks
    /// them all deleted first, and every start honours it, so that no crash, power cut or refused deletion leaves some
    /// deleted and others not; a deal that is not yet on the disk keeps only the records that are left. A deletion that
    /// the disk refuses is shown by the saving banner and tried again at each checkpoint. Where the disk will not take
    /// the journal, as a folder turned read-only or a full disk refuses it, nothing is deleted and the refusal is thrown.
    /// </summary>
    public static void DeleteAll()
    {
        var registry = Registry;
        BaseUserData[] deleted = [.. registry.Snapshot().Where(data => !data.preventDelete)];
        registry.MarkDeleted([.. deleted.Select(data => EncodeString(data.GetType().Name))]);

        // One record after another, so that each one's holders find the records before it gone.
        foreach (var data in deleted)
        {
            var name = data.GetType().Name;
            data.OnWillDeleted();
            Storage.Delete(EncodeString(name));
            registry.rescues.Remove(EncodeString(name));
            registry.unwritable.Remove(name);
            registry.userDatas.Remove(name);
        }

        try
        {
            registry.Flush();

            // Once the deletions are on the disk, the marks have done their work. A deal's record that its journal holds
            // bytes of keeps the journal until the next save has written it.
            if (registry.unfinished.Count > 0 && registry.unfinished.Values.All(bytes => bytes.Length == 0))
                registry.LetJournalGo();
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // Told by the banner, and the journal stays until a save or a start lets it go.
        }
        registry.ShowFailing();
    }

    /// <summary>
    /// Tries once more to put every record on the disk, as a quit does but without the records' quit hooks, for a close
    /// that would otherwise lose what saving failed to keep. True when saving works again.
    /// </summary>
    public static bool SaveBeforeClosing()
    {
        var registry = Registry;
        registry.SaveAll(forced: true);
        registry.Checkpoint();
        return Failing is null;
    }

    /// <summary>The name of a record class's save file.</summary>
    public static string EncodeString(string id) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(id)) + (OperatingSystem.IsWindows() ? "_win" : "");

    /// <summary>Writes the dirty records, or all of them, and those whose last write the disk refused. They stay dirty.</summary>
    public void SaveAll(bool forced)
    {
        if (!allowSave)
            return;

        foreach (var data in Snapshot().Where(data => data.saveLocally && (forced || data.dirty || IsUnwritten(data))))
            WriteNow(data);
    }

    protected override void OnLateUpdate()
    {
        if (saveAfterFrame)
        {
            saveAfterFrame = false;
            SaveChanged();
        }

        if (Duration(lastCheckpoint) >= CheckpointGap && openDeals == 0)
        {
            // A record whose write the disk refused is tried again at the checkpoints' pace, not at every frame, even
            // with saving off; a checkpoint itself writes nothing.
            var refused = Snapshot().Where(data => data.saveLocally && IsUnwritten(data)).ToArray();
            if (refused.Length > 0 || Storage.HasUnflushed)
            {
                foreach (var data in refused)
                    WriteNow(data);
                lastCheckpoint = Time.UtcNow;
                Storage.CheckpointInBackground();
            }
        }
        ShowFailing();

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
        Checkpoint();
    }

    protected override void OnAppQuit()
    {
        foreach (var data in Snapshot())
            Log.Guard(data.OnQuit);
        SaveAll(forced: true);
        Checkpoint();
    }

    // Other components' quit hooks may run after this one's, and still change a record.
    protected override void OnDestroy()
    {
        SaveAll(forced: false);
        Checkpoint();
    }

    internal void EndDeal()
    {
        if (--openDeals == 0)
            SaveChanged();
    }

    static TimeSpan Duration(DateTime since) => (Time.UtcNow - since).Duration();

    void SaveDirty()
    {
        SaveAll(forced: false);
        LastSaveDataTime = Time.UtcNow;
    }

    // A record's hook may be the first to ask for another record.
    BaseUserData[] Snapshot() => [.. userDatas.Values];

    // The journal with the files marked deleted, flushed before any of them goes: from then on the deletion holds, and
    // a start finishes it. Where the disk refuses the journal, nothing has changed, and the refusal is thrown.
    void MarkDeleted(string[] files)
    {
        if (files.Length == 0)
            return;
        OrderedDictionary<string, byte[]> marked = new(unfinished);
        foreach (var file in files)
            marked[file] = DealJournal.Deleted;
        var journal = DealJournal.Pack([.. marked.Select(file => (file.Key, file.Value))]);
        try
        {
            Storage.WriteThrough(DealJournal.FileName, journal);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure) && !Holds(journal))
        {
            Log.Warning($"Deleting all progress failed, as the disk could not keep it, and nothing was deleted: {failure.Message}");
            throw new IOException($"Deleting all progress could not be kept: {failure.Message}", failure);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // Its name is in place, and only the folder's flush was refused: the deletions that follow reach the disk
            // after it, and the checkpoint that flushes them flushes it too. The banner tells of the refusal until then.
            Log.Warning($"LocalData could not flush the journal of the deletion: {failure.Message}");
        }
        unfinished = marked;
    }

    // Whether the journal under its name holds these bytes.
    static bool Holds(byte[] journal)
    {
        try
        {
            return Storage.Exists(DealJournal.FileName) && Storage.ReadBytes(DealJournal.FileName).AsSpan().SequenceEqual(journal);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            return false;
        }
    }

    // Before any record is read: a deal whose journal is whole goes through, one that is torn never began. One that
    // cannot be read, torn or refused to the reader, is kept aside, so that the next deal's journal destroys nothing.
    LocalData FinishingDeal()
    {
        if (!Storage.Exists(DealJournal.FileName))
            return this;

        OrderedDictionary<string, byte[]> files = [];
        try
        {
            if (ReadJournal() is not { } entries)
                return this;
            foreach (var (file, bytes) in entries)
                files[file] = bytes;
            Apply(files);
            Storage.Checkpoint();
            if (files.Keys.Any(Storage.IsUndeleted))
                throw new IOException($"The disk kept a deleted record: {Storage.FlushFailure?.Message}");
            if (files.Count > 0)
                Log.Info($"LocalData finished a deal that was cut short: {files.Count} records");
            Storage.DeleteThrough(DealJournal.FileName);
            if (Storage.IsUndeleted(DealJournal.FileName))
                unfinished = files;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // Left in place, it goes through at a later start. Until then its records are read from it, and every save
            // takes the whole deal along.
            Log.Warning($"LocalData could not finish a deal that was cut short: {failure.Message}");
            unfinished = files;
        }
        return this;
    }

    // A journal names the records that it writes, and a folder copied from elsewhere may hold anything there: only a
    // record of the folder itself is written or deleted.
    static List<(string File, byte[] Bytes)> OfTheFolder(List<(string File, byte[] Bytes)> entries)
    {
        var others = entries.Where(entry => !IsRecordName(entry.File)).Select(entry => entry.File).ToArray();
        if (others.Length == 0)
            return entries;
        Log.Warning("LocalData left out what the journal of a deal names that is no record of the data folder: "
            + string.Join(", ", others.Select(name => System.Text.Json.JsonSerializer.Serialize(name))));
        return [.. entries.Where(entry => IsRecordName(entry.File))];

        static bool IsRecordName(string file) =>
            Storage.IsPlainName(file) && file is not (DealJournal.FileName or Storage.PendingDeletionsFile);
    }

    static List<(string File, byte[] Bytes)>? ReadJournal()
    {
        string why;
        try
        {
            if (DealJournal.Unpack(Storage.ReadBytes(DealJournal.FileName)) is { } entries)
                return OfTheFolder(entries);
            why = "it is not whole";
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            why = failure.Message;
        }
        Log.Warning($"LocalData kept aside the journal of a deal that could not be read: {why}");
        Storage.SetAside(DealJournal.FileName);
        return null;
    }

    T? Load<T>() where T : BaseUserData
    {
        var (name, file) = (typeof(T).Name, EncodeString(typeof(T).Name));
        if (unfinished.TryGetValue(file, out var dealt))
        {
            // Deleted, though the disk kept its file: it starts afresh.
            if (dealt.Length == 0)
                return null;
            if (TryLoad<T>(file, dealt, out _) is { } inDeal)
                return inDeal;
        }

        // The newest that reads back whole: a power cut, or a kill in the middle of a write, leaves a newer one torn or
        // missing.
        string? newestFailure = null;
        List<string> unreadable = [];
        foreach (var generation in Storage.Generations(file).Where(Storage.Exists))
        {
            if (TryLoad<T>(generation, null, out var failure) is not { } data)
            {
                newestFailure ??= $"{generation} could not be read: {failure}";
                unreadable.Add(generation);
                continue;
            }

            if (generation != file)
                Log.Warning($"LocalData read {name} from {generation}, as {newestFailure ?? $"{file} is missing"}");
            if (unreadable.Contains(file))
                AddRescue(file, Storage.KeepAside);
            Storage.Vouch(file, generation, IsWhole<T>);
            return data;
        }

        // Where none reads, each is kept aside before the first save, which would replace one and let the next
        // checkpoints replace the others.
        if (newestFailure is not null)
        {
            Log.Warning($"LocalData failed to {name} data with Exeception: {newestFailure}");
            AddRescue(file, _ => unreadable.ForEach(Storage.KeepAside));
        }
        return null;
    }

    static bool IsWhole<T>(byte[] bytes) where T : BaseUserData
    {
        try
        {
            return Json.Read<T>(SaveFile.Decode(bytes, Password)) is not null;
        }
        catch (Exception failure)
        {
            Log.Info($"LocalData passed over a version of {typeof(T).Name} that was cut short: {failure.Message}");
            return false;
        }
    }

    /// <param name="held">The file's bytes, when they are not to be read from the file.</param>
    T? TryLoad<T>(string file, byte[]? held, out string? failure) where T : BaseUserData
    {
        var name = typeof(T).Name;
        try
        {
            var bytes = held ?? Storage.ReadBytes(file);
            var data = Json.Read<T>(SaveFile.Decode(bytes, Password), skipped: problem =>
            {
                Log.Warning($"LocalData left a value of {name} out: {problem}");
                rescues[EncodeString(name)] = _ => Storage.Write(Storage.AsideName(file), bytes);
            });
            userDatas[name] = data ?? throw new InvalidDataException("The file holds no record");
            data.OnLoad();
            failure = null;
            return data;
        }
        catch (Exception problem)
        {
            userDatas.Remove(name);
            failure = problem.Message;
            return null;
        }
    }

    // A rescue that another step of the same load set comes first.
    void AddRescue(string file, Action<string> rescue)
    {
        var before = rescues.GetValueOrDefault(file);
        rescues[file] = before is null ? rescue : each =>
        {
            before(each);
            rescue(each);
        };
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

    bool IsUnwritten(BaseUserData data) => unwritable.ContainsKey(data.GetType().Name);

    // Even a record that the disk refused a moment ago; a deal left unfinished goes along with it.
    void WriteNow(BaseUserData data) =>
        Log.Guard(() => _ = unfinished.Count > 0 ? Commit([data], eager: true) : Write(data, eager: true));

    /// <param name="eager">Tries even a record that the disk refused a moment ago.</param>
    bool Write(BaseUserData data, bool eager)
    {
        var name = data.GetType().Name;
        if (!eager && Refused(name))
            return false;

        return Attempt([data], () => WriteFile(EncodeString(name), SaveFile.Encode(Json.Write(data), Password)));
    }

    // The records, with a journal when there are several or a deal is unfinished, then a checkpoint that puts them on
    // the disk. Until that checkpoint is over the journal is the deal's one whole copy, so a flush that fails keeps it.
    bool Commit(BaseUserData[] changed, bool eager)
    {
        if (!eager && changed.Any(data => Refused(data.GetType().Name)))
            return false;

        return Attempt(changed, () =>
        {
            OrderedDictionary<string, byte[]> files = new(unfinished);
            foreach (var data in changed)
                files[EncodeString(data.GetType().Name)] = SaveFile.Encode(Json.Write(data), Password);
            var journal = files.Count > 1 || unfinished.Count > 0;
            if (journal)
            {
                unfinished = files;
                WriteJournal(files);
            }
            Apply(files);
            Flush();

            if (journal)
                LetJournalGo();
        });
    }

    // Until the disk lets go of every file deleted and of the journal itself, the journal is kept, and every save takes
    // it along.
    void LetJournalGo()
    {
        if (unfinished.Keys.Any(Storage.IsUndeleted))
            return;
        Storage.DeleteThrough(DealJournal.FileName);
        if (!Storage.IsUndeleted(DealJournal.FileName))
            unfinished = [];
    }

    // Each file of a deal, written or, where the journal holds no bytes for it, deleted.
    void Apply(OrderedDictionary<string, byte[]> files)
    {
        foreach (var (file, bytes) in files)
        {
            if (bytes.Length == 0)
                Storage.Delete(file);
            else
                WriteFile(file, bytes);
        }
    }

    static void WriteJournal(OrderedDictionary<string, byte[]> files) =>
        Storage.WriteThrough(DealJournal.FileName, DealJournal.Pack([.. files.Select(file => (file.Key, file.Value))]));

    // The disk refused the record a moment ago: a clock that was set back does not keep it waiting.
    bool Refused(string name) =>
        unwritable.TryGetValue(name, out var retry) && Time.UtcNow < retry && Duration(retry) <= CheckpointGap;

    void WriteFile(string file, byte[] bytes)
    {
        rescues.GetValueOrDefault(file)?.Invoke(file);
        rescues.Remove(file);
        Storage.Write(file, bytes, keepPrevious: true);
    }

    void Checkpoint()
    {
        try
        {
            Flush();
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // Told by the banner and the log below.
        }
        ShowFailing();
    }

    // A refusal is the caller's: a deal keeps its journal through it, a checkpoint tells it.
    void Flush()
    {
        lastCheckpoint = Time.UtcNow;
        Storage.Checkpoint();
    }

    bool Attempt(BaseUserData[] records, Action write)
    {
        // A checkpoint that begins once the write has, even one that the write makes itself, takes up what it wrote.
        var takingItUp = Storage.CheckpointsBegun + 1;
        try
        {
            write();
            foreach (var data in records)
            {
                if (unwritable.Remove(data.GetType().Name))
                    recoveringFrom = takingItUp;
            }
            ShowFailing();
            return true;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            foreach (var data in records)
            {
                var name = data.GetType().Name;
                if (unwritable.TryAdd(name, Time.UtcNow + CheckpointGap))
                    Log.Warning($"LocalData could not save {name}: {failure.Message}");
                unwritable[name] = Time.UtcNow + CheckpointGap;
            }
            writeFailure = Storage.KindOf(failure);
            ShowFailing();
            return false;
        }
    }

    // A refused write, and failing that a checkpoint that could not flush, on whichever thread it ran: the files are
    // then not known to be on the disk. The log tells each spell of refused flushes once.
    void ShowFailing()
    {
        var flush = Storage.FlushFailure;
        if (flush is not null && !flushRefused)
            Log.Warning($"LocalData could not flush the saves: {flush.Message}");
        flushRefused = flush is not null;

        if (unwritable.Count > 0)
            recoveringFrom = Storage.CheckpointsBegun + 1;

        // Once told, the failure is told until a checkpoint begun since then has put all that was due on the disk: a
        // save that gets through while others are refused, as on a full disk, is not saving that works again.
        WriteFailure? failing = unwritable.Count > 0 ? writeFailure
            : flush is not null ? Storage.KindOf(flush)
            : Storage.WholeCheckpoint < recoveringFrom ? Failing
            : null;
        if (Failing == failing)
            return;

        (Failing, FailingSince) = (failing, failing is null ? null : FailingSince ?? Time.UtcNow);
        Log.Guard(() => SavingChanged?.Invoke());
    }

    /// <summary>An open <see cref="Deal"/>; disposing it ends the deal.</summary>
    public readonly struct DealScope : IDisposable
    {
        public void Dispose() => Registry.EndDeal();
    }
}
