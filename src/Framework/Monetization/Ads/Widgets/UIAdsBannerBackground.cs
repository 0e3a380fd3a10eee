namespace tovak;

/// <summary>A strip that is there, and as high as the banner, while the banner is.</summary>
public sealed class UIAdsBannerBackground : Component
{
    protected override void OnStart()
    {
        Ads.onBannerVisibiltyChanged += Show;
        Refresh();
    }

    protected override void OnDestroy()
    {
        Ads.onBannerVisibiltyChanged -= Show;
    }

    void Refresh() => Show(Ads.IsShowing(AdsType.BANNER));

    void Show(bool visible)
    {
        Node.Active = visible;
        if (visible)
            Node.SizeDelta = new(0, Ads.BannerSize);
    }
}
