/*
 * Carries calls from C# to a Java helper class and turns the string messages that come back into
 * C# events. Call sends a static method call out. A message comes in through OnJavaMessage, which
 * asks the three nested event classes in turn to read it; the one that knows its name returns an
 * action. That action, posted to the main thread, raises the event. The events are static except
 * OnInitialized, so their subscribers need no instance.
 */
using System.Globalization;

namespace tovak;

/// <summary>Hears what an ad earned.</summary>
public delegate void AdsPaidListener(AdsValue value);

/// <summary>The program's end of the Java ad class: it makes the calls, and turns the messages into main-thread events.</summary>
public sealed class NativeAdmob : SingletonMono<NativeAdmob>, IJavaMessageReceiver
{
    public const string admobAdsHelperClassName = "com.tovaks.admob.AdmobAdsHelper";

    public event Action? OnInitialized;

    public static void Initialize() => Call("Init");

    /// <summary>May be called on any thread. A text that cannot be read throws, and nothing is raised for it.</summary>
    public void OnJavaMessage(string message, string text)
    {
        // Parsing happens here, on the calling thread; only the raising is posted. An unknown name
        // falls through the three readers to null and is dropped.
        var raise = message == "OnInit"
            ? () => OnInitialized?.Invoke()
            : NativeAdsEvent.Read(message, text)
                ?? AppOpenAdEvent.Read(message, text)
                ?? RewardedInterstitialEvent.Read(message, text);
        if (raise is not null)
            MainThread.Post(raise);
    }

    internal static void Call(string method, params object?[] args) =>
        AndroidUtil.CallJavaStaticMethod(admobAdsHelperClassName, method, args);

    // Not left to the start hook, which comes after the first message can.
    protected override void OnCreate() => Node.Name = "Tovak_NativeAdmob";

    /// <summary>
    /// Needs at least five parts split by underscores and ignores further ones. Micros are
    /// millionths, so a_b_2500000_USD_1 gives a value of 2.5 in USD with precision 1.
    /// </summary>
    static AdsValue ReadPaid(string text) =>
        text.Split('_') is [var unit, var source, var micros, var currency, var precision, ..]
        ? new(unit, source, Number<double>(micros) / 1_000_000, currency, Number<int>(precision))
        : throw new FormatException($"'{text}' is not the report of a paid ad");

    /// <summary>
    /// The invariant culture keeps a device set to a decimal comma from reading the numbers
    /// differently.
    /// </summary>
    static T Number<T>(string text) where T : IParsable<T> => T.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>What happens to native ads. A key is the number of a <see cref="NativeAdsType"/>.</summary>
    public static class NativeAdsEvent
    {
        /// <summary>
        /// Runs before the first use of a static member here, so the type is enrolled before a
        /// handler can be added.
        /// </summary>
        static NativeAdsEvent() => AppStatics.Enrol(typeof(NativeAdsEvent));

        public static event Action<string>? OnAdLoaded;

        public static event Action<string, string>? OnAdLoadedFailed;

        public static event AdsPaidListener? onAdsPaidEvent;

        /// <summary>
        /// The guard parses a payment before its action is made, so a bad report throws to the
        /// caller of OnJavaMessage. The failure message needs two parts: 1_home gives key 1 and
        /// placement home.
        /// </summary>
        internal static Action? Read(string message, string text) => message switch
        {
            "OnNativeAdLoaded" => () => OnAdLoaded?.Invoke(text),
            "OnNativeLoadedAdFailed" when text.Split('_') is [var key, var placement, ..] =>
                () => OnAdLoadedFailed?.Invoke(key, placement),
            "OnNativeAdPaid" when ReadPaid(text) is var paid => () => onAdsPaidEvent?.Invoke(paid),
            _ => null,
        };
    }

    /// <summary>What happens to app-open ads. A text is an ad-unit id.</summary>
    public static class AppOpenAdEvent
    {
        static AppOpenAdEvent() => AppStatics.Enrol(typeof(AppOpenAdEvent));

        public static event Action<string>? OnAdShowed, OnAdLoaded, OnAdLoadedFailed;

        public static event AdsPaidListener? onAdsPaidEvent;

        /// <summary>
        /// Each action looks up its event only when it runs, so a handler added before then still
        /// hears the message.
        /// </summary>
        internal static Action? Read(string message, string text) => message switch
        {
            "AppOpenAd_onAdLoaded" => () => OnAdLoaded?.Invoke(text),
            "AppOpenAd_onAdLoadFailed" => () => OnAdLoadedFailed?.Invoke(text),
            "AppOpenAd_onAdShowed" => () => OnAdShowed?.Invoke(text),
            "AppOpenAd_onPaidEvent" when ReadPaid(text) is var paid => () => onAdsPaidEvent?.Invoke(paid),
            _ => null,
        };
    }

    /// <summary>What happens to rewarded interstitials.</summary>
    public static class RewardedInterstitialEvent
    {
        static RewardedInterstitialEvent() => AppStatics.Enrol(typeof(RewardedInterstitialEvent));

        public static event Action? OnAdLoaded, OnAdFailedToLoad, OnAdImpression;

        public static event Action? OnAdDidPresentFullScreenContent, OnAdFailedToPresentFullScreenContent;

        public static event Action? OnAdDidDismissFullScreenContent;

        public static event Action<string, int>? OnAdRewarded;

        public static event AdsPaidListener? OnPaidEvent;

        /// <summary>
        /// A reward text such as coins_10 raises OnAdRewarded with coins and 10. Without an
        /// underscore, or with an amount that is no integer, reading throws and nothing is posted.
        /// </summary>
        internal static Action? Read(string message, string text) => message switch
        {
            "RewardedInterstitial_onAdLoaded" => () => OnAdLoaded?.Invoke(),
            "RewardedInterstitial_OnAdFailedToLoad" => () => OnAdFailedToLoad?.Invoke(),
            "RewardedInterstitial_onAdShowed" => () => OnAdDidPresentFullScreenContent?.Invoke(),
            "RewardedInterstitial_onAdFailedToShow" => () => OnAdFailedToPresentFullScreenContent?.Invoke(),
            "RewardedInterstitial_onAdImpression" => () => OnAdImpression?.Invoke(),
            "RewardedInterstitial_OnDismissed" => () => OnAdDidDismissFullScreenContent?.Invoke(),
            "RewardedInterstitial_OnRewarded" when text.Split('_') is var parts && Number<int>(parts[1]) is var amount =>
                () => OnAdRewarded?.Invoke(parts[0], amount),
            "RewardedInterstitial_onPaidEvent" when ReadPaid(text) is var paid => () => OnPaidEvent?.Invoke(paid),
            _ => null,
        };
    }
}
