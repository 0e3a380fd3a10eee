namespace tovak;

/// <summary>
/// The life of a full-screen ad, which the player closes: the game stands still under it, and its result is told once.
/// </summary>
public abstract class AutoHideDisplayer(AdsType type, AdsNetwork network, DisplayConfig config)
    : AdsDisplayer(type, network, config)
{
    const float LongestWaitToAppear = 10;

    Routine? giveUp;
    bool requested, displayed, rewarded;

    /// <summary>An ad is up that came after its request had given up on it, and had answered.</summary>
    bool late;

    public sealed override void Show()
    {
        (requested, rewarded, late) = (true, false, false);
        giveUp = Ads.CallDelay(Try(Present) ? LongestWaitToAppear : 0, () => OnSignal(AdSignal.DisplayFailed));
    }

    public sealed override void Hide() { }

    /// <summary>Asks the service to show its ad.</summary>
    protected abstract void Present();

    protected override void OnSignal(AdSignal signal)
    {
        switch (signal)
        {
            case AdSignal.Displayed when !requested:
                late = true;
                break;
            case AdSignal.Displayed when !displayed:
                giveUp?.Stop();
                displayed = true;
                RaiseShow();
                Ads.PauseGame();
                break;
            case AdSignal.Clicked:
                RaiseClicked();
                break;
            case AdSignal.Rewarded:
                rewarded = true;
                break;
            case AdSignal.Hidden when late:
                late = false;
                Load();
                break;
            case AdSignal.Hidden or AdSignal.DisplayFailed when requested:
                Finish(closed: signal == AdSignal.Hidden);
                break;
            default:
                base.OnSignal(signal);
                break;
        }
    }

    void Finish(bool closed)
    {
        giveUp?.Stop();
        if (displayed)
            Ads.ResumeGame();
        requested = displayed = IsAdReady = false;

        if (closed && Type != AdsType.INTERSTITIAL)
            RaiseResult(rewarded);
        RaiseHide();
        Ads.UpdateShowAdsComplete(Type, closed && rewarded);
        Load();
    }
}
