using static tovak.NativeAdmob;

namespace tovak;

/// <summary>App-open ads. The Java class decides when one appears; this only sets it up and tracks it.</summary>
public sealed class AppOpenAd(AdmobAds network, DisplayConfig config) : AdsDisplayer(AdsType.APP_OPEN, network, config)
{
    public const int delayForSeconds = 90;

    // These two are called in the middle of other networks' ads, which must not suffer when the Java side fails.
    public static void SetDisplayable(bool displayable) =>
        ServiceCall.Try(nameof(AppOpenAd), () => Call("SetAppOpenAdsDisplayable", displayable ? 1 : 0));

    public static void UpdateNextShowTime() => ServiceCall.Try(nameof(AppOpenAd), () => Call("UpdateAppOpenAdsTime"));

    public override void Init()
    {
        AppOpenAdEvent.OnAdShowed += _ => TrackingManager.OnAppOpenAdShow();
        AppOpenAdEvent.OnAdLoadedFailed += placement => TrackingManager.OnAppOpenAdNoFill("Admob", placement);
        AppOpenAdEvent.onAdsPaidEvent += TrackingManager.OnAdmobAdRevenue;
        Call("InitAppOpenAd", Placement, delayForSeconds);
    }

    public override void Show() { }

    public override void Hide() { }
}
