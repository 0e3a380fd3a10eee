namespace tovak;

/// <summary>Starts the cloud platform once a run, and tells those who wait for it how that went.</summary>
public static class FirebaseManager
{
    const float SecondsToStart = 5;
    const string Topic = "generic";

    /// <summary>Raised once, never in the frame of <see cref="Init"/>. Test <see cref="Initialized"/> before joining.</summary>
    public static Action? onInitialized;

    public static Action? onInitializeFailed;

    static FirebaseManager() => AppStatics.Enrol(typeof(FirebaseManager));

    /// <summary>Raised once whatever happens; with false when nothing new was fetched.</summary>
    public static event Action<bool>? OnRemoteConfigFetchedCompleted;

    public static bool Initialized { get; private set; }

    /// <summary>The platform will not come up in this run.</summary>
    public static bool HasFailed { get; private set; }

    public static void Init() => Check().Forget();

    public static Task<string> TokenAsync(bool forceRefresh) => App.Services.Get<IAccounts>().GetIdToken(forceRefresh);

    public static void NotifyRemoteConfigFetchedCompleted(bool fetched) => Log.GuardEach(OnRemoteConfigFetchedCompleted, fetched);

    static async Task Check()
    {
        var status = CloudStatus.Unavailable;
        await ServiceCall.TryAsync("The cloud platform",
            async () => status = await App.Services.Get<ICloudPlatform>().Start().Within(SecondsToStart));
        MainThread.Post(() => OnInitialized(status));
    }

    static void OnInitialized(CloudStatus status)
    {
        Initialized = status == CloudStatus.Available;
        HasFailed = !Initialized;
        if (Initialized)
        {
            Log.GuardEach(onInitialized);
            ServiceCall.Try("Cloud messaging", InitializeMessaging);
        }
        else
        {
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
            Log.GuardEach(onInitializeFailed);
            NotifyRemoteConfigFetchedCompleted(false);
        }
    }

    static void InitializeMessaging()
    {
        var messaging = App.Services.Get<ICloudMessaging>();
        messaging.TokenReceived += OnTokenReceived;
        messaging.Subscribe(Topic);
        messaging.RequestPermission();
    }

    static void OnTokenReceived(string token) =>
        ServiceCall.Try("Attribution", () => App.Services.Get<IAttribution>().SetUninstallToken(token));
}
