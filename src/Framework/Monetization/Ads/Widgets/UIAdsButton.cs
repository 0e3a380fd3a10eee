namespace tovak;

/// <summary>The base of the buttons that show a full-screen ad, and can be pressed only while one is available.</summary>
public abstract class UIAdsButton(AdsType format) : Component
{
    /// <summary>The one on this node, unless it is set.</summary>
    public PushButton button = null!;

    public Node? readyNode;
    public Node? notAvailableNode;

    public event Action<bool>? showAdsCompleted;

    public virtual void UpdateAvailabilityAds()
    {
        var available = Ads.IsAvailable(format);
        readyNode?.Active = available;
        notAvailableNode?.Active = !available;
        button.Interactable = available;
    }

    protected override void OnCreate()
    {
        button ??= Node.Require<PushButton>();
        button.Clicked += () =>
        {
            button.Interactable = false;
            ShowAd();
        };
    }

    protected override void OnEnable()
    {
        Ads.Subscribe(format, OnNotice, notifyInstant: true);

        // No notice comes in a program whose ads have not been started.
        UpdateAvailabilityAds();
    }

    protected override void OnDisable() => Ads.Unsubscribe(format, OnNotice);

    protected abstract void ShowAd();

    protected void OnNotice(Ads _) => UpdateAvailabilityAds();

    protected void Complete(bool result)
    {
        if (!IsDestroyed)
            UpdateAvailabilityAds();
        showAdsCompleted?.Invoke(result);
    }
}

/// <summary>Asks for an interstitial and completes at once, whether or not one appears.</summary>
public class UIInterstitialButton() : UIAdsButton(AdsType.INTERSTITIAL)
{
    protected override void ShowAd()
    {
        Ads.ShowInterstitial(force: false);
        Complete(true);
    }
}

/// <summary>Shows a rewarded interstitial, and completes with whether its reward was earned.</summary>
public class UIRewardInterstitialButton() : UIAdsButton(AdsType.RWD_INTER)
{
    protected override void ShowAd()
    {
        Ads.ShowRewardInter(Complete);
        if (!Ads.IsShowing(AdsType.RWD_INTER))
            Complete(false);
    }
}
