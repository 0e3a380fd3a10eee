namespace tovak;

/// <summary>
/// The one way to show ads. It works with no network at all: nothing is then available, and nobody is called back.
/// </summary>
public sealed class Ads : SingletonMono<Ads>, IObservable
{
    const string DefaultAction = "default";

    static readonly OrderedDictionary<AdsNetworkID, AdsNetwork> adsNetworks = [];
    static readonly Dictionary<AdsType, AdsController> adsControllers = [];
    static readonly Dictionary<AdsType, Action<bool>?> showAdsCallbacks = [];
    static ObserverProvider<Ads>? observerProvider;
    static AdsConfig? adsConfig;
    static bool adsDisplayable = true;

    /// <summary>The time scale to go back to; none while no ad has stopped the game.</summary>
    static float? currentTimeScale;

    static Ads() => AppStatics.Enrol(typeof(Ads));

    public static event Action<bool>? onBannerVisibiltyChanged;

    public static event Action<bool>? onApplicationPause;

    /// <summary>The least number of seconds between interstitials.</summary>
    public static float InterAdSkipDuration { get; set; }

    public static bool InterAdSkipEnabled { get; set; }
    public static bool AppOpenAdSkipEnabled { get; set; }

    /// <summary>What the latest full-screen ad was asked for; tracking reports it.</summary>
    public static string CustomAction { get; set; } = DefaultAction;

    public static float ReloadInterval => adsConfig!.adsReloadInterval;
    public static float BannerSize => GetAdsController(AdsType.BANNER)?.DisplaySize.Y ?? 0;

    static bool AdsEnabled => GlobalConfig.Ins.adsEnabled;
    static ObserverProvider<Ads> Observers => observerProvider ??= new();
    static NativeAdsController? Native => GetAdsController(AdsType.NATIVE) as NativeAdsController;

    public static void Init()
    {
        _ = Ins;
        if (!AdsEnabled)
        {
            adsDisplayable = false;
            return;
        }

        adsConfig = ThirdPartyConfig.Ins.adsConfig;
        InterAdSkipDuration = adsConfig.skipAdsDuration;
        InterAdSkipEnabled = AppOpenAdSkipEnabled = adsConfig.skipAds;

        foreach (var entry in adsConfig.networks.Where(entry => entry.enabled && !adsNetworks.ContainsKey(entry.id)))
            ServiceCall.Try(entry.id.ToString(), () => adsNetworks[entry.id] = AdsFactory.CreateAdsNetwork(entry));

        foreach (var network in adsNetworks.Values.ToList())
        {
            if (!ServiceCall.Try(network, network.Init))
                adsNetworks.Remove(network.Id);
        }

        foreach (var format in adsConfig.AdsPlatform.formats)
            AddFormat(format);
    }

    public static void ShowBanner() => Request(AdsType.BANNER, null);

    public static void HideBanner() => GetAdsController(AdsType.BANNER)?.HideAds();

    /// <summary>Unless forced, a request that comes too soon after the last full-screen ad is dropped.</summary>
    public static void ShowInterstitial(bool force = false) => ShowInterstitial(DefaultAction, force);

    /// <inheritdoc cref="ShowInterstitial(bool)"/>
    public static void ShowInterstitial(string action, bool force = false)
    {
        CustomAction = action;
        (DisplayableController(AdsType.INTERSTITIAL) as InterstitialController)?.ShowAds(force);
    }

    /// <summary>The callback hears whether the reward was earned. It is not called when no ad could be started.</summary>
    public static void ShowRewardAds(Action<bool>? onCompleted) => ShowRewardAds(DefaultAction, onCompleted);

    /// <inheritdoc cref="ShowRewardAds(Action{bool})"/>
    public static void ShowRewardAds(string action, Action<bool>? onCompleted) =>
        RequestReward(AdsType.REWARDED, action, onCompleted);

    /// <inheritdoc cref="ShowRewardAds(Action{bool})"/>
    public static void ShowRewardInter(Action<bool>? onCompleted) => ShowRewardInter(DefaultAction, onCompleted);

    /// <inheritdoc cref="ShowRewardAds(Action{bool})"/>
    public static void ShowRewardInter(string action, Action<bool>? onCompleted) =>
        RequestReward(AdsType.RWD_INTER, action, onCompleted);

    public static void ShowNative(NativeAdsData data) =>
        (DisplayableController(AdsType.NATIVE) as NativeAdsController)?.ShowAds(data);

    public static void HideNative(NativeAdsData data) => Native?.HideAds(data);

    public static bool IsNativeAdsReady(NativeAdsType size) => Native?.IsAdReady(size) ?? false;

