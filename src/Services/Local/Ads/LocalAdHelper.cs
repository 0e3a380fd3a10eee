/*
 * Answers calls made by method name with ads from the shared AdStage. Call matches the name and
 * its arguments, and replies are posted by Send to the receiver node; only IsNativeAdsReady
 * returns a value. Native ads and the rewarded interstitial need a load before they are shown on
 * request, while the app-open ad is shown by a RestoreWatcher when the app resumes. Under a fault,
 * Call throws, stays silent or reports that nothing filled.
 */
namespace Services.Local;

/// <summary>
/// The Java ad class, with sample ads: native ones, a rewarded interstitial, and an app-open ad that greets a player who
/// restores the window. It answers with messages to a node of the scene.
/// </summary>
public sealed class LocalAdHelper
{
    public const string ClassName = "com.tovaks.admob.AdmobAdsHelper";

    const string ReceiverName = "Tovak_NativeAdmob";

    readonly HashSet<int> nativeSizesReady = [];
    string nativeUnit = "", appOpenUnit = "";
    string? loadedRewardUnit;
    bool appOpenDisplayable = true;
    int appOpenSpacing;
    double nextAppOpenTime;

    /// <summary>Failing means that no ad fills, and that those already loaded cannot be displayed.</summary>
    public ServiceFault Fault { get; set; }

    static AdStage Stage => App.Services.Get<AdStage>();
    /// <summary>
    /// False under each fault, Stall and Throw included, so a retry or a restored window, which do
    /// not come through Call, find no ad instead of throwing.
    /// </summary>
    bool Fills => Fault == ServiceFault.None;

    public object? Call(string method, object?[] args)
    {
        Fault.ThrowIfTold();
        if (Fault == ServiceFault.Stall)
            return null;

        // The number and types of the arguments must fit a pattern: a long where an int is
        // expected ends in MissingMethodException.
        switch (method, args)
        {
            case ("Init", []):
                Send("OnInit");
                break;
            case ("InitNativeAds", [string[] units, string[]]):
                nativeUnit = units.FirstOrDefault("");
                LoadNative(size: 0);
                LoadNative(size: 1);
                break;
            case ("IsNativeAdsReady", [int size]):
                return nativeSizesReady.Contains(size);
            case ("ShowNativeAds", [int size, int top, int left, int width, int height, string textColor, string actionColor]):
                // The caller counts top down from the upper edge, but the rectangle starts at its
                // lower one: with the upper edge at 800, a top of 100 and a height of 50 give a y
                // of 650.
                var place = new Rect(Screen.Rect.Min.X + left, Screen.Rect.Max.Y - top - height, width, height);
                Stage.ShowNative(size, place, Color.Parse(textColor), Color.Parse(actionColor));
                Send("OnNativeAdPaid", PaidText(nativeUnit));
                break;
            case ("HideNativeAds", [int size]):
                Stage.HideNative(size);
                break;
            case ("LoadRewardedInterstitial", [string unit]):
                loadedRewardUnit = Fills ? unit : null;
                Send(Fills ? "RewardedInterstitial_onAdLoaded" : "RewardedInterstitial_OnAdFailedToLoad");
                break;
            case ("ShowRewardedInterstitial", []):
                ShowRewardedInterstitial();
                break;
            case ("InitAppOpenAd", [string unit, int spacing]):
                (appOpenUnit, appOpenSpacing) = (unit, spacing);
                Scenes.Add(new Node("App-open ads") { SurvivesSceneLoads = true }).Add(new RestoreWatcher(ShowAppOpen));
                Send(Fills ? "AppOpenAd_onAdLoaded" : "AppOpenAd_onAdLoadFailed", unit);
                break;
            case ("UpdateAppOpenAdsTime", []):
                nextAppOpenTime = Time.Real + appOpenSpacing;
                break;
            case ("SetAppOpenAdsDisplayable", [int displayable]):
                appOpenDisplayable = displayable != 0;
                break;
            default:
                throw new MissingMethodException($"No Java method {method} takes these {args.Length} arguments");
        }

        return null;
    }

    void LoadNative(int size)
    {
        if (Fills)
        {
            nativeSizesReady.Add(size);
            Send("OnNativeAdLoaded", $"{size}");
            return;
        }

        Send("OnNativeLoadedAdFailed", $"{size}_{Field(nativeUnit)}");
        // Repeats every 10 seconds, with a failure message each time, until the fault is lifted.
        Tween.DelayedCall(LocalAdSource.RefillInterval, () => LoadNative(size));
    }

    void ShowRewardedInterstitial()
    {
        var unit = loadedRewardUnit;
        // The attempt spends the ad even if it fails. Report uses the local copy, as the field may
        // hold a newer load by then.
        loadedRewardUnit = null;
        if (unit is null || !Fills || !Stage.ShowCard(AdFormat.Rewarded, Report))
            Send("RewardedInterstitial_onAdFailedToShow");

        // ShowCard already posts its signals, so these messages are delivered directly and keep
        // their order.
        void Report(AdSignal signal)
        {
            if (signal == AdSignal.Displayed)
            {
                Deliver("RewardedInterstitial_onAdShowed");
                Deliver("RewardedInterstitial_onAdImpression");
                Deliver("RewardedInterstitial_onPaidEvent", PaidText(unit));
            }
            else if (signal == AdSignal.Rewarded)
            {
                Deliver("RewardedInterstitial_OnRewarded", "reward_1");
            }
            else if (signal == AdSignal.Hidden)
            {
                Deliver("RewardedInterstitial_OnDismissed");
            }
        }
    }

    void ShowAppOpen()
    {
        // ShowCard stands last because it puts up the card, so the other tests must pass first.
        // The spacing starts anew only after a card was shown: with a spacing of 30, an ad at 100
        // holds back the next until 130.
        if (!Fills || !appOpenDisplayable || Time.Real < nextAppOpenTime || !Stage.ShowCard(AdFormat.Interstitial, _ => { }))
            return;

        nextAppOpenTime = Time.Real + appOpenSpacing;
        Send("AppOpenAd_onAdShowed", appOpenUnit);
        Send("AppOpenAd_onPaidEvent", PaidText(appOpenUnit));
    }

    /// <summary>
    /// Gives five fields: the unit "native_a" becomes "native-a_Sample_30000_USD_1".
    /// </summary>
    static string PaidText(string unit) => $"{Field(unit)}_Sample_30000_USD_1";

    // The underscore parts the fields of a message, so no field may hold one.
    static string Field(string text) => text.Replace('_', '-');

    static void Send(string message, string text = "") => MainThread.Post(() => Deliver(message, text));

    /// <summary>
    /// The receiver is looked up at delivery. With no such node, or no receiver on it, the message
    /// is dropped.
    /// </summary>
    static void Deliver(string message, string text = "") =>
        Scenes.Find(ReceiverName)?.Get<IJavaMessageReceiver>()?.OnJavaMessage(message, text);

    sealed class RestoreWatcher(Action restored) : Component
    {
        protected override void OnAppPause(bool paused)
        {
            if (!paused)
                restored();
        }
    }
}
