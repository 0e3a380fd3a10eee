/*
 * Covers what the ad system does across networks and formats: falling back between displays,
 * pausing the game, spacing interstitials, swapping banners, greeting a returning player and
 * exchanging messages with Java. A test configures displays through StartAds, earlier ones being
 * preferred, then moves time on with Step, Run or Skip and checks the screen, Results and the
 * events that Heard collected. Order matters throughout: a fault set before StartAds spoils
 * loading, one set after it spoils showing. Local services are also called directly to produce
 * signals that no request asked for.
 */
using Services;
using Services.Local;
using static tovak.AdsNetworkID;
using static tovak.AdsType;

namespace tovak.Tests;

public sealed class AdsTests
{
    [Fact]
    public void With_ads_switched_off_nothing_shows_and_nobody_is_called()
    {
        using var app = new AdsDriver();
        // Switched off before StartAds; the later SetDisplayable(true) must not override it.
        GlobalConfig.Ins.adsEnabled = false;
        app.StartAds();
        Ads.SetDisplayable(true);

        foreach (var format in (AdsType[])[BANNER, INTERSTITIAL, REWARDED, RWD_INTER])
        {
            app.Request(format);
            Assert.False(Ads.IsDisplayable() || Ads.IsAvailable(format) || Ads.IsShowing(format));
        }

        // Reward callbacks are not called at all when ads are off, not even with false.
        Assert.Empty(app.Results);
        Assert.Empty(app.Heard.Events);
    }

    [Theory]
    [InlineData(ServiceFault.Throw)]
    [InlineData(ServiceFault.Stall)]
    public void Broken_networks_and_vendors_cost_no_reward(ServiceFault fault)
    {
        using var app = new AdsDriver();
        AdsDriver.SetFault(APPLOVIN, fault);
        AdsDriver.SetFault(ADMOB, fault);
        AdsDriver.Service<LocalAttribution>().Fault = fault;
        AdsDriver.AddVendor("Broken", new AdsDriver.Listener(broken: true));
        // The first display is faulty and the second has no creator, so the request has to get
        // past both to reach IRONSRC. ADMOB serves another format, and its fault must not disturb
        // this one.
        app.StartAds((APPLOVIN, REWARDED), (FB_INSTANT, REWARDED), (IRONSRC, REWARDED), (ADMOB, APP_OPEN));

        app.Request(REWARDED);
        app.WatchAd();

        Assert.Equal([true], app.Results);
        // Heard still gets the event although the Broken vendor throws at it too.
        Assert.Contains("<rewarded_complete> (ad_network,ironsrc)|(placement,unit)|", app.Heard.Lines);
        app.ExpectError("USE_FB_INSTANT_ADS not defined. Can not find creators of REWARDED");
    }

    [Fact]
    public void The_service_speaks_after_the_call_and_in_order()
    {
        using var app = new AdsDriver();
        app.StartAds((APPLOVIN, REWARDED));
        List<AdSignal> signals = [];
        // Subscribed after the start, so the signal of the first load is not in the list; the
        // Loaded at its end belongs to the ad fetched for the next show.
        AdsDriver.Service<IAdMediator>().Reported += (_, signal) => signals.Add(signal);

        // Called directly because Request would step the app, and the point is that no signal
        // arrives inside the call itself.
        Ads.ShowRewardAds(null);
        Assert.Empty(signals);
        app.Click("Poster");
        app.WatchAd();

        Assert.Equal([AdSignal.Displayed, AdSignal.Clicked, AdSignal.Rewarded, AdSignal.Hidden, AdSignal.Loaded], signals);
        Assert.Equal(1, app.Heard.Count("rewarded_click"));
    }

    [Fact]
    public void Requests_made_under_a_running_ad_take_neither_its_reward_nor_its_pause()
    {
        using var app = new AdsDriver();
        app.StartAds((APPLOVIN, REWARDED), (IRONSRC, REWARDED), (APPLOVIN, INTERSTITIAL));

        app.Request(REWARDED);
        // A request made while an ad is up is dropped without an answer, so this callback must not
        // run, not even with false.
        Ads.ShowRewardAds(_ => Log.Error("The dropped request was answered"));
        app.Request(INTERSTITIAL);
        Assert.Equal((0, false), (Time.Scale, Ads.IsShowing(INTERSTITIAL)));
        app.WatchAd();

        Assert.Equal([true], app.Results);
        // A scale of 1 shows that the dropped interstitial left no pause of its own behind.
        Assert.Equal((1, false), (Time.Scale, app.ShowsAd));
    }

