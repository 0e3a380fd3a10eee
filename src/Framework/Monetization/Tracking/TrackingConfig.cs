namespace tovak;

/// <summary>Which analytics vendors exist, and which of them hear which events.</summary>
public sealed class TrackingConfig
{
    public bool debugLog;
    public string appFlyerKey = "";
    public List<VendorConfig> vendors = [];
    public List<EventConfig> customEvents = [];
}

/// <summary>
/// One vendor to create. A default vendor hears sign-ins, the quit, and every event that has no route of its own.
/// </summary>
public sealed class VendorConfig : BaseData
{
    public string className = "";
    public bool enabled = true;
    public bool asDefault = true;

    public VendorConfig() { }

    public VendorConfig(string name) : base(name) { }
}

/// <summary>Sends the events of one name to these vendors in place of the default ones.</summary>
public sealed class EventConfig
{
    public string name = "";
    public List<int> vendorIds = [];
}
