namespace Coilbreaker;

/// <summary>Shows an ad button only while there is an ad, and can hold the way round the ad back for two seconds.</summary>
public sealed class CheckRewardAdsAvailable : Component
{
    public bool hideSkipAdsBtn;
    public Node? rewardAdsBtn, skipRewardAdsBtn;

    double startedAt;

    protected override void OnStart() => startedAt = Time.Real;

    protected override void OnUpdate()
    {
        rewardAdsBtn?.Active = Ads.IsAvailable(AdsType.REWARDED);
        skipRewardAdsBtn?.Active = !hideSkipAdsBtn || Time.Real - startedAt >= 2;
    }
}