    [Fact]
    public void An_ad_that_appears_after_its_request_gave_up_is_not_paid_and_does_not_pause()
    {
        // A development build shows without asking the service whether it is ready, so the stall hits the show itself.
        using var app = new AdsDriver { IsDevelopmentBuild = true };
        app.Restart();
        app.StartAds((APPLOVIN, REWARDED));
        // Set once loading is done, so the ad is there but its show gets no answer; after 11
        // seconds the request has given up with false.
        AdsDriver.SetFault(APPLOVIN, ServiceFault.Stall);
        app.Request(REWARDED);
        app.Run(11);
        Assert.Equal([false], app.Results);

        AdsDriver.SetFault(APPLOVIN, ServiceFault.None);
        // Stands for the late appearance: the service shows the ad while no request is waiting for
        // it.
        AdsDriver.Service<LocalAdMediator>().Show(AdFormat.Rewarded, "unit");
        app.Step(5);
        Assert.Equal((1, false), (Time.Scale, Ads.IsShowing(REWARDED)));
        app.WatchAd();

        // Watching the late ad to its end must not add a second answer to the one already given.
        Assert.Equal([false], app.Results);
        Assert.True(Ads.IsAvailable(REWARDED));
    }

    [Fact]
    public void Unpaired_pauses_and_resumes_cannot_stop_the_game()
    {
        using var app = new AdsDriver();
        Ads.ResumeGame();
        app.Step();
        Assert.Equal(1, Time.Scale);

        // Pauses do not add up: one resume ends both, so a forgotten resume cannot leave the time
        // scale at 0.
        Ads.PauseGame();
        Ads.PauseGame();
        Ads.ResumeGame();
        app.Step();
        Assert.Equal((1, false), (Time.Scale, Audio.Paused));
    }

    [Fact]
    public void Interstitials_keep_their_distance_from_the_start_from_each_other_and_from_rewarded_ads()
    {
        using var app = new AdsDriver();
        app.StartAds();

        // The first two calls place the gap between 85 and about 95 seconds after the start; the
        // third shows that it is counted anew from the last interstitial.
        Assert.False(ShowsAfter(seconds: 85));
        Assert.True(ShowsAfter(seconds: 10));
        Assert.False(ShowsAfter(seconds: 85));

        Ads.InterAdSkipDuration = 120;
        app.Request(REWARDED);
        app.LeaveAd();
        // Some 185 seconds have passed since the last interstitial, more than the 120 now
        // required, so the refusal must come from the rewarded ad 100 seconds ago.
        Assert.False(ShowsAfter(seconds: 100));
        Assert.True(ShowsAfter(seconds: 0, force: true));

        Ads.InterAdSkipEnabled = false;
        Assert.True(ShowsAfter(seconds: 0));
        // An interstitial held back by the gap is not a missing fill and must not be tracked as
        // one.
        Assert.Equal(0, app.Heard.Count("interstitial_no_fill"));

        // Moves the clock, tries one interstitial and closes it if it came, so that the next call
        // does not find an ad still up.
        bool ShowsAfter(int seconds, bool force = false)
        {
            app.Skip(TimeSpan.FromSeconds(seconds));
            Ads.ShowInterstitial(force);
            var shown = app.ShowsAd;
            if (shown)
                app.CloseAd();
            return shown;
        }
    }

    [Fact]
    public void Shows_are_counted_across_runs_and_reported_up_to_the_tenth()
    {
        using var app = new AdsDriver();
        // Starting from 8, the three runs count 9, 10 and 11; the last is stored but not reported,
        // being past the tenth.
        StoredSettings.Set("tovakscore_inter_show", 8);
        for (var run = 0; run < 3; run++)
        {
            app.Restart();
            // The same display is listed twice, yet a run must add one to the count, not two.
            app.StartAds((IRONSRC, INTERSTITIAL), (IRONSRC, INTERSTITIAL));
            app.Request(INTERSTITIAL);
        }

        Assert.Equal(11, StoredSettings.GetInt("tovakscore_inter_show"));
        Assert.Equal(["interstitial_9", "interstitial_10"], app.Heard.Names.Where(name => char.IsDigit(name[^1])));
    }

    [Fact]
    public void An_interstitial_falls_back_on_its_second_ad_unit_and_retries_do_not_multiply()
    {
        using var app = new AdsDriver();
        AdsDriver.AdsConfig.android.FindAdsFormat(INTERSTITIAL)!.displays[0].placement2nd = "second";
        AdsDriver.SetFault(APPLOVIN, ServiceFault.Fail);
        app.StartAds();
        app.Run(14);
        // Two ad units fail five times each within the time run; retries that started further
        // retries would push the count above 10.
        Assert.Equal(2 * 5, app.Heard.Count("interstitial_load_fail"));

        AdsDriver.SetFault(APPLOVIN, ServiceFault.None);
        // Loads the second unit by hand, so that it is the one ready when the request comes.
        AdsDriver.Service<IAdMediator>().Load(AdFormat.Interstitial, "second");
        app.Step();
        app.Request(INTERSTITIAL);

        Assert.Equal("second", app.Heard.Events.Single(report => report.Name == "ad_impression").contents["ad_unit_name"]);
    }

