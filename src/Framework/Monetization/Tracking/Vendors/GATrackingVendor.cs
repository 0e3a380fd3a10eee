namespace tovak;

/// <summary>Reports the run as one progression, and the ad events, to the play statistics.</summary>
public sealed class GATrackingVendor : TrackingVendor
{
    readonly IPlayAnalytics service = App.Services.Get<IPlayAnalytics>();

    public GATrackingVendor()
    {
        if (ThirdPartyConfig.Ins.adsConfig.FindAdsNetwork(AdsNetworkID.APPLOVIN) is { enabled: true })
            ServiceCall.Try(this, service.FollowImpressions);
    }

    public override void Init()
    {
        service.Start();
        service.ReportProgression(Progression.Start, "game");
    }

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        if (trackingEvent is not TrackingAdsEvent ad)
            return;

        var action = ad.Action switch
        {
            AdsAction.Show => PlayAdAction.Show,
            AdsAction.RewardReceived => PlayAdAction.RewardReceived,
            _ => PlayAdAction.Undefined,
        };
        var type = ad.AdsType switch
        {
            AdsType.BANNER => PlayAdType.Banner,
            AdsType.INTERSTITIAL or AdsType.REWARDED => PlayAdType.Interstitial,
            AdsType.NATIVE => PlayAdType.OfferWall,
            _ => PlayAdType.Undefined,
        };
        service.ReportAd(action, type, ad.AdsNetwork, ad.Placement);
    }

    public override void OnApplicationQuit() => service.ReportProgression(Progression.Complete, "game");
}
