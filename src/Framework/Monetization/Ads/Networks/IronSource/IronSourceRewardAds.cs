/*
 * Shows the exchange's rewarded ad and leaves its life to AutoHideDisplayer. RequestAd is not
 * overridden, so Load asks the service for nothing.
 */
namespace tovak;

/// <summary>The exchange's rewarded ad, which the exchange loads by itself.</summary>
public sealed class IronSourceRewardAds(IronSourceAds network, DisplayConfig config)
    : AutoHideDisplayer(AdsType.REWARDED, network, config)
{
    /// <summary>
    /// Ask turns a throwing service into false, so outside development builds the ad then counts as
    /// unavailable.
    /// </summary>
    public override bool Available => App.Options.IsDevelopmentBuild || Ask(() => network.Service.IsReady(AdFormat.Rewarded));

    public override void Init() => Follow(network.Service, AdFormat.Rewarded);

    protected override void Present() =>
        network.Service.Show(AdFormat.Rewarded, string.IsNullOrEmpty(Placement) ? null : Placement);
}
