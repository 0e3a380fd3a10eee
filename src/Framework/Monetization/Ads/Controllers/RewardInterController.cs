/*
 * Reports no-fill, show, completion and cancellation to tracking, on top of the base class's
 * showing and closing. Loads keep the inherited handling, which notifies the subscribers of Ads.
 */
namespace tovak;

/// <summary>Shows and tracks rewarded interstitials.</summary>
public sealed class RewardInterController() : FullScreenController(AdsType.RWD_INTER)
{
    protected override void OnNoFill() => TrackingManager.OnRewardInterNoFill();

    protected override void OnAdsShow(AdsDisplayer ad) =>
        TrackingManager.OnRewardInterShow(ad.NetworkName, ad.Placement, Ads.CustomAction);

    protected override void OnAdsShowComplete(AdsDisplayer ad) =>
        TrackingManager.OnRewardInterShowComplete(ad.NetworkName, ad.Placement);

    protected override void OnAdsCancel(AdsDisplayer ad) =>
        TrackingManager.OnRewardInterCancel(ad.NetworkName, ad.Placement, Ads.CustomAction);
}
