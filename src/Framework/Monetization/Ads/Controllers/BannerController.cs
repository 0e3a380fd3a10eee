/*
 * Keeps two things apart: whether a banner is wanted, in IsShowing, and which displayer is on
 * screen, in current, which is null while none has loaded. Requests, hides and late loads all
 * change the banner through SwitchTo, which also raises the events that Ads passes on as banner
 * visibility.
 */
namespace tovak;

/// <summary>While a banner is wanted, keeps the best one that has loaded on screen.</summary>
public sealed class BannerController() : AdsController(AdsType.BANNER)
{
    AdsDisplayer? current;

    public override Vector2 DisplaySize => current?.Size ?? default;

    public override void Init()
    {
        onAdsShow += _ => Ads.NotifyBannerVisibility(true);
        onAdsHide += _ => Ads.NotifyBannerVisibility(false);
    }

    public override void ShowAds()
    {
        IsShowing = true;
        var best = AvailableDisplayer;

        // This network loads a banner only on request.
        Displayers.OfType<IronSourceBanner>().FirstOrDefault()?.Load();

        // With nothing loaded this leaves current null, but IsShowing stays true, so the next load
        // puts its banner up.
        SwitchTo(best);
        if (best is null)
            TrackingManager.OnBannerNoFill();
    }

    public override void HideAds()
    {
        IsShowing = false;
        SwitchTo(null);
    }

    protected override void OnAdsLoaded(AdsDisplayer ad)
    {
        base.OnAdsLoaded(ad);
        TrackingManager.OnBannerLoad(ad.NetworkName, ad.Placement);
        // The lower order wins: while order 2 is on screen, a load of order 1 replaces it and
        // another load of order 2 changes nothing.
        if (!IsShowing)
            ad.Hide();
        else if (current is null || ad.Config.order < current.Config.order)
            SwitchTo(ad);
    }

    protected override void OnAdsLoadFailed(AdsDisplayer ad) => TrackingManager.OnBannerLoadFailed(ad.NetworkName, ad.Placement);

    void SwitchTo(AdsDisplayer? next)
    {
        var previous = current;
        current = next;
        // Asking for the displayer already on screen skips the hide, yet still shows, tracks and
        // raises the show event again.
        if (previous != next)
            previous?.Hide();

        if (next is not null)
        {
            next.Show();
            TrackingManager.OnBannerShow(next.NetworkName, next.Placement);
            RaiseShow(next);
        }
        else if (previous is not null)
        {
            RaiseHide(previous);
        }
    }
}
