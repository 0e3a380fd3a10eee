namespace tovak;

/// <summary>A vendor that a configuration may name, but that has no service behind it.</summary>
public sealed class AdjustTrackingVendor : TrackingVendor
{
    public override void Init() { }

    public override void OnEvent(TrackingEvent trackingEvent) { }
}
