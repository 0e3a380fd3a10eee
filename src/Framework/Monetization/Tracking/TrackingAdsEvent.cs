namespace tovak;

/// <summary>What a tracking event says happened to an ad.</summary>
public enum AdsAction { None, Loaded, LoadFailed, Show, RewardReceived, Click, Canceled, NoFill }

/// <summary>A report of what happened to an ad.</summary>
public sealed class TrackingAdsEvent : TrackingEvent
{
    TrackingAdsEvent(string name) : base(name, EventType.Ads) { }

    public AdsType AdsType { get; private init; }
    public AdsAction Action { get; private init; }
    public string? AdsNetwork { get; private init; }
    public string? Placement { get; private init; }

    /// <summary>The contents alternate key and value, and follow the network and the placement.</summary>
    public static TrackingAdsEvent CreateAds(
        string name, AdsType adsType, AdsAction action, string? adsNetwork, string? placement, params object?[] contents)
    {
        var report = new TrackingAdsEvent(name)
        {
            AdsType = adsType,
            Action = action,
            AdsNetwork = adsNetwork,
            Placement = placement,
        };
        report.contents[TrackingConstants.kAdNetwork] = adsNetwork;
        report.contents[TrackingConstants.kPlacement] = placement;
        foreach (var (key, value) in TrackingHelper.ParseParameters(contents))
            report.contents[key] = value;
        return report;
    }
}