    public static bool IsAvailable(AdsType type) => GetAdsController(type) is { AdsAvailable: true };

    /// <summary>For the banner this means that it is wanted, whether or not one has loaded.</summary>
    public static bool IsShowing(AdsType type) => GetAdsController(type) is { IsShowing: true };

    public static bool IsDisplayable() => adsDisplayable;

    public static bool IsDisplayable(AdsType type) => GetAdsController(type) is { Displayable: true };

    public static void SetDisplayable(bool displayable)
    {
        if (!AdsEnabled)
            return;

        adsDisplayable = displayable;
        Notify("");
    }

    public static void SetDisplayable(AdsType type, bool displayable)
    {
        if (!AdsEnabled || GetAdsController(type) is not { } controller)
            return;

        controller.Displayable = displayable;
        Notify(type);
    }

    public static void Notify(AdsType type) => Notify(type.ToString());

    /// <summary>Hears when ads as a whole are switched on or off.</summary>
    public static void Subscribe(Action<Ads> handler, bool notifyInstant = false) => Subscribe("", handler, notifyInstant);

    /// <summary>Hears when an ad of the format has loaded, or the format is switched on or off.</summary>
    public static void Subscribe(AdsType type, Action<Ads> handler, bool notifyInstant = false) =>
        Subscribe(type.ToString(), handler, notifyInstant);

    public static void Unsubscribe(Action<Ads> handler) => Observers.Unsubscribe("", handler);

    public static void Unsubscribe(AdsType type, Action<Ads> handler) => Observers.Unsubscribe(type.ToString(), handler);

    public static AdsController? GetAdsController(AdsType type) => adsControllers.GetValueOrDefault(type);

    public static AdsNetwork? GetAdsNetwork(AdsNetworkID id) => adsNetworks.GetValueOrDefault(id);

    /// <summary>Stops game time and sound from the next frame on. One resume undoes any number of pauses.</summary>
    public static void PauseGame() => MainThread.Post(() =>
    {
        currentTimeScale ??= Time.Scale;
        Time.Scale = 0;
        Audio.Paused = true;
    });

    public static void ResumeGame() => MainThread.Post(() =>
    {
        if (currentTimeScale is not { } scale)
            return;

        currentTimeScale = null;
        Time.Scale = scale;
        Audio.Paused = false;
    });

    /// <summary>Hands an ad's result to whoever asked for the ad.</summary>
    public static void UpdateShowAdsComplete(AdsType type, bool completed) =>
        Log.Guard(() => showAdsCallbacks.GetValueOrDefault(type)?.Invoke(completed));

    /// <summary>The delay is in real seconds, so it also runs out while an ad has stopped the game.</summary>
    public static Routine CallDelay(float delay, Action action) => Ins.After(Wait.RealSeconds(delay), action);

    public static void CallJavaFunc(string method, params object?[] args) =>
        App.Services.Get<IJavaBridge>().PostToActivity(method, args);

    internal static void NotifyBannerVisibility(bool visible) => onBannerVisibiltyChanged?.Invoke(visible);

    protected override void OnAppPause(bool paused) => onApplicationPause?.Invoke(paused);

    static void AddFormat(AdsFormatConfig format)
    {
        var type = format.type;
        if (!adsControllers.ContainsKey(type)
            && !ServiceCall.Try(type.ToString(), () => adsControllers[type] = AdsFactory.CreateAdsController(type)))
            return;

        foreach (var entry in format.displays)
        {
            if (GetAdsNetwork(entry.networkId) is { } network)
                Log.Guard(() => adsControllers[type].AddDisplayer(network.RegisterDisplayer(type, entry)));
        }
    }

    static AdsController? DisplayableController(AdsType type) =>
        AdsEnabled && adsDisplayable && IsDisplayable(type) ? adsControllers[type] : null;

    static void RequestReward(AdsType type, string action, Action<bool>? onCompleted)
    {
        CustomAction = action;

        // The running ad's result belongs to whoever asked for that ad.
        if (!IsShowing(type))
            Request(type, onCompleted);
    }

    static void Request(AdsType type, Action<bool>? onCompleted)
    {
        if (DisplayableController(type) is not { } controller)
            return;

        showAdsCallbacks[type] = onCompleted;
        controller.ShowAds();
    }

    static void Subscribe(string scope, Action<Ads> handler, bool notifyInstant)
    {
        Observers.Subcribe(scope, handler);
        if (notifyInstant)
            Notify(scope);
    }

    static void Notify(string scope)
    {
        if (Existing is { } ads)
            Observers.Notify(ads, scope);
    }
}
