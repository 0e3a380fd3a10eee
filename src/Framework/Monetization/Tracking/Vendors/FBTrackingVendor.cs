namespace tovak;

/// <summary>Reports app events to the social network. Until that is up, a sign-in waits and every other event is lost.</summary>
public sealed class FBTrackingVendor : TrackingVendor
{
    public override void Init() { }

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        if (!FBManager.Initialized)
            return;

        var parameters = trackingEvent is { value: null, contents.Count: > 0 } ? trackingEvent.contents : null;
        App.Services.Get<ISocialAnalytics>().Report(trackingEvent.Name, trackingEvent.value, parameters);
    }

    public override void OnApplicationQuit() => OnEvent(new("End Game"));

    public override void OnUserLogin(string? authId)
    {
        if (FBManager.Initialized)
            OnEvent(new(TrackingConstants.kUserLogin));
        else
            FBManager.OnInitialized += () => ServiceCall.Try(this, () => OnEvent(new(TrackingConstants.kUserLogin)));
    }
}
