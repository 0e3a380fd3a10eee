namespace tovak;

/// <summary>
/// Shows a rewarded ad and tells how it ended. It takes itself off the screen when rewarded ads are switched off.
/// </summary>
public class UIRewardAdsButton() : UIAdsButton(AdsType.REWARDED)
{
    /// <summary>What the reward is for; tracking reports it.</summary>
    public string action = "default";

    public event Action? onAdsRewarded;

    /// <summary>The ad was left early, or failed to appear.</summary>
    public event Action? onAdsCanceled;

    public override void UpdateAvailabilityAds()
    {
        base.UpdateAvailabilityAds();
        if (!Ads.IsDisplayable() || !Ads.IsDisplayable(AdsType.REWARDED))
            Node.Active = false;
    }

    protected override void OnEnable()
    {
        Ads.Subscribe(OnNotice);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Ads.Unsubscribe(OnNotice);
        base.OnDisable();
    }

    protected override void ShowAd() => Ads.ShowRewardAds(action, rewarded =>
    {
        Complete(rewarded);
        (rewarded ? onAdsRewarded : onAdsCanceled)?.Invoke();
    });
}
