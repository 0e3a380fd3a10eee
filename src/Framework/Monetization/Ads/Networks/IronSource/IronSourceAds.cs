/*
 * Starts the exchange for three formats, reports its paid impressions, passes on the app's pauses,
 * and makes a displayer for each format. PendingInit stays false here, so RegisterDisplayer
 * initialises a displayer as soon as it is made, with no wait for a callback.
 */
namespace tovak;

/// <summary>Banners, interstitials and rewarded ads from the <see cref="IAdExchange"/>.</summary>
public sealed class IronSourceAds : AdsNetwork
{
    public IronSourceAds(AdsNetworkConfig config) : base(config) =>
        Ads.onApplicationPause += paused => ServiceCall.Try(this, () => Service.SetPaused(paused));

    internal IAdExchange Service { get; } = App.Services.Get<IAdExchange>();

    public override void Init()
    {
        Service.Start(PlatformConfig.sdkKey, AdFormat.Rewarded, AdFormat.Interstitial, AdFormat.Banner);
        if (Log.Enabled)
            Service.Diagnose();
        Service.Paid += paid => ReportImpression("ironSource", paid);
    }

    public override string ToString() => "ironsrc";

    /// <summary>
    /// Any other format throws, and RegisterDisplayer then keeps no entry for it.
    /// </summary>
    protected override AdsDisplayer CreateAdsDisplayer(AdsType type, DisplayConfig entry) => type switch
    {
        AdsType.BANNER => new IronSourceBanner(this, entry),
        AdsType.INTERSTITIAL => new IronSourceInterstitial(this, entry),
        AdsType.REWARDED => new IronSourceRewardAds(this, entry),
        _ => throw NotServed("USE_IRONSRC_ADS", type),
    };
}
