/*
 * Passes ad requests to the IInstantGames host and gives its outcomes back as events. Initialize
 * adds the FBInstantObject that listens to the host; it receives messages by name and calls the
 * methods here that raise the events. Load and show calls return nothing, so a caller learns how
 * they went only from those events, and needs Initialize to have run first. Banners have no event.
 */
namespace tovak;

/// <summary>The ads of an instant-games web host. Outside such a host every request does nothing.</summary>
public static class FBInstantPlugin
{
    /// <summary>
    /// The one listener, kept so that Initialize can tell whether it still exists.
    /// </summary>
    static FBInstantObject? fBInstantObject;

    static FBInstantPlugin() => AppStatics.Enrol(typeof(FBInstantPlugin));

    /// <summary>
    /// A static event keeps its subscribers reachable, so a screen that goes away has to
    /// unsubscribe.
    /// </summary>
    public static event Action? OnInterstitialAdReadyEvent;
    public static event Action? OnInterstitialAdLoadFailedEvent;
    public static event Action? OnInterstitialAdShowSucceededEvent;
    public static event Action? OnInterstitialAdShowFailedEvent;
    public static event Action? OnRewardedAdReadyEvent;
    public static event Action? OnRewardedAdLoadFailedEvent;
    public static event Action? OnRewardedAdShowSucceededEvent;
    public static event Action? OnRewardedAdShowFailedEvent;
    public static event Action? OnRewardInterReadyEvent;
    public static event Action? OnRewardInterLoadFailedEvent;
    public static event Action? OnRewardInterShowSucceededEvent;
    public static event Action? OnRewardInterShowFailedEvent;

    /// <summary>
    /// Looked up afresh on each use, and null outside an instant-games host, where ?. turns a
    /// request into nothing.
    /// </summary>
    internal static IInstantGames? Host => App.Services.Find<IInstantGames>();

    public static void Initialize()
    {
        // A second listener would raise each event twice for one message. The node survives scene
        // loads, so one call serves for later scenes too.
        if (!fBInstantObject.Exists())
            fBInstantObject = Scenes.Add(new Node(nameof(FBInstantObject)) { SurvivesSceneLoads = true }).Add<FBInstantObject>();
    }

    public static void LoadBanner(string adPlacementId) => Host?.Load(InstantAd.Banner, adPlacementId);
    public static void HideBanner() => Host?.HideBanner();
    public static void LoadInterstitial(string adPlacementId) => Host?.Load(InstantAd.Interstitial, adPlacementId);
    public static void ShowInterstitial() => Host?.Show(InstantAd.Interstitial);
    public static void LoadRewardAd(string adPlacementId) => Host?.Load(InstantAd.Rewarded, adPlacementId);
    public static void ShowRewardAd() => Host?.Show(InstantAd.Rewarded);
    public static void LoadRewardInterAd(string adPlacementId) => Host?.Load(InstantAd.RewardedInterstitial, adPlacementId);
    public static void ShowRewardInterAd() => Host?.Show(InstantAd.RewardedInterstitial);

    /// <summary>
    /// Public entry points for the handler table of FBInstantObject, since an event can be raised
    /// only inside its own class. With no subscriber, ?. skips the call.
    /// </summary>
    public static void OnInterstitialAdReady() => OnInterstitialAdReadyEvent?.Invoke();
    public static void OnInterstitialAdLoadFailed() => OnInterstitialAdLoadFailedEvent?.Invoke();
    public static void OnInterstitialAdShowSucceeded() => OnInterstitialAdShowSucceededEvent?.Invoke();
    public static void OnInterstitialAdShowFailed() => OnInterstitialAdShowFailedEvent?.Invoke();
    public static void OnRewardedAdReady() => OnRewardedAdReadyEvent?.Invoke();
    public static void OnRewardedAdLoadFailed() => OnRewardedAdLoadFailedEvent?.Invoke();
    public static void OnRewardedAdShowSucceeded() => OnRewardedAdShowSucceededEvent?.Invoke();
    public static void OnRewardedAdShowFailed() => OnRewardedAdShowFailedEvent?.Invoke();
    public static void OnRewardInterReady() => OnRewardInterReadyEvent?.Invoke();
    public static void OnRewardInterLoadFailed() => OnRewardInterLoadFailedEvent?.Invoke();
    public static void OnRewardInterShowSucceeded() => OnRewardInterShowSucceededEvent?.Invoke();
    public static void OnRewardInterShowFailed() => OnRewardInterShowFailedEvent?.Invoke();
}
