namespace tovak;

/// <summary>Reports to the cloud platform's event log, and keeps the events that come before the platform is up.</summary>
public sealed class FirebaseTrackingVendor : TrackingVendor
{
    public const string Store = "gplay";

    readonly Queue<TrackingEvent> pendingEvents = [];
    bool firebaseInitialized;

    static ICloudAnalytics Service => App.Services.Get<ICloudAnalytics>();

    public override void Init() => FirebaseManager.onInitialized += OnPlatformReady;

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        if (firebaseInitialized)
            Service.Report(trackingEvent.Name, ParametersOf(trackingEvent));
        else if (!FirebaseManager.HasFailed)
            pendingEvents.Enqueue(trackingEvent);
    }

    void OnPlatformReady()
    {
        ServiceCall.Try(this, () =>
        {
            Service.StartCollecting(sessionTimeout: TimeSpan.FromMinutes(30));
            Service.SetUserProperty("store", Store);
        });
        firebaseInitialized = true;
        while (pendingEvents.TryDequeue(out var pending))
            ServiceCall.Try(this, () => OnEvent(pending));
    }

    static Dictionary<string, object>? ParametersOf(TrackingEvent trackingEvent) => trackingEvent switch
    {
        { value: { } value } => new() { [TrackingConstants.kValue] = (long)value },
        { contents.Count: 0 } => null,
        _ => trackingEvent.contents
            .Where(pair => pair.Value is not null)
            .ToDictionary(pair => pair.Key, pair => pair.Value is double or long ? pair.Value : TrackingHelper.Text(pair.Value)),
    };
}
