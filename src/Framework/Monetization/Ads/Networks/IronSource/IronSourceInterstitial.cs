/*
 * Loads and shows the exchange's interstitial; AutoHideDisplayer runs the rest of its life,
 * including the next Load after it closes.
 */
namespace tovak;

/// <summary>The exchange's interstitial.</summary>
public sealed class IronSourceInterstitial(IronSourceAds network, DisplayConfig config)
    : AutoHideDisplayer(AdsType.INTERSTITIAL, network, config)
{
    public override bool Available => App.Options.IsDevelopmentBuild || Ask(() => network.Service.IsReady(AdFormat.Interstitial));

    public override void Init()
    {
        // Followed first, so that no signal from the load is missed.
        Follow(network.Service, AdFormat.Interstitial);
        Load();
    }

    protected override void RequestAd() => network.Service.Load(AdFormat.Interstitial);

    protected override void Present() => network.Service.Show(AdFormat.Interstitial);
}
