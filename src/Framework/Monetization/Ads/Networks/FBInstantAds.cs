namespace tovak;

/// <summary>The network of the instant-games platform, which serves no format here.</summary>
public sealed class FBInstantAds(AdsNetworkConfig config) : AdsNetwork(config)
{
    public override void Init() { }

    protected override AdsDisplayer CreateAdsDisplayer(AdsType type, DisplayConfig entry) =>
        throw NotServed("USE_FB_INSTANT_ADS", type);
}
