namespace Services;

/// <summary>The ad formats of an instant game.</summary>
public enum InstantAd { Banner, Interstitial, Rewarded, RewardedInterstitial }

/// <summary>The ads of a web host for instant games. The desktop is no such host and registers none.</summary>
public interface IInstantGames
{
    /// <summary>Raised with the name of each message that the host sends back.</summary>
    event Action<string> MessageReceived;

    void Load(InstantAd ad, string placementId);

    void Show(InstantAd ad);

    void HideBanner();
}
