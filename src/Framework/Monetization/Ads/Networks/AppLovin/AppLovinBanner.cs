/*
 * Shows, hides and measures the mediator's banner, with service errors caught by Try and Ask.
 */
namespace tovak;

/// <summary>The mediator's banner, which loads by itself once it is created.</summary>
public sealed class AppLovinBanner(AppLovinAds network, DisplayConfig config) : AdsDisplayer(AdsType.BANNER, network, config)
{
    public override Vector2 Size => new(0, Screen.FromDensityUnits(Ask(() => network.Service.BannerHeight)));

    public override void Init()
    {
        // Followed before the banner is created, because creation starts the loading and an early
        // signal would otherwise go unheard.
        Follow(network.Service, AdFormat.Banner);
        network.Service.CreateBanner(Placement, adaptive: true, Color.Black);
    }

    public override void Show() => Try(() => network.Service.Show(AdFormat.Banner, Placement));

    public override void Hide() => Try(() => network.Service.HideBanner(Placement));
}
