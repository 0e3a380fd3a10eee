namespace tovak;

/// <summary>The exchange's banner, which loads only when the controller asks for it.</summary>
public sealed class IronSourceBanner(IronSourceAds network, DisplayConfig config) : AdsDisplayer(AdsType.BANNER, network, config)
{
    public override Vector2 Size => new(0, Screen.FromDensityUnits(50));

    public override void Init() => Follow(network.Service, AdFormat.Banner);

    public override void Show() => Try(() => network.Service.Show(AdFormat.Banner));

    public override void Hide() => Try(network.Service.HideBanner);

    protected override void RequestAd() => network.Service.Load(AdFormat.Banner);
}
