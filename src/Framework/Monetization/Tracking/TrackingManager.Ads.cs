/*
 * Turns what happens to ads into tracking events. Reports that name an ad type and an action go
 * through SendAds, which builds a TrackingAdsEvent; the rest are sent as plain events of type
 * Normal. Both ways end in SendEvent, where the event's name decides which vendors hear it.
 * Revenue reports also call AppsFlyerTracking directly, outside that routing.
 */
using static tovak.TrackingConstants;

namespace tovak;

public sealed partial class TrackingManager
{
    public static void OnAppOpenAdShow() => SendEvent(kAppOpenAd);

    /// <summary>
    /// ParseParameters leaves out null values, so an unknown network or placement is missing from
    /// this event, while SendAds would keep its key with a null.
    /// </summary>
    public static void OnAppOpenAdNoFill(string? network, string? placement) =>
        SendEvent(kAppOpenAdNoFill, kAdNetwork, network, kPlacement, placement);

    /// <summary>
    /// The action text becomes an extra parameter after the network and the placement; the event's
    /// name stays the same whatever it says.
    /// </summary>
    public static void OnInterstitialShow(string? network, string? placement, string action) =>
        SendAds(kInterstitial, AdsType.INTERSTITIAL, AdsAction.Show, network, placement, "action", action);

    /// <summary>
    /// The count goes into the name, so a showCount of 3 sends "interstitial_3". A route for
    /// "interstitial" does not catch it: each counted name needs a route of its own.
    /// </summary>
    public static void OnInterstitialShow(string? network, string? placement, int showCount) =>
        SendAds($"{kInterstitial}_{showCount}", AdsType.INTERSTITIAL, AdsAction.Show, network, placement);

    public static void OnInterstitialLoad(string? network, string? placement) =>
        SendAds(kInterstitialLoad, AdsType.INTERSTITIAL, AdsAction.Loaded, network, placement);

    public static void OnInterstitialClick(string? network, string? placement) =>
        SendAds(kInterstitialClick, AdsType.INTERSTITIAL, AdsAction.Click, network, placement);

    public static void OnInterstitialLoadFailed(string? network, string? placement) =>
        SendAds(kInterstitialLoadFailed, AdsType.INTERSTITIAL, AdsAction.LoadFailed, network, placement);

    /// <summary>
    /// There is no network or placement to report here, so this is a plain event without
    /// parameters.
    /// </summary>
    public static void OnInterstitialNoFill() => SendEvent(kInterstitialNoFill);

    public static void OnBannerShow(string? network, string? placement) =>
        SendAds(kBanner, AdsType.BANNER, AdsAction.Show, network, placement);

    public static void OnBannerLoad(string? network, string? placement) =>
        SendAds(kBannerLoad, AdsType.BANNER, AdsAction.Loaded, network, placement);

    public static void OnBannerLoadFailed(string? network, string? placement) =>
        SendAds(kBannerLoadFailed, AdsType.BANNER, AdsAction.LoadFailed, network, placement);

    public static void OnBannerNoFill() => SendEvent(kBannerNoFill);

    public static void OnRewardAdsLoad(string? network, string? placement) =>
        SendAds(kRewardAdsLoad, AdsType.REWARDED, AdsAction.Loaded, network, placement);

    public static void OnRewardAdsLoadFailed(string? network, string? placement) =>
        SendAds(kRewardAdsLoadFailed, AdsType.REWARDED, AdsAction.LoadFailed, network, placement);

    public static void OnRewardAdsClick(string? network, string? placement) =>
        SendAds(kRewardAdsClick, AdsType.REWARDED, AdsAction.Click, network, placement);

    /// <summary>
    /// The type of the last argument picks the overload: text is sent as a parameter, a number
    /// becomes part of the name.
    /// </summary>
    public static void OnRewardAdsShow(string? network, string? placement, string action) =>
        SendAds(kRewardAds, AdsType.REWARDED, AdsAction.Show, network, placement, "action", action);

    public static void OnRewardAdsShow(string? network, string? placement, int showCount) =>
        SendAds($"{kRewardAds}_{showCount}", AdsType.REWARDED, AdsAction.Show, network, placement);

