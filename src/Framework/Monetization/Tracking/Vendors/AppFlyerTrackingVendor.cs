using static tovak.TrackingConstants;

namespace tovak;

/// <summary>Reports to the attribution service, which takes only text and has its own words for a few names.</summary>
public sealed class AppFlyerTrackingVendor : TrackingVendor
{
    public override void Init() => AppsFlyerTracking.Init();

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        Dictionary<string, string> values = [];
        foreach (var (key, value) in trackingEvent.contents)
            values[key is kCurrency or kSuccess or kTutorialId or kContent ? $"af_{key}" : key] = TrackingHelper.Text(value);

        var name = trackingEvent.Name == kTutorialComplete ? "af_tutorial_completion" : trackingEvent.Name;
        App.Services.Get<IAttribution>().Report(name, values);
    }

    public override void OnUserLogin(string? authId) => OnEvent(new(kUserLogin));
}
