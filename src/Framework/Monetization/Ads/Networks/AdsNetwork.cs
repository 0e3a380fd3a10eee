namespace tovak;

/// <summary>
/// One outside ad service, with a displayer for each format asked of it. Its text form is its name in tracking.
/// </summary>
public abstract class AdsNetwork(AdsNetworkConfig config)
{
    readonly OrderedDictionary<AdsType, AdsDisplayer> displayers = [];

    public AdsNetworkID Id => config.id;
    public AdsNetworkConfig Config => config;
    public PlatformConfig PlatformConfig => config.android;

    /// <summary>The service is still starting, and displayers wait for <see cref="OnStarted"/>.</summary>
    public bool PendingInit { get; protected set; }

    /// <summary>Called once, before any displayer is registered.</summary>
    public abstract void Init();

    /// <summary>A format has one displayer: a second entry for it gets the first one's.</summary>
    public AdsDisplayer RegisterDisplayer(AdsType type, DisplayConfig entry)
    {
        if (displayers.TryGetValue(type, out var displayer))
            return displayer;

        displayers[type] = displayer = CreateAdsDisplayer(type, entry);
        if (!PendingInit)
            ServiceCall.Try(displayer, displayer.Init);
        return displayer;
    }

    protected abstract AdsDisplayer CreateAdsDisplayer(AdsType type, DisplayConfig entry);

    protected void OnStarted()
    {
        if (!PendingInit)
            return;

        PendingInit = false;
        foreach (var displayer in displayers.Values)
            ServiceCall.Try(displayer, displayer.Init);
    }

    protected void ReportImpression(string platform, AdImpression paid) =>
        TrackingManager.OnAdsImpress(platform, $"{this}", paid.Source, paid.Unit, paid.Format, "USD", paid.Revenue ?? 0);

    protected static NotSupportedException NotServed(string buildSwitch, AdsType type) =>
        new($"{buildSwitch} not defined. Can not find creators of {type}");
}
