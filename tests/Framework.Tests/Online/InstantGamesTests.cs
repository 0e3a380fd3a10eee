/*
 * Runs one sequence of ad calls against FBInstantPlugin, with and without an IInstantGames
 * service, and compares the events raised. The nested Host answers each load or show by raising a
 * message at once.
 */
using Services;

namespace tovak.Tests;

public class InstantGamesTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bridge_talks_to_a_host_and_is_inert_without_one(bool hosted)
    {
        using var app = new AppDriver();
        if (hosted)
            App.Services.Add<IInstantGames>(() => new Host());
        List<string> heard = [];
        FBInstantPlugin.OnRewardedAdReadyEvent += () => heard.Add("ready");
        FBInstantPlugin.OnInterstitialAdShowFailedEvent += () => heard.Add("failed");

        FBInstantPlugin.Initialize();
        // Initialising twice must not double the events: each is expected in the list just once.
        FBInstantPlugin.Initialize();
        FBInstantPlugin.LoadRewardAd("placement");
        FBInstantPlugin.ShowInterstitial();
        app.Step();

        Assert.Equal(hosted ? ["ready", "failed"] : [], heard);
    }

    sealed class Host : IInstantGames
    {
        public event Action<string>? MessageReceived;

        /// <summary>
        /// The enum member's name becomes part of the message text.
        /// </summary>
        public void Load(InstantAd ad, string placementId) => MessageReceived?.Invoke($"On{ad}AdLoaded");

        public void Show(InstantAd ad) => MessageReceived?.Invoke($"On{ad}AdShowFailed");

        public void HideBanner() { }
    }
}
