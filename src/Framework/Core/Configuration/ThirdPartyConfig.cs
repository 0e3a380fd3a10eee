/*
 * Groups the settings for tracking, ads and push notifications with two sets of integration flags,
 * one for mobile and one for WebGL. Each section starts as an object of its own, with its flags
 * off.
 */
namespace tovak;

/// <summary>The configuration of the outside services.</summary>
public class ThirdPartyConfig : SingletonScriptObject<ThirdPartyConfig>
{
    public TrackingConfig trackingConfig = new();
    public AdsConfig adsConfig = new();
    public PushNotificationConfig pushNotiConfig = new();
    public SymbolDefined mobileDefine = new();
    public SymbolDefined webGLDefine = new();
}

/// <summary>Records which service integrations a build contains.</summary>
public class SymbolDefined
{
    public bool useGoogleMobileAds;
    public bool useIronSrcAds;
    public bool useNativeAdmob;
    public bool useAppFlyer;
    public bool useAdjust;
    public bool useMaxSDK;
    public bool useFacebookSDK;
    public bool useFBInstant;
    public bool useFBInstantAds;
}
