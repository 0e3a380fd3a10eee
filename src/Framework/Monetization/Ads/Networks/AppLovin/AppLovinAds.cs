/*
 * Starts the mediator, forwards its paid impressions to tracking, and makes the displayer for each
 * of three formats. Displayers registered while the service starts are held until its callback
 * runs OnStarted, which initialises them.
 */
namespace tovak;

/// <summary>Banners, interstitials and rewarded ads from the <see cref="IAdMediator"/>.</summary>
public sealed class AppLovinAds(AdsNetworkConfig config) : AdsNetwork(config)
{
    internal IAdMediator Service { get; } = App.Services.Get<IAdMediator>();

    public override void Init()
    {
        // Set before Start, since OnStarted does nothing unless it is true, even if the callback
        // comes at once.
        PendingInit = true;
        Service.Paid += paid => ReportImpression("AppLovin", paid);
        Service.Start(PlatformConfig.sdkKey, () =>
        {
            OnStarted();
            if (Log.Enabled && ThirdPartyConfig.Ins.adsConfig.maxSDKDebug)
                ServiceCall.Try(this, Service.OpenDebugger);
        });
    }

    public override string ToString() => "applovin";

    protected override AdsDisplayer CreateAdsDisplayer(AdsType type, DisplayConfig entry) => type switch
    {
        AdsType.BANNER => new AppLovinBanner(this, entry),
        AdsType.INTERSTITIAL => new AppLovinInterstitial(this, entry),
        AdsType.REWARDED => new AppLovinRewardAds(this, entry),
        _ => throw NotServed("USE_MAX_SDK", type),
    };
}
