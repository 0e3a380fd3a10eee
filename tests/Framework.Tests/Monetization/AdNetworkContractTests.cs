/*
 * Runs one set of checks over the pairs of network and format in Served, so that networks behind
 * different services have to behave alike. Cases filters that table into the groups that the
 * theories draw on: all formats, those that cover the screen, and those that pay a reward. Each
 * test builds its own AdsDriver, starts the one display under test, requests an ad and reads back
 * the game state, the results and the tracked events. Faults go in through SetFault, and whether
 * they precede StartAds decides if loading or showing is hit.
 */
using Services;
using static tovak.AdsNetworkID;
using static tovak.AdsType;

namespace tovak.Tests;

/// <summary>Every network, held to the same contract for each format that it serves.</summary>
public sealed class AdNetworkContractTests
{
    /// <summary>
    /// A pair added here joins each group whose formats include it, and then also needs its
    /// mediation name and revenue in the switch of the first test.
    /// </summary>
    static readonly (AdsNetworkID Network, AdsType Format)[] Served =
    [
        (APPLOVIN, BANNER), (APPLOVIN, INTERSTITIAL), (APPLOVIN, REWARDED),
        (IRONSRC, BANNER), (IRONSRC, INTERSTITIAL), (IRONSRC, REWARDED),
        (ADMOB, RWD_INTER),
    ];

    static TheoryData<AdsNetworkID, AdsType> Cases(params AdsType[] formats)
    {
        TheoryData<AdsNetworkID, AdsType> cases = [];
        foreach (var (network, format) in Served.Where(served => formats.Contains(served.Format)))
            cases.Add(network, format);
        return cases;
    }

    public static TheoryData<AdsNetworkID, AdsType> All => Cases(Enum.GetValues<AdsType>());
    public static TheoryData<AdsNetworkID, AdsType> FullScreen => Cases(INTERSTITIAL, REWARDED, RWD_INTER);
    public static TheoryData<AdsNetworkID, AdsType> Rewarding => Cases(REWARDED, RWD_INTER);

    [Theory, MemberData(nameof(All))]
    public void An_ad_loads_shows_once_and_reports_its_revenue(AdsNetworkID network, AdsType format)
    {
        using var app = new AdsDriver();
        app.StartAds((network, format));
        app.Request(format);

        Assert.True(Ads.IsShowing(format));
        Assert.True(format == BANNER ? app.Shows("Banner ad") && Ads.BannerSize == 160 : app.ShowsAd);
        // Single also fails on a second event of that name, so a show tracked twice does not pass.
        var shown = Assert.IsType<TrackingAdsEvent>(app.Heard.Events.Single(report => report.Name == EventOf(format)));
        Assert.Equal((format, $"{network}".ToLowerInvariant(), "unit"), (shown.AdsType, shown.AdsNetwork, shown.Placement));

        // The revenue depends on the format as well as the network: a banner from IRONSRC is
        // expected to report 0, yet its revenue event must still be sent.
        var (mediation, revenue) = network switch
        {
            APPLOVIN => ("AppLovinMax", format == BANNER ? 0.001 : 0.01),
            IRONSRC => ("IronSource", format == BANNER ? 0 : 0.02),
            _ => ("GoogleAdMob", 0.03),
        };
        Assert.Equal(revenue, app.Heard.Events.Single(report => report.Name == "ad_revenue_sdk").contents["value"]);
        Assert.Contains($"'mediation':'{mediation}'", app.Journal("attribution").Single());
    }

    [Theory, MemberData(nameof(All))]
    public void No_fill_is_tracked_and_loading_goes_on_until_an_ad_comes(AdsNetworkID network, AdsType format)
    {
        using var app = new AdsDriver();
        // Set before StartAds, so that the very first load already finds no ad.
        AdsDriver.SetFault(network, ServiceFault.Fail);
        app.StartAds((network, format));
        app.Request(format);
        app.Run(7);

        Assert.False(Ads.IsAvailable(format) || app.ShowsAd);
        // One request gives one no-fill event, however many loads fail during the seven seconds.
        Assert.Equal(1, app.Heard.Count($"{EventOf(format)}_no_fill"));
        Assert.Empty(app.Results);

        var notices = 0;
        Ads.Subscribe(format, _ => notices++);
        AdsDriver.SetFault(network, ServiceFault.None);
        // No new request is made here, so the notice can come only from loading that went on by
        // itself.
        app.RunUntil(() => notices > 0, seconds: 11);
        Assert.True(Ads.IsAvailable(format));
    }

