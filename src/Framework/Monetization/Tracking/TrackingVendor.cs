namespace tovak;

/// <summary>An analytics back end: it turns the manager's events into the calls of one outside service.</summary>
public abstract class TrackingVendor
{
    public int id;

    /// <summary>Called once, when every vendor has been created.</summary>
    public abstract void Init();

    public abstract void OnEvent(TrackingEvent trackingEvent);

    public virtual void OnApplicationQuit() { }

    public virtual void OnUserLogin(string? authId) { }
}
