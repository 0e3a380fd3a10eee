namespace tovak;

/// <summary>The ad networks that a configuration can name.</summary>
public enum AdsNetworkID : byte { APPLOVIN = 0, IRONSRC = 2, ADMOB = 3, FB_INSTANT = 4 }

/// <summary>The ad formats. Their names are also the scopes of the availability notices.</summary>
public enum AdsType : byte { BANNER, INTERSTITIAL, REWARDED, NATIVE, RWD_INTER, APP_OPEN }

/// <summary>Which ad networks run, and which of them serve each format.</summary>
public sealed class AdsConfig
{
    public bool maxSDKDebug;

    /// <summary>Seconds before a failed load is tried again.</summary>
    public float adsReloadInterval = 3;

    /// <summary>Whether interstitials keep <see cref="skipAdsDuration"/> seconds apart.</summary>
    public bool skipAds = true;

    public float skipAdsDuration = 90;
    public List<AdsNetworkConfig> networks = [];
    public AdsPlatformConfig android = new();

    public AdsPlatformConfig AdsPlatform => android;

    public AdsNetworkConfig? FindAdsNetwork(AdsNetworkID id) => networks.Find(network => network.id == id);
}

/// <summary>One ad network, switched on or off.</summary>
public sealed class AdsNetworkConfig
{
    public AdsNetworkID id;
    public bool enabled;
    public PlatformConfig android = new();
}

/// <summary>What a network needs to start on one platform.</summary>
public sealed class PlatformConfig
{
    public string sdkKey = "";
}

/// <summary>The formats of one platform. Order matters: a format can only follow those listed before it.</summary>
public sealed class AdsPlatformConfig
{
    public List<AdsFormatConfig> formats = [];

    public AdsFormatConfig? FindAdsFormat(AdsType type) => formats.Find(format => format.type == type);
}

/// <summary>One format and the networks that serve it.</summary>
public sealed class AdsFormatConfig
{
    public AdsType type;
    public List<DisplayConfig> displays = [];
}

/// <summary>One network serving one format under its ad-unit ids. The lowest order is asked first.</summary>
public sealed class DisplayConfig
{
    public AdsNetworkID networkId;
    public int order = 1;
    public string placement = "";
    public string placement2nd = "";
    public bool useMultiPlacements;
    public List<string> placements = [];
    public List<string> placement2nds = [];

    public override string ToString() => $"{networkId}|{order}";
}
