/*
 * Listens to the host's MessageReceived while enabled and looks each message up by name in
 * Handlers, which leads to the method of FBInstantPlugin that raises the matching event.
 * FBInstantPlugin.Initialize puts this component on a node of its own.
 */
namespace tovak;

/// <summary>Turns the named messages of an instant-games host into the events of <see cref="FBInstantPlugin"/>.</summary>
public sealed class FBInstantObject : Component
{
    /// <summary>
    /// A null entry marks a message that is known and logged but raises no event.
    /// </summary>
    static readonly Dictionary<string, Action?> Handlers = new()
    {
        ["Initialized"] = null,
        ["OnBannerShowed"] = null,
        ["OnInterstitialAdLoaded"] = FBInstantPlugin.OnInterstitialAdReady,
        ["OnInterstitialAdLoadFailed"] = FBInstantPlugin.OnInterstitialAdLoadFailed,
        ["OnInterstitialAdShowSucceeded"] = FBInstantPlugin.OnInterstitialAdShowSucceeded,
        ["OnInterstitialAdShowFailed"] = FBInstantPlugin.OnInterstitialAdShowFailed,
        ["OnRewardedAdLoaded"] = FBInstantPlugin.OnRewardedAdReady,
        ["OnRewardedAdLoadFailed"] = FBInstantPlugin.OnRewardedAdLoadFailed,
        ["OnRewardedAdShowSucceeded"] = FBInstantPlugin.OnRewardedAdShowSucceeded,
        ["OnRewardedAdShowFailed"] = FBInstantPlugin.OnRewardedAdShowFailed,
        ["OnRewardInterLoaded"] = FBInstantPlugin.OnRewardInterReady,
        ["OnRewardInterLoadFailed"] = FBInstantPlugin.OnRewardInterLoadFailed,
        ["OnRewardInterShowSucceeded"] = FBInstantPlugin.OnRewardInterShowSucceeded,
        ["OnRewardInterShowFailed"] = FBInstantPlugin.OnRewardInterShowFailed,
    };

    public void Receive(string message)
    {
        // An unknown name is dropped without a log line.
        if (!Handlers.TryGetValue(message, out var raise))
            return;

        Log.Info($"FBInstantObject - {message}");
        raise?.Invoke();
    }

    /// <summary>
    /// With no host at this moment nothing is subscribed, and a host that appears later is not
    /// picked up until the next enable.
    /// </summary>
    protected override void OnEnable() => FBInstantPlugin.Host?.MessageReceived += Receive;

    protected override void OnDisable() => FBInstantPlugin.Host?.MessageReceived -= Receive;
}
