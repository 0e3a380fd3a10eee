/*
 * Raises the main view by the banner's height and shows the strip beneath it, following the
 * banner's visibility event from creation to destruction.
 */
namespace Coilbreaker;

/// <summary>Lifts the screen's lower edge while a banner is showing under it.</summary>
public sealed class ModSizeScreenForAds : SingletonMono<ModSizeScreenForAds>
{
    public bool isHideAdsBegin = true;
    /// <summary>
    /// Both must be bound before OnCreate, which may lay them out at once.
    /// </summary>
    public Node viewRect = null!, adsRect = null!;
    public float bannerHeight = 160;

    public void ChangeViewRect(bool show)
    {
        viewRect.Stretched(0, 0, 0, show ? bannerHeight : 0);
        adsRect.High(bannerHeight).Active = show;
    }

    public void AdsView() => ChangeViewRect(true);

    public void NoAdsView() => ChangeViewRect(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        Ads.onBannerVisibiltyChanged += ChangeViewRect;
        if (isHideAdsBegin)
            NoAdsView();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The static event would otherwise go on calling a destroyed instance.
        Ads.onBannerVisibiltyChanged -= ChangeViewRect;
    }
}
