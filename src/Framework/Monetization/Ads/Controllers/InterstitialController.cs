/*
 * Holds back interstitials with one timestamp, nextShowTime, that moves forward when the
 * controller starts, when an interstitial is shown and when a rewarded ad closes. A request before
 * that time is dropped without a no-fill report, unless it is forced or skipping is off. What
 * passes goes to the base class, which picks the displayer.
 */
namespace tovak;

/// <summary>Shows interstitials, but none too soon after the start, the last one, or a rewarded ad.</summary>
public sealed class InterstitialController() : FullScreenController(AdsType.INTERSTITIAL)
{
    double nextShowTime;

    public override bool ShouldShowAds => !Ads.InterAdSkipEnabled || nextShowTime <= Time.Real;

    public override void Init()
    {
        RestartSpacing();
        onAdsShow += _ => RestartSpacing();
        // The rewarded controller must exist by now, so its format has to be listed before this
        // one; otherwise nothing is subscribed.
        Ads.GetAdsController(AdsType.REWARDED)?.onAdsHide += _ => RestartSpacing();
    }

    public override void ShowAds() => ShowAds(force: false);

    public void ShowAds(bool force)
    {
        if (force || ShouldShowAds)
            base.ShowAds();
    }

    protected override void OnNoFill() => TrackingManager.OnInterstitialNoFill();

    protected override void OnAdsLoaded(AdsDisplayer ad)
    {
        base.OnAdsLoaded(ad);
        TrackingManager.OnInterstitialLoad(ad.NetworkName, ad.Placement);
    }

    protected override void OnAdsLoadFailed(AdsDisplayer ad) =>
        TrackingManager.OnInterstitialLoadFailed(ad.NetworkName, ad.Placement);

    protected override void OnAdsClicked(AdsDisplayer ad) => TrackingManager.OnInterstitialClick(ad.NetworkName, ad.Placement);

    protected override void OnAdsShow(AdsDisplayer ad)
    {
        TrackingManager.OnInterstitialShow(ad.NetworkName, ad.Placement, Ads.CustomAction);
        if (CountShow("tovakscore_inter_show") is { } milestone)
            TrackingManager.OnInterstitialShow(ad.NetworkName, ad.Placement, milestone);
    }

    /// <summary>
    /// With a duration of 90, a restart at second 100 blocks until 190, when the next ad may show.
    /// A changed duration counts from the next restart.
    /// </summary>
    void RestartSpacing() => nextShowTime = Time.Real + Ads.InterAdSkipDuration;
}