    [Theory, MemberData(nameof(Rewarding))]
    public void Only_an_ad_watched_to_its_end_pays(AdsNetworkID network, AdsType format)
    {
        using var app = new AdsDriver();
        app.StartAds((network, format));

        app.Request(format);
        app.WatchAd();
        app.Request(format);
        // Leaves the second ad after 2.5 seconds, which is too early for the reward; the run after
        // it gives a wrong late answer time to turn up in Results.
        app.Run(2.5);
        app.LeaveAd();
        app.Run(15);

        Assert.Equal([true, false], app.Results);
        Assert.Equal((1, 1), (app.Heard.Count($"{EventOf(format)}_complete"), app.Heard.Count($"{EventOf(format)}_cancel")));
    }

    [Theory, MemberData(nameof(FullScreen))]
    public void The_game_stands_still_under_an_ad_and_goes_on_at_its_own_pace(AdsNetworkID network, AdsType format)
    {
        using var app = new AdsDriver();
        app.StartAds((network, format));
        // A scale other than the usual 1 shows that the end of the ad restores the earlier value
        // and does not just set 1.
        Time.Scale = 2;

        app.Request(format);
        // Longer than the 11 seconds in which an unanswered show is given up below, so an ad that
        // did appear must not be ended by that limit.
        app.Run(20);
        Assert.Equal((0, true, true), (Time.Scale, Audio.Paused, Ads.IsShowing(format)));

        End(app, format);
        Assert.Equal((2, false, false, true), (Time.Scale, Audio.Paused, Ads.IsShowing(format), Ads.IsAvailable(format)));
    }

    [Theory, MemberData(nameof(FullScreen))]
    public void A_show_that_fails_throws_or_is_never_answered_ends_and_the_next_one_works(AdsNetworkID network, AdsType format)
    {
        foreach (var fault in (ServiceFault[])[ServiceFault.Fail, ServiceFault.Throw, ServiceFault.Stall])
        {
            // A development build shows without asking the service whether it is ready, so the fault hits the show itself.
            using var app = new AdsDriver { IsDevelopmentBuild = true };
            app.Restart();
            app.StartAds((network, format));

            // The fault comes after StartAds, so loading has worked, and goes right after the
            // request, so the second show is not hit.
            AdsDriver.SetFault(network, fault);
            app.Request(format);
            AdsDriver.SetFault(network, ServiceFault.None);
            app.Run(11);
            Assert.Equal((false, 1), (Ads.IsShowing(format), Time.Scale));
            // An interstitial request has no result callback; the other formats must answer false
            // exactly once.
            Assert.Equal(format == INTERSTITIAL ? [] : [false], app.Results);

            app.Request(format);
            End(app, format);
            // The failed show must not be tracked as an impression, which leaves one event from
            // the second request.
            Assert.Equal(1, app.Heard.Count(EventOf(format)));
        }
    }

    /// <summary>
    /// Ends the ad in the way that its format allows, then steps so that the closing signals and
    /// the next load can come through.
    /// </summary>
    static void End(AdsDriver app, AdsType format)
    {
        if (format == INTERSTITIAL)
            app.CloseAd();
        else
            app.WatchAd();
        app.Step(2);
    }

    /// <summary>
    /// The lower-case format name is the event name, except for RWD_INTER, which would give
    /// "rwd_inter" where "reward_inter" is tracked.
    /// </summary>
    static string EventOf(AdsType format) => format == RWD_INTER ? "reward_inter" : $"{format}".ToLowerInvariant();
}
