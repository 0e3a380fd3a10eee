using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small values kept between runs. Changes are written at the end of their frame, with the file's generations. At the
/// end of the first frame that changes none, a checkpoint starts to put them on the disk, or once the one under way is
/// over; before the app closes or sleeps they are there. A settings file that cannot be read, torn by a power cut or
/// refused to the reader, gives way to the last whole one, and is kept aside at once, or where the disk refuses that,
/// before it is first written over.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    // A checkpoint that the disk refused is tried again at this pace, so that a failing disk is not asked at every frame.
    static readonly TimeSpan RetryGap = TimeSpan.FromSeconds(0.25);

    static Dictionary<string, string>? values;
    static bool changed;

    // When a checkpoint was last started for the settings.
    static DateTime startedAt;


    // The last write was refused: the values wait in memory, and each frame tries again.
    static bool refused;

    static StoredSettings() => AppStatics.Enrol(typeof(StoredSettings));

    static Dictionary<string, string> Values => values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, string value)
    {
        changed |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    /// <summary>Adds one to a counter that starts at zero, and returns its new value.</summary>
    public static int Increment(string key)
    {
        var count = GetInt(key) + 1;
        Set(key, count);
        return count;
    }

    public static void Delete(string key) => changed |= Values.Remove(key);

    /// <summary>
    /// Writes what has changed, or starts to flush what was written. After a failure the values stay in memory, and are
    /// written again at the next call, until the disk takes them.
    /// </summary>
    public static void Save()
    {
        // Settings change seldom, and each change goes to the disk at once, on the checkpoints' own thread, so that no
        // frame waits for it: at the end of the first frame that changes nothing more, so that a value changed in frame
        // after frame, as a dragged slider's would be, is flushed once it has come to rest and does not keep the disk
        // flushing under the frames' saves. A change stays due until a checkpoint that took it up is over: one that left
        // it for the checkpoint after, as it does while the file found at start is still to be flushed, is followed by
        // another in the next frame, and one that the disk refused a quarter of a second later.
        if (Write() || !Storage.IsDue(FileName) || Storage.CheckpointRunning)
            return;
        var since = Time.UtcNow - startedAt;
        if (Storage.FlushFailure is not null && since >= TimeSpan.Zero && since < RetryGap)
            return;
        startedAt = Time.UtcNow;
        Storage.CheckpointInBackground();
    }

    /// <summary>
    /// Writes what has changed and puts it on the disk before returning, with whatever else a checkpoint has yet to
    /// flush: the app is closing, or going where it may never be woken.
    /// </summary>
    public static void SaveThrough()
    {
        _ = Write();
        try
        {
            Storage.Checkpoint();
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // The checkpoint flushes every file written, and what failed may be another's.
            Log.Warning(Storage.IsDue(FileName)
                ? $"The settings could not be flushed: {failure.Message}"
                : $"The settings are on the disk, but other files could not be flushed: {failure.Message}");
        }
    }

    // Whether anything had changed.
    static bool Write()
    {
        if (!changed)
            return false;

        changed = false;
        try
        {
            Storage.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(Values), keepPrevious: true);
            refused = false;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // A change that the disk refused is not dropped: it goes with the next frame's try, or the one at close.
            changed = true;
            if (!refused)
                Log.Warning($"The settings could not be written: {failure.Message}");
            refused = true;
        }
        return true;
    }

    static T Get<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    // The newest that reads back whole. A generation that cannot be read is kept aside at once, as the older ones are
    // when one reads, so that nothing that replaces it destroys it; where none reads, the settings start afresh.
    static Dictionary<string, string> Load()
    {
        string? failed = null;
        foreach (var generation in Storage.Generations(FileName).Where(Storage.Exists))
        {
            try
            {
                var read = Read(Storage.ReadBytes(generation));
                if (failed is not null)
                    Log.Warning($"The settings are read from {generation}, as the newest could not be read: {failed}");
                Storage.Vouch(FileName, generation, IsWhole);
                return read;
            }
            catch (Exception failure) when (failure is JsonException || Storage.IsFileFailure(failure))
            {
                failed ??= failure.Message;
                Storage.SetAside(generation);
            }
        }

        if (failed is not null)
            Log.Warning($"The settings could not be read and start afresh: {failed}");
        return [];
    }

    static bool IsWhole(byte[] bytes)
    {
        try
        {
            Read(bytes);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static Dictionary<string, string> Read(byte[] bytes) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(bytes) ?? throw new JsonException("It is null");
}
