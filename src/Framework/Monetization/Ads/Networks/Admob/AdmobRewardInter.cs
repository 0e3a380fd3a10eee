/*
 * Translates the Java class's callbacks into the signals that AutoHideDisplayer works with, and
 * supplies the calls that request and present an ad. A failed load goes to LoadLater instead of
 * becoming a signal.
 */
using static tovak.NativeAdmob;

namespace tovak;

/// <summary>The Java class's rewarded interstitial.</summary>
public sealed class AdmobRewardInter(AdmobAds network, DisplayConfig config)
    : AutoHideDisplayer(AdsType.RWD_INTER, network, config)
{
    public override void Init()
    {
        RewardedInterstitialEvent.OnAdLoaded += () => OnSignal(AdSignal.Loaded);
        RewardedInterstitialEvent.OnAdFailedToLoad += LoadLater;
        RewardedInterstitialEvent.OnAdDidPresentFullScreenContent += () => OnSignal(AdSignal.Displayed);
        RewardedInterstitialEvent.OnAdFailedToPresentFullScreenContent += () => OnSignal(AdSignal.DisplayFailed);
        // Only the fact of the reward is passed on; both of its arguments are dropped.
        RewardedInterstitialEvent.OnAdRewarded += (_, _) => OnSignal(AdSignal.Rewarded);
        RewardedInterstitialEvent.OnAdDidDismissFullScreenContent += () => OnSignal(AdSignal.Hidden);
        RewardedInterstitialEvent.OnPaidEvent += TrackingManager.OnAdmobAdRevenue;
        // The first load comes after the subscriptions, so its outcome finds them in place.
        Load();
    }

    protected override void RequestAd() => Call("LoadRewardedInterstitial", Placement);

    protected override void Present() => Call("ShowRewardedInterstitial");
}
