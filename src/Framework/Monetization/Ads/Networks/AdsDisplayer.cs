namespace tovak;

/// <summary>Hears a displayer's report on its ad.</summary>
public delegate void AdsDisplayerEvent();

/// <summary>
/// Loads and shows one network's ads of one format. A service that throws is logged, and counts as having failed.
/// </summary>
public abstract class AdsDisplayer(AdsType type, AdsNetwork network, DisplayConfig config)
{
    Routine? retry;

    public event AdsDisplayerEvent? onAdsLoaded;

    public event AdsDisplayerEvent? onAdsLoadFailed;

    public event AdsDisplayerEvent? onAdsShow;

    public event AdsDisplayerEvent? onAdsClicked;

    /// <summary>A rewarded ad closed with the reward earned.</summary>
    public event AdsDisplayerEvent? onAdsShowCompleted;

    /// <summary>A rewarded ad closed without the reward.</summary>
    public event AdsDisplayerEvent? onAdsCancel;

    /// <summary>A full-screen ad that was asked to show raises this once, whether it closed or never appeared.</summary>
    public event AdsDisplayerEvent? onAdsHide;

    public AdsType Type => type;
    public AdsNetwork AdsNetwork => network;
    public DisplayConfig Config => config;
    public string NetworkName => $"{network}";
    public string Placement => config.placement;
    public string Placement2nd => config.placement2nd;
    public string[] Placements => config.useMultiPlacements ? [.. config.placements] : [config.placement];
    public string[] Placement2nds => config.useMultiPlacements ? [.. config.placement2nds] : [config.placement2nd];

    /// <summary>Kept by the displayers that do not ask their service.</summary>
    public bool IsAdReady { get; protected set; }

    public virtual bool Available => IsAdReady;

    /// <summary>In screen pixels.</summary>
    public virtual Vector2 Size => default;

    public abstract void Init();

    public abstract void Show();

    public abstract void Hide();

    public void Load()
    {
        if (!Try(RequestAd))
            LoadLater();
    }

    /// <summary>Asks the service for an ad, unless the service loads them by itself.</summary>
    protected virtual void RequestAd() { }

    protected void LoadLater()
    {
        // Two ad units that fail together would otherwise double the number of retries with every round.
        retry?.Stop();
        retry = Ads.CallDelay(Ads.ReloadInterval, Load);
    }

    protected void Follow(IAdSource source, AdFormat format) => source.Reported += (reported, signal) =>
    {
        if (reported == format)
            OnSignal(signal);
    };

    protected virtual void OnSignal(AdSignal signal)
    {
        if (signal == AdSignal.Loaded)
        {
            IsAdReady = true;
            onAdsLoaded?.Invoke();
        }
        else if (signal == AdSignal.LoadFailed)
        {
            IsAdReady = false;
            onAdsLoadFailed?.Invoke();
            LoadLater();
        }
    }

    protected bool Try(Action call) => ServiceCall.Try(this, call);

    protected T? Ask<T>(Func<T> question)
    {
        var answer = default(T);
        Try(() => answer = question());
        return answer;
    }

    protected void RaiseLoaded() => onAdsLoaded?.Invoke();

    protected void RaiseShow() => onAdsShow?.Invoke();

    protected void RaiseClicked() => onAdsClicked?.Invoke();

    protected void RaiseResult(bool rewarded) => (rewarded ? onAdsShowCompleted : onAdsCancel)?.Invoke();

    protected void RaiseHide() => onAdsHide?.Invoke();
}
