/*
 * Starts the Java class and creates the displayers for the three formats it serves here; another
 * format throws.
 */
namespace tovak;

/// <summary>Native, rewarded-interstitial and app-open ads from the Java class behind <see cref="NativeAdmob"/>.</summary>
public sealed class AdmobAds(AdsNetworkConfig config) : AdsNetwork(config)
{
    public override void Init()
    {
        PendingInit = true;
        // Attached before Initialize, so that a start reported during that call is still heard.
        NativeAdmob.Ins.OnInitialized += OnStarted;
        NativeAdmob.Initialize();
    }

    public override string ToString() => "admob";

    protected override AdsDisplayer CreateAdsDisplayer(AdsType type, DisplayConfig entry) => type switch
    {
        AdsType.NATIVE => new AdmobNative(this, entry),
        AdsType.RWD_INTER => new AdmobRewardInter(this, entry),
        AdsType.APP_OPEN => new AppOpenAd(this, entry),
        _ => throw NotServed("USE_GOOGLE_MOBILE_ADS", type),
    };
}
