/*
 * Turns the network ids and formats of the configuration into objects while Ads starts up. A
 * network comes back only constructed, because Ads starts it in a separate pass; a controller
 * comes back with its Init already run. A value without a case throws.
 */
namespace tovak;

/// <summary>Knows the class of each ad network and of each format's controller.</summary>
public static class AdsFactory
{
    public static AdsNetwork CreateAdsNetwork(AdsNetworkConfig config) => config.id switch
    {
        AdsNetworkID.APPLOVIN => new AppLovinAds(config),
        AdsNetworkID.IRONSRC => new IronSourceAds(config),
        AdsNetworkID.ADMOB => new AdmobAds(config),
        AdsNetworkID.FB_INSTANT => new FBInstantAds(config),
        _ => throw NoCreator(config.id),
    };

    public static AdsController CreateAdsController(AdsType type)
    {
        AdsController controller = type switch
        {
            AdsType.BANNER => new BannerController(),
            AdsType.INTERSTITIAL => new InterstitialController(),
            AdsType.REWARDED => new RewardAdsController(),
            AdsType.NATIVE => new NativeAdsController(),
            AdsType.RWD_INTER => new RewardInterController(),
            AdsType.APP_OPEN => new AppOpenAdsController(),
            _ => throw NoCreator(type),
        };
        // Some controllers look up others through Ads here, so a controller they follow must
        // already be stored there.
        controller.Init();
        return controller;
    }

    static NotSupportedException NoCreator(Enum kind) => new($"Can not find creator of {kind}");
}