    /// <summary>
    /// Marks the reward as received, which is a separate report from the show.
    /// </summary>
    public static void OnRewardAdsComplete(string? network, string? placement) =>
        SendAds(kRewardAdsComplete, AdsType.REWARDED, AdsAction.RewardReceived, network, placement);

    public static void OnRewardAdsNoFill() => SendEvent(kRewardAdsNoFill);

    /// <summary>
    /// Takes the same action text as the show, so that a cancelled ad can be matched to what it was
    /// shown for.
    /// </summary>
    public static void OnRewardAdsCanceled(string? network, string? placement, string action) =>
        SendAds(kRewardAdsCancel, AdsType.REWARDED, AdsAction.Canceled, network, placement, "action", action);

    /// <summary>
    /// These reports have an ads type and event names of their own, so they can be routed apart
    /// from rewarded ads and interstitials.
    /// </summary>
    public static void OnRewardInterShow(string? network, string? placement, string action) =>
        SendAds(kRewardInter, AdsType.RWD_INTER, AdsAction.Show, network, placement, "action", action);

    public static void OnRewardInterShowComplete(string? network, string? placement) =>
        SendAds(kRewardInterComplete, AdsType.RWD_INTER, AdsAction.RewardReceived, network, placement);

    public static void OnRewardInterNoFill() => SendEvent(kRewardInterNoFill);

    public static void OnRewardInterCancel(string? network, string? placement, string action) =>
        SendAds(kRewardInterCancel, AdsType.RWD_INTER, AdsAction.Canceled, network, placement, "action", action);

    public static void OnNativeShow() => SendEvent(kNative);

    /// <summary>
    /// A plain event, unlike the failed loads above: a vendor that looks for TrackingAdsEvent will
    /// not find an AdsAction here.
    /// </summary>
    public static void OnNativeLoadFailed(string? network, string? placement) =>
        SendEvent(kNativeLoadFailed, kAdNetwork, network, kPlacement, placement);

    public static void OnNativeNoFill() => SendEvent(kNativeNoFill);

    /// <summary>
    /// Reports one impression up to three times: with its full details, as revenue with the level,
    /// and to AppsFlyer if the network is one of two.
    /// </summary>
    public static void OnAdsImpress(
        string network, string medium, string source, string adUnitName, string adFormat, string currency, double value)
    {
        SendEvent(kAdsImpression, "ad_platform", network, "medium", medium, "ad_source", source, "ad_unit_name", adUnitName,
            "ad_format", adFormat, kCurrency, currency, kValue, value);
        OnAdRevenueSdk(adFormat, currency, value);
        // The comparison is exact and case-sensitive. Another spelling or network sends the two
        // events above and nothing more. AppsFlyer is given the source, not the network.
        if (network == "AppLovin")
            AppsFlyerTracking.OnAdRevenueMax(source, value, currency);
        else if (network == "ironSource")
            AppsFlyerTracking.OnAdRevenueIronSource(source, value, currency);
    }

    /// <summary>
    /// Adds the level and mode that were reported last, so revenue can be set against progress.
    /// Before the first level report these are 1 and "Normal".
    /// </summary>
    public static void OnAdRevenueSdk(string adFormat, string currency, double value) =>
        SendWithLevel(kAdsRevenueSdk, "ad_format", adFormat, kValue, value, kCurrency, currency);

    public static void OnAdmobAdRevenue(AdsValue adsValue)
    {
        // The network is a fixed text here, since AdsValue comes from one kind of ad; the source
        // that filled it goes to AppsFlyer below.
        SendEvent(kAdmobAdRevenue, "valuemicros", adsValue.ValueMicros, kCurrency, adsValue.CurrencyCode,
            "precision", adsValue.PrecisionType, "adunitid", adsValue.AdUnit, "network", "admob_native");
        OnAdRevenueSdk(adsValue.AdUnit, adsValue.CurrencyCode, adsValue.ValueMicros);
        AppsFlyerTracking.OnAdRevenueAdmob(adsValue.AdSourceName, adsValue.ValueMicros, adsValue.CurrencyCode);
    }

    /// <summary>
    /// The pairs in more are written after the network and placement, so a pair with one of those
    /// keys would replace its value.
    /// </summary>
    static void SendAds(string name, AdsType type, AdsAction action, string? network, string? placement, params object?[] more) =>
        SendEvent(TrackingAdsEvent.CreateAds(name, type, action, network, placement, more));
}