    [Fact]
    public void A_better_banner_replaces_a_worse_one_and_is_not_replaced_by_it()
    {
        using var app = new AdsDriver();
        AdsDriver.SetFault(APPLOVIN, ServiceFault.Fail);
        // APPLOVIN is preferred but has no ad yet, so the IRONSRC banner appears first and is
        // replaced once a retry succeeds.
        app.StartAds((APPLOVIN, BANNER), (IRONSRC, BANNER));
        app.Request(BANNER);

        AdsDriver.SetFault(APPLOVIN, ServiceFault.None);
        app.Run(11);
        // A fresh load of the less preferred banner must not bring it back, so the events below
        // end with applovin.
        AdsDriver.Service<IAdExchange>().Load(AdFormat.Banner);
        app.Step(3);

        var shown = app.Heard.Events.Where(report => report.Name == "banner");
        Assert.Equal(["ironsrc", "applovin"], shown.Select(report => report.contents["ad_network"]));
        Assert.Single(app.Texts, "Sample banner");
    }

    [Fact]
    public void A_banner_hidden_before_it_has_loaded_never_appears()
    {
        using var app = new AdsDriver();
        app.StartAds((IRONSRC, BANNER));

        Ads.ShowBanner();
        // True straight after the call, before any step: it tells that a banner is wanted, not
        // that one is on the screen.
        Assert.True(Ads.IsShowing(BANNER));
        Ads.HideBanner();
        app.Run(1);

        Assert.True(Ads.IsAvailable(BANNER));
        Assert.False(Ads.IsShowing(BANNER) || app.Shows("Banner ad"));
    }

    [Fact]
    public void A_banner_that_goes_for_want_of_a_fill_is_announced_as_gone()
    {
        using var app = new AdsDriver();
        app.StartAds((IRONSRC, BANNER));
        List<bool> visible = [];
        Ads.onBannerVisibiltyChanged += visible.Add;
        app.Request(BANNER);

        AdsDriver.SetFault(IRONSRC, ServiceFault.Fail);
        app.Request(BANNER);
        app.Request(BANNER);
        Ads.HideBanner();

        // Compares the first and last notices, so repeated ones in between are allowed.
        Assert.Equal((true, false, false), (visible[0], visible[^1], app.Shows("Banner ad")));
    }

    [Fact]
    public void An_app_open_ad_greets_a_returning_player_unless_another_ad_was_just_up()
    {
        using var app = new AdsDriver();
        app.StartAds((IRONSRC, REWARDED), (IRONSRC, INTERSTITIAL), (ADMOB, APP_OPEN));

        app.Request(REWARDED);
        // The rewarded ad is still up, so this request is dropped, and an app-open ad is not
        // displayable either.
        app.Request(INTERSTITIAL);
        Assert.False(Ads.IsDisplayable(APP_OPEN));
        app.LeaveAd();
        // The return right after the rewarded ad brings no app-open ad; the next return does.
        app.MinimiseFor(minutes: 1);
        Assert.False(app.ShowsAd);

        app.MinimiseFor(minutes: 1);
        app.CloseAd();
        Assert.Equal((1, 1), (app.Heard.Count("appopen_ad"), app.Heard.Count("admob_ad_revenue")));

        // Leaves the app in the background, so that the pause passed on to the service can be
        // read.
        app.App.Minimise();
        Assert.True(AdsDriver.Service<LocalAdExchange>().IsPaused);
    }

    [Fact]
    public void A_call_to_the_activity_arrives_after_the_caller_has_gone_on()
    {
        using var app = new AdsDriver();
        List<string> calls = [];
        // The handler replaces the list, so calls holds the latest call alone.
        AdsDriver.Service<LocalJavaBridge>().Register(
            LocalJavaBridge.Activity, (method, args) => calls = [$"{method} {args[0]}"]);

        Ads.CallJavaFunc("setTitle", "Snakes");
        Assert.Empty(calls);
        app.Step();

        Assert.Equal(["setTitle Snakes"], calls);
    }

    /// <summary>
    /// Text from Java is split at its underscores: 2500000 micros become 2.5, and "1_wide" yields
    /// the placement "wide". A null marks text that cannot be read, either because "much" is no
    /// number or because fields are missing; it must raise a FormatException and track nothing.
    /// </summary>
    [Theory]
    [InlineData("OnNativeAdPaid", "unit_Source_2500000_USD_1",
        "<admob_ad_revenue> (valuemicros,2.5)|(currency,USD)|(precision,1)|(adunitid,unit)|(network,admob_native)|")]
    [InlineData("OnNativeLoadedAdFailed", "1_wide", "<native_load_failed> (ad_network,admob)|(placement,wide)|")]
    [InlineData("AppOpenAd_onAdLoadFailed", "welcome", "<appopen_ad_no_fill> (ad_network,Admob)|(placement,welcome)|")]
    [InlineData("OnNativeAdPaid", "unit_Source_much_USD_1", null)]
    [InlineData("AppOpenAd_onPaidEvent", "unit_Source", null)]
    public void Messages_from_Java_are_tracked_when_they_can_be_read(string message, string text, string? tracked)
    {
        using var app = new AdsDriver();
        app.StartAds((ADMOB, NATIVE), (ADMOB, APP_OPEN));

        var failure = Record.Exception(() => NativeAdmob.Ins.OnJavaMessage(message, text));
        app.Step();

        Assert.Equal(tracked, app.Heard.Lines.FirstOrDefault());
        Assert.Equal(tracked is null, failure is FormatException);
    }
}
