using System.Text.Json.Nodes;
using Services;
using Services.Local;

namespace tovak.Tests;

/// <summary>An app whose ads and tracking are configured in code, with a default vendor that keeps what it hears.</summary>
public sealed class AdsDriver : AppDriver
{
    public AdsDriver() : base(LocalServices.Register) { }

    public static AdsConfig AdsConfig => ThirdPartyConfig.Ins.adsConfig;
    public static TrackingConfig TrackingConfig => ThirdPartyConfig.Ins.trackingConfig;

    public Listener Heard { get; } = new();

    /// <summary>The results that ads have handed to <see cref="Request"/>.</summary>
    public List<bool> Results { get; } = [];

    public static T Service<T>() where T : class => Engine.App.Services.Get<T>();

    public static void SetFault(AdsNetworkID network, ServiceFault fault) => _ = network switch
    {
        AdsNetworkID.APPLOVIN => Service<LocalAdMediator>().Fault = fault,
        AdsNetworkID.IRONSRC => Service<LocalAdExchange>().Fault = fault,
        _ => Service<LocalAdHelper>().Fault = fault,
    };

    /// <summary>Adds a vendor by its class name; its id is its place in the list, counted from 1.</summary>
    public static void AddVendor(string className, TrackingVendor? own = null, bool asDefault = true)
    {
        TrackingConfig.vendors.Add(new() { id = TrackingConfig.vendors.Count + 1, className = className, asDefault = asDefault });
        if (own is not null)
            TrackingManager.ExtraVendors[className] = () => own;
    }

    public void StartTracking()
    {
        AddVendor(nameof(Heard), Heard);
        TrackingManager.Init();
    }

    /// <summary>
    /// Starts tracking and these displays, of which the earlier are preferred. With none, the configuration stands.
    /// </summary>
    public void StartAds(params (AdsNetworkID Network, AdsType Format)[] displays)
    {
        if (displays.Length > 0)
        {
            AdsConfig.networks = [.. displays.Select(display => new AdsNetworkConfig { id = display.Network, enabled = true })];
            AdsConfig.android.formats =
            [
                .. displays.Select((display, order) => new AdsFormatConfig
                {
                    type = display.Format,
                    displays = [new() { networkId = display.Network, order = order, placement = "unit" }],
                }),
            ];
        }

        StartTracking();
        Ads.Init();
        Step(5);
    }

    /// <summary>Asks for an ad and gives it time to appear.</summary>
    public void Request(AdsType format)
    {
        Action request = format switch
        {
            AdsType.BANNER => Ads.ShowBanner,
            AdsType.INTERSTITIAL => () => Ads.ShowInterstitial("chest", force: true),
            AdsType.REWARDED => () => Ads.ShowRewardAds("chest", Results.Add),
            _ => () => Ads.ShowRewardInter("chest", Results.Add),
        };
        request();
        Step(5);
    }

    /// <summary>What a local analytics service has written, each line as its name and its data.</summary>
    public List<string> Journal(string service)
    {
        var path = Path.Combine(DataFolder, AnalyticsJournal.FileName);
        return (File.Exists(path) ? File.ReadAllLines(path) : [])
            .Select(line => JsonNode.Parse(line)!)
            .Where(entry => (string?)entry["service"] == service)
            .Select(entry => $"{entry["name"]} {entry["data"]?.ToJsonString().Replace('"', '\'')}".TrimEnd())
            .ToList();
    }

    /// <summary>A vendor that only listens, or throws at everything when it is broken.</summary>
    public sealed class Listener(bool broken = false) : TrackingVendor
    {
        public List<TrackingEvent> Events { get; } = [];
        public IEnumerable<string> Names => Events.Select(report => report.Name);
        public IEnumerable<string> Lines => Events.Select(report => report.ToString());

        public int Count(string name) => Names.Count(each => each == name);

        public override void Init() => Fail();

        public override void OnEvent(TrackingEvent trackingEvent)
        {
            Fail();
            Events.Add(trackingEvent);
        }

        public override void OnUserLogin(string? authId) => OnEvent(new($"login {authId}"));

        public override void OnApplicationQuit() => OnEvent(new("quit"));

        void Fail() => (broken ? ServiceFault.Throw : ServiceFault.None).ThrowIfTold();
    }
}
