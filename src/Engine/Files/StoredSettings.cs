using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Small values kept between runs. Changes reach the disk at the end of their frame.</summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    static Dictionary<string, string>? values;
    static bool changed;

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

    /// <summary>Writes what has changed. After a failure the values stay in memory and go with the next change.</summary>
    public static void Save()
    {
        if (!changed)
            return;

        changed = false;
        try
        {
            Storage.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(Values));
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Warning($"The settings could not be written: {failure.Message}");
        }
    }

    static T Get<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    static Dictionary<string, string> Load()
    {
        if (!Storage.Exists(FileName))
            return [];

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(Storage.ReadText(FileName))
                ?? throw new JsonException("It is null");
        }
        catch (Exception failure) when (failure is JsonException || Storage.IsFileFailure(failure))
        {
            Log.Warning($"The settings could not be read and start afresh: {failure.Message}");
            Log.Guard(() => Storage.KeepAside(FileName));
            return [];
        }
    }
}
