namespace tovak;

/// <summary>A strip that is there, and as high as the banner, while the banner is.</summary>
public sealed class UIAdsBannerBackground : Component
{
    /// <summary>When set, the strip also covers the margin that the safe area leaves at the bottom.</summary>
    public SafeArea? safeArea;

    protected override void OnStart()
    {
        Ads.onBannerVisibiltyChanged += Show;
        safeArea?.onApplied += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        Ads.onBannerVisibiltyChanged -= Show;
        safeArea?.onApplied -= Refresh;
    }

    void Refresh() => Show(Ads.IsShowing(AdsType.BANNER));

    void Show(bool visible)
    {
        Node.Active = visible;
        var margin = safeArea is { ApplyingSafeArea: true } ? safeArea.GetSafeArea().Min.Y : 0;
        if (visible)
            Node.SizeDelta = new(0, Ads.BannerSize + margin);
    }
}
