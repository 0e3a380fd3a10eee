namespace tovak;

/// <summary>While it is enabled, the player is at its location, where an offer may be waiting.</summary>
public class UILocation : Component
{
    public LocationId location;

    protected override void OnEnable() => CoreHandler.EnterLocation(location);

    protected override void OnDisable() => CoreHandler.ExitLocation(location);
}
