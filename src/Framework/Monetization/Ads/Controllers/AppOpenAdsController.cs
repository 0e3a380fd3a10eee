namespace tovak;

/// <summary>The network shows app-open ads by itself; this holds them back while another full-screen ad is up.</summary>
public sealed class AppOpenAdsController() : AdsController(AdsType.APP_OPEN)
{
    int adsUp;

    public bool CachedDisplayable { get; private set; }

    public override bool Displayable
    {
        set
        {
            base.Displayable = value;
            AppOpenAd.SetDisplayable(value);
        }
    }

    public override void Init()
    {
        foreach (var type in (AdsType[])[AdsType.REWARDED, AdsType.INTERSTITIAL])
        {
            Ads.GetAdsController(type)?.onAdsShow += OnOtherShown;
            Ads.GetAdsController(type)?.onAdsHide += OnOtherHidden;
        }
    }

    void OnOtherShown(AdsDisplayer _)
    {
        // Counted, or a second ad would remember the "off" that the first one set, and leave it so for good.
        if (adsUp++ == 0)
            CachedDisplayable = Displayable;
        Displayable = false;
        RefreshNextShowTime();
    }

    void OnOtherHidden(AdsDisplayer _)
    {
        if (--adsUp == 0)
            Displayable = CachedDisplayable;
        RefreshNextShowTime();
    }

    static void RefreshNextShowTime()
    {
        if (Ads.AppOpenAdSkipEnabled)
            AppOpenAd.UpdateNextShowTime();
    }
}
