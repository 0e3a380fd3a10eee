/*
 * Creates the configured analytics vendors and hands each event to those that should hear it. Init
 * must run first: Configure builds the vendors, then the routes that refer to them, and then
 * starts the vendors. After that the static SendEvent methods reach OnEvent, which picks the
 * listeners by the event's name, and Tell calls them one by one. Reports made before Init are
 * dropped, not kept for later.
 */
namespace tovak;

/// <summary>Routes analytics events to the configured vendors. No vendor's failure reaches the code that reports.</summary>
public sealed partial class TrackingManager : SingletonMono<TrackingManager>
{
    readonly List<TrackingVendor> vendors = [];
    readonly List<TrackingVendor> defaults = [];
    /// <summary>
    /// Keyed by the hash of the event's name, which must be computed just as TrackingEvent.NameCode
    /// is. Such hashes can differ between runs, so they must not be stored.
    /// </summary>
    readonly Dictionary<int, List<TrackingVendor>> customVendors = [];
    /// <summary>
    /// Null until Configure has run, which is how OnEvent knows to drop an event.
    /// </summary>
    TrackingConfig? trackingConfig;

    static TrackingManager() => AppStatics.Enrol(typeof(TrackingManager));

    /// <summary>A program's own vendors by class name, beside the framework's. Add them before <see cref="Init"/>.</summary>
    public static Dictionary<string, Func<TrackingVendor>> ExtraVendors { get; } = [];

    public static void Init() => Ins.Configure(ThirdPartyConfig.Ins.trackingConfig);

    public static void SendEvent(TrackingEvent trackingEvent) => Existing?.OnEvent(trackingEvent);

    /// <summary>The contents alternate key and value.</summary>
    public static void SendEvent(string eventName, params object?[] contents) =>
        SendEvent(TrackingEvent.Create(eventName, contents));

    public static void OnUserLogin(string? authId) => Tell(Existing?.defaults ?? [], vendor => vendor.OnUserLogin(authId));

    protected override void OnAppQuit() => Tell(defaults, vendor => vendor.OnApplicationQuit());

    void Configure(TrackingConfig config)
    {
        trackingConfig = config;
        // AddVendor throws for an unknown class name before the vendor joins a list, so each entry
        // has a guard of its own.
        foreach (var entry in config.vendors.Where(entry => entry.enabled))
            Log.Guard(() => AddVendor(entry));

        foreach (var route in config.customEvents)
        {
            // Routes with the same name add to one list. A route for ids 2 and 5 with 5 disabled
            // reaches vendor 2; one that matches no vendor leaves an empty list, which silences
            // its event.
            var listeners = customVendors.GetOrCreate(route.name.GetHashCode(), _ => []);
            listeners.AddRange(vendors.Where(vendor => route.vendorIds.Contains(vendor.id)));
        }

        Tell(vendors, vendor => vendor.Init());
        if (App.Services.Find<IUsageAnalytics>() is { } analytics)
            ServiceCall.TryAsync(analytics, () => InitAnalytics(analytics)).Forget();
    }

    void AddVendor(VendorConfig entry)
    {
        // The framework's names are tried first, so an extra vendor under one of them is not used.
        var vendor = entry.className switch
        {
            nameof(AdjustTrackingVendor) => new AdjustTrackingVendor(),
            nameof(AppFlyerTrackingVendor) => new AppFlyerTrackingVendor(),
            nameof(FBTrackingVendor) => new FBTrackingVendor(),
            nameof(FirebaseTrackingVendor) => new FirebaseTrackingVendor(),
            nameof(GATrackingVendor) => new GATrackingVendor(),
            nameof(TovakVendor) => new TovakVendor(),
            _ when ExtraVendors.TryGetValue(entry.className, out var create) => create(),
            _ => throw new InvalidOperationException($"There is no tracking vendor called '{entry.className}'"),
        };
        // Routes find vendors by this id, so it must be set before Configure reads them.
        vendor.id = entry.id;
        vendors.Add(vendor);
        if (entry.asDefault)
            defaults.Add(vendor);
    }

    void OnEvent(TrackingEvent trackingEvent)
    {
        if (trackingConfig is null)
            return;
        if (trackingConfig.debugLog)
            Log.Info($"ONEVENT {trackingEvent}");
        // A route replaces the defaults and does not add to them.
        Tell(customVendors.GetValueOrDefault(trackingEvent.NameCode, defaults), vendor => vendor.OnEvent(trackingEvent));
    }

    static void Tell(List<TrackingVendor> listeners, Action<TrackingVendor> notice)
    {
        foreach (var vendor in listeners)
            ServiceCall.Try(vendor, () => notice(vendor));
    }

    static async Task InitAnalytics(IUsageAnalytics analytics)
    {
        try
        {
            // Recording waits for both calls; a consent failure in either one still leads on to
            // the event.
            await analytics.StartAsync();
            await analytics.RequiredConsentsAsync();
        }
        catch (ConsentCheckException)
        {
            // The one event below says nothing about the player, so it needs no consent.
        }

        analytics.Record("package_name", new Dictionary<string, string> { ["package_name"] = App.Options.Identifier });
        analytics.Flush();
    }
}
