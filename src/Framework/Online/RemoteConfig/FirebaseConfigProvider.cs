/*
 * Answers settings from the remote service, and falls back to the caller's default when reading or
 * parsing throws. The typed getters pass their parser to Read, which catches the failure and
 * registers the default; Get instead lays remote JSON over an object. Init starts the fetch, at
 * once or when Firebase is ready, and getters called before it ends read whatever the settings
 * hold by then.
 */
using System.Globalization;

namespace tovak;

/// <summary>Reads the cloud's remote settings, which it fetches as soon as the platform is ready.</summary>
public sealed class FirebaseConfigProvider : RemoteConfigProvider
{
    const float SecondsToFetch = 5;
    const string Culprit = "Remote configuration";

    static IRemoteSettings Settings => App.Services.Get<IRemoteSettings>();

    public override void Init()
    {
        if (FirebaseManager.Initialized)
            Fetch().Forget();
        else
            FirebaseManager.onInitialized += () => Fetch().Forget();
    }

    /// <summary>
    /// The invariant culture matches the one the getters parse with, so a default of 0.5 is stored
    /// as 0.5 under any locale.
    /// </summary>
    public override void SetDefault(string key, object defaultValue) =>
        ServiceCall.Try(Culprit,
            () => Settings.SetDefault(key, Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? ""));

    /// <summary>
    /// Keeps the low 32 bits instead of failing: a remote 4294967297 reads as 1.
    /// </summary>
    public override int GetInt(string key, int defaultValue) => unchecked((int)GetLong(key, defaultValue));

    public override long GetLong(string key, long defaultValue) =>
        Read(key, defaultValue, text => long.Parse(text, CultureInfo.InvariantCulture));

    public override double GetDouble(string key, double defaultValue) =>
        Read(key, defaultValue, text => double.Parse(text, CultureInfo.InvariantCulture));

    public override string GetString(string key, string defaultValue) => Read(key, defaultValue, text => text);

    /// <summary>
    /// An unknown word throws, which makes Read answer with the default.
    /// </summary>
    public override bool GetBool(string key, bool defaultValue) => Read(key, defaultValue, text => text.ToLowerInvariant() switch
    {
        "1" or "true" or "t" or "yes" or "y" or "on" => true,
        "0" or "false" or "f" or "no" or "n" or "off" or "" => false,
        _ => throw new FormatException(),
    });

    public override TM Get<TM>(string key, TM defaultValue)
    {
        if (defaultValue is null)
            throw new NullReferenceException("defaultValue must not null!");

        // Writes into the caller's own object, so pass one that no other code relies on staying
        // unchanged.
        ServiceCall.Try($"{Culprit} of '{key}'", () =>
        {
            if (Settings.Get(key) is { Length: > 0 } text)
                Json.Overwrite(defaultValue, text);
        });
        return defaultValue;
    }

    static async Task Fetch()
    {
        var fetched = await ServiceCall.AskAsync(Culprit, () => Settings.Refresh().Within(SecondsToFetch));
        FirebaseManager.NotifyRemoteConfigFetchedCompleted(fetched);
    }

    T Read<T>(string key, T defaultValue, Func<string, T> parse) where T : notnull
    {
        try
        {
            return parse(Settings.Get(key));
        }
        catch (Exception)
        {
            SetDefault(key, defaultValue);
            return defaultValue;
        }
    }
}
