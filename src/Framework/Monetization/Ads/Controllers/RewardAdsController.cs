/*
 * Reports each stage of a rewarded ad to tracking, while the base class shows the ad and notes
 * when it closes. The overrides run from the displayer's events, which AddDisplayer connected. The
 * action is read from Ads when the event arrives, not stored with the request.
 */
namespace tovak;

/// <summary>Shows and tracks rewarded ads. Their result goes from the displayer straight to <see cref="Ads"/>.</summary>
public sealed class RewardAdsController() : FullScreenController(AdsType.REWARDED)
{
    protected override void OnNoFill() => TrackingManager.OnRewardAdsNoFill();

    protected override void OnAdsLoaded(AdsDisplayer ad)
    {
        base.OnAdsLoaded(ad);
        TrackingManager.OnRewardAdsLoad(ad.NetworkName, ad.Placement);
    }

    protected override void OnAdsLoadFailed(AdsDisplayer ad) =>
        TrackingManager.OnRewardAdsLoadFailed(ad.NetworkName, ad.Placement);

    protected override void OnAdsClicked(AdsDisplayer ad) => TrackingManager.OnRewardAdsClick(ad.NetworkName, ad.Placement);

    protected override void OnAdsShow(AdsDisplayer ad)
    {
        TrackingManager.OnRewardAdsShow(ad.NetworkName, ad.Placement, Ads.CustomAction);
        // The count is null for the first show and from the eleventh on, so a player's third show
        // sends a second report carrying 3, and the twelfth sends none.
        if (CountShow("tovakscore_reward_show") is { } milestone)
            TrackingManager.OnRewardAdsShow(ad.NetworkName, ad.Placement, milestone);
    }

    protected override void OnAdsShowComplete(AdsDisplayer ad) =>
        TrackingManager.OnRewardAdsComplete(ad.NetworkName, ad.Placement);

    protected override void OnAdsCancel(AdsDisplayer ad) =>
        TrackingManager.OnRewardAdsCanceled(ad.NetworkName, ad.Placement, Ads.CustomAction);
}
