/*
 * Remembers the sizes on screen in a set, so a second show of a size, or a hide of one not shown,
 * is dropped before it reaches the displayer.
 */
namespace tovak;

/// <summary>Shows at most one native ad of each size, all from the preferred displayer.</summary>
public sealed class NativeAdsController() : AdsController(AdsType.NATIVE)
{
    readonly HashSet<NativeAdsType> showings = [];

    NativeAdsDisplayer? Displayer => Displayers.FirstOrDefault() as NativeAdsDisplayer;

    public override void AddDisplayer(AdsDisplayer displayer)
    {
        if (displayer is NativeAdsDisplayer)
            base.AddDisplayer(displayer);
        else
            Log.Error("NativeAdsController only accept NativeAdsDisplayer");
    }

    public void ShowAds(NativeAdsData data)
    {
        // The displayer is checked first, so a request made without one does not mark the size as
        // shown.
        if (Displayer is not { } displayer || !showings.Add(data.type))
            return;

        // Show takes no arguments and reads the request from adsData, so this must come first.
        displayer.adsData = data;
        displayer.Show();
        RaiseShow(displayer);
    }

    public void HideAds(NativeAdsData data)
    {
        if (Displayer is not { } displayer || !showings.Remove(data.type))
            return;

        displayer.adsData = data;
        displayer.Hide();
        RaiseHide(displayer);
    }

    public bool IsAdReady(NativeAdsType size) => Displayer?.IsAdsReady(size) ?? false;
}
