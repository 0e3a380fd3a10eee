namespace Support;

// The sample ad cards, worked by pointer. Each call waits for its card, and for the game to hear how the ad ended.
public partial class AppDriver
{
    public bool ShowsAd => Shows("Rewarded ad") || Shows("Interstitial ad");

    /// <summary>Sits through a rewarded ad and collects the reward.</summary>
    public void WatchAd()
    {
        RunUntil(() => Shows("Collect reward"), seconds: 6);
        EndAd("Collect reward");
    }

    /// <summary>Leaves a rewarded ad before it has paid.</summary>
    public void LeaveAd() => EndAd("Leave without reward");

    /// <summary>Closes an interstitial or an app-open ad.</summary>
    public void CloseAd() => EndAd("Close ad");

    void EndAd(string choice)
    {
        Click(choice);
        Step(frames: 4);
    }
}
