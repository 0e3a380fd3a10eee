namespace Services.Local;

/// <summary>
/// The screen as the local ad services share it: one card at a time, a banner each, and a native ad of each size.
/// </summary>
public sealed class AdStage
{
    /// <summary>In density-independent units.</summary>
    public const float BannerHeight = 50;

    readonly Dictionary<object, Node> overlays = [];
    Node? card;
    int adsShown;

    /// <summary>False while another card is up. The signals come in later frames, in the order in which they happened.</summary>
    public bool ShowCard(AdFormat format, Action<AdSignal> report)
    {
        if (card is { IsDoomed: false })
            return false;

        var product = NextProduct();
        card = format == AdFormat.Rewarded ? SampleAds.Rewarded(product, Tell) : SampleAds.Interstitial(product, Tell);
        Tell(AdSignal.Displayed);
        return true;

        void Tell(AdSignal signal) => MainThread.Post(() => report(signal));
    }

    /// <summary>False when that service's banner is up already.</summary>
    public bool ShowBanner(IAdSource owner) => Show(owner, SampleAds.Banner);

    public void HideBanner(IAdSource owner) => Hide(owner);

    public void ShowNative(int size, Rect place, Color textColor, Color actionColor) =>
        Show(size, () => SampleAds.Native(NextProduct(), place, textColor, actionColor));

    public void HideNative(int size) => Hide(size);

    SampleProduct NextProduct() => SampleAds.Products[adsShown++ % SampleAds.Products.Count];

    bool Show(object key, Func<Node> build)
    {
        if (overlays.ContainsKey(key))
            return false;

        overlays[key] = Scenes.Add(build());
        overlays[key].SurvivesSceneLoads = true;
        return true;
    }

    void Hide(object key)
    {
        if (overlays.Remove(key, out var overlay))
            overlay.Destroy();
    }
}
