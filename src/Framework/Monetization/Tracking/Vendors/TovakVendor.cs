using System.Globalization;
using static tovak.TrackingConstants;

namespace tovak;

/// <summary>
/// Posts starts, sign-ins, events and the day's average play time to our own tracking server. Nothing is retried.
/// </summary>
public sealed class TovakVendor : TrackingVendor
{
    const string UserIdKey = "trackingUserId";
    const string DateKey = "trackingDate";
    const string PlayTimeKey = "trackingLastSessionTime";
    const string RunsKey = "trackingPlayInDateCount";

    // A stored date is its ticks in UTC, with the top bit set to say that it is meant in local time.
    const long LocalDateBit = long.MinValue;
    const long TickBits = (1L << 62) - 1;

    readonly string url = GlobalConfig.Ins.trackingServer + "/tracking/";
    string userId = "";
    bool signedIn;
    double initTimePoint;
    float lastSessionTime;
    int playInDateCount;

    public override void Init()
    {
        userId = StoredSettings.GetString(UserIdKey, "0");
        initTimePoint = Time.Game;
        if (StoredDate()?.DayOfYear != Time.Now.DayOfYear)
        {
            StoredSettings.Set(DateKey, TrackingHelper.Text(Time.UtcNow.Ticks | LocalDateBit));
            StoreTally(playTime: 0, runs: 0);
        }

        lastSessionTime = StoredSettings.GetFloat(PlayTimeKey);
        playInDateCount = StoredSettings.GetInt(RunsKey);
        ReportOpen().Forget();
    }

    public override void OnUserLogin(string? authId)
    {
        if (string.IsNullOrEmpty(authId))
            return;

        // Posted first, so that the server can tie the id it knew to the account.
        Report("userLogin/", new() { ["authId"] = authId });
        signedIn = true;
        Adopt(authId);
    }

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        var name = trackingEvent.Name;
        var adType = name switch
        {
            kNative or kNativeNoFill => "native",
            kBanner or kBannerNoFill => "banner",
            kInterstitial or kInterstitialNoFill => "intersial",
            kRewardAds or kRewardAdsNoFill => "reward",
            _ => null,
        };
        var adStatus = name.Contains("no_fill") ? "nofill" : "show";
        if (adType is null)
            Report(Uri.EscapeDataString(name), trackingEvent.contents);
        else
            Report("adEvent", new() { ["adType"] = adType, ["adStatus"] = adStatus });
    }

    public override void OnApplicationQuit()
    {
        var playTime = lastSessionTime + (float)(Time.Game - initTimePoint);
        var runs = playInDateCount + 1;
        StoreTally(playTime, runs);
        Report("closeApp/", new() { ["avgSession"] = (int)MathF.Round(playTime / runs, MidpointRounding.ToEven) });
    }

    static DateTime? StoredDate()
    {
        if (!long.TryParse(StoredSettings.GetString(DateKey), CultureInfo.InvariantCulture, out var packed)
            || packed == 9999 || (packed & TickBits) > DateTime.MaxValue.Ticks)
            return null;

        var date = new DateTime(packed & TickBits);
        return (packed & LocalDateBit) != 0 ? Time.ToLocal(date) : date;
    }

    static void StoreTally(float playTime, int runs)
    {
        StoredSettings.Set(PlayTimeKey, playTime);
        StoredSettings.Set(RunsKey, runs);
    }

    void Adopt(string id) => StoredSettings.Set(UserIdKey, userId = id);

    async Task ReportOpen()
    {
        try
        {
            var text = await Post("openApp/", new() { ["appVersion"] = App.Options.Version, ["osVersion"] = PlatformName() });
            var id = RestAPI.Deserialize<OpenAddReturn?>(text)?.userID ?? throw new FormatException("The reply names no user");
            if (!signedIn)
                Adopt(id.Replace("\"", ""));
        }
        catch (Exception failure)
        {
            Log.Error($"The tracking server was not told of this start: {failure.Message}");
        }

        static string PlatformName() => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
    }

    void Report(string path, Dictionary<string, object?> fields) =>
        ServiceCall.TryAsync(this, () => Post(path, fields)).Forget();

    Task<string> Post(string path, Dictionary<string, object?> ownFields)
    {
        var fields = ownFields.ToDictionary(field => field.Key, field => field.Value ?? "");
        fields.TryAdd("gameId", GlobalConfig.Ins.gameId);
        fields.TryAdd("userID", userId);
        return RestAPI.POST(url + path, WebRequestBuilder.BuilForm(fields));
    }
}

/// <summary>The tracking server's answer to a start.</summary>
public sealed class OpenAddReturn
{
    public string? message;
    public string? userID;
}
