namespace tovak;

/// <summary>Has a native ad laid over a rectangle of the layout, once each time that it is enabled.</summary>
public sealed class UINativeAds : Component
{
    public NativeAdsType adsType = NativeAdsType.MEDIUM;
    public Node background = null!;
    public Node content = null!;
    public Color textColor = Color.Black;
    public Color actionColor = Color.Black;

    bool initialized, waitAdsForShow, adsShown;

    public event Action<bool>? showEvent;

    /// <summary>Raised with the opposite of <see cref="showEvent"/>, for what takes the ad's place.</summary>
    public event Action<bool>? dismissEvent;

    static bool Displayable => Ads.IsDisplayable(AdsType.NATIVE) && Ads.IsDisplayable();
    bool CanShow => Displayable && Ads.IsNativeAdsReady(adsType);

    protected override void OnStart()
    {
        initialized = GlobalConfig.Ins.adsEnabled;
        if (initialized)
            UpdateShowing();
        else
            background.Active = content.Active = false;
    }

    protected override void OnEnable()
    {
        adsShown = false;
        Ads.Subscribe(AdsType.NATIVE, OnNotice, notifyInstant: true);
        if (initialized)
            UpdateShowing();
    }

    protected override void OnDisable()
    {
        Ads.Unsubscribe(AdsType.NATIVE, OnNotice);
        if (initialized)
            Ads.HideNative(new(adsType));
        waitAdsForShow = false;
    }

    void UpdateShowing()
    {
        waitAdsForShow = Displayable;
        if (Displayable && !CanShow)
            TrackingManager.OnNativeNoFill();
        ShowIfAwaited();
    }

    void OnNotice(Ads _)
    {
        if (!adsShown)
            ShowIfAwaited();
    }

    void ShowIfAwaited()
    {
        var visible = background.Active = CanShow;
        if (visible && waitAdsForShow)
        {
            (waitAdsForShow, adsShown) = (false, true);
            Ads.ShowNative(new(adsType, Place(), textColor, actionColor));
        }

        showEvent?.Invoke(visible);
        dismissEvent?.Invoke(!visible);
    }

    // The canvas keeps its size at any rendering resolution, so a canvas unit is always a full-resolution pixel.
    AdsRect Place()
    {
        // A screen that has only just opened would not be laid out before the end of the frame.
        Scenes.Root.RebuildLayout();
        var corner = content.ToCanvas(new(content.Rect.Min.X, content.Rect.Max.Y));
        var top = Math.Clamp(Screen.Rect.Max.Y - corner.Y, 0, Screen.Height);
        return new(corner.X - Screen.Rect.Min.X, top, content.Size.X, content.Size.Y);
    }
}
