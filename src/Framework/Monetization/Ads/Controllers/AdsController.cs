namespace tovak;

/// <summary>Hears of something that happened to a displayer's ad.</summary>
public delegate void AdsControllerEvent(AdsDisplayer displayer);

/// <summary>Runs one ad format: it chooses among the format's displayers, keeps its rules and tracks what happens.</summary>
public abstract class AdsController(AdsType type)
{
    List<AdsDisplayer> displayers = [];

    public event AdsControllerEvent? onAdsShow;

    public event AdsControllerEvent? onAdsHide;

    public AdsType Type => type;
    public AdsPlatformConfig AdsPlatform => ThirdPartyConfig.Ins.adsConfig.AdsPlatform;
    public bool IsShowing { get; protected set; }
    public virtual bool Displayable { get; set; } = true;
    public virtual Vector2 DisplaySize => default;
    public virtual bool ShouldShowAds => true;
    public bool AdsAvailable => AvailableDisplayer is not null;
    public AdsDisplayer? AvailableDisplayer => displayers.Find(displayer => displayer.Available);

    /// <summary>The preferred one first.</summary>
    protected IReadOnlyList<AdsDisplayer> Displayers => displayers;

    public virtual void AddDisplayer(AdsDisplayer displayer)
    {
        // A network listed twice for a format hands over the same displayer, whose ads must not count twice.
        if (displayers.Contains(displayer))
            return;

        displayer.onAdsLoaded += () => OnAdsLoaded(displayer);
        displayer.onAdsLoadFailed += () => OnAdsLoadFailed(displayer);
        displayer.onAdsShow += () => OnAdsShow(displayer);
        displayer.onAdsShowCompleted += () => OnAdsShowComplete(displayer);
        displayer.onAdsClicked += () => OnAdsClicked(displayer);
        displayer.onAdsCancel += () => OnAdsCancel(displayer);
        displayers = [.. displayers.Append(displayer).OrderBy(each => each.Config.order)];
    }

    public virtual void Init() { }

    public virtual void ShowAds() { }

    public virtual void HideAds() { }

    protected virtual void OnAdsLoaded(AdsDisplayer displayer) => Ads.Notify(displayer.Type);

    protected virtual void OnAdsLoadFailed(AdsDisplayer displayer) { }

    protected virtual void OnAdsShow(AdsDisplayer displayer) { }

    protected virtual void OnAdsShowComplete(AdsDisplayer displayer) { }

    protected virtual void OnAdsClicked(AdsDisplayer displayer) { }

    protected virtual void OnAdsCancel(AdsDisplayer displayer) { }

    protected void RaiseShow(AdsDisplayer displayer) => onAdsShow?.Invoke(displayer);

    protected void RaiseHide(AdsDisplayer displayer) => onAdsHide?.Invoke(displayer);
}
