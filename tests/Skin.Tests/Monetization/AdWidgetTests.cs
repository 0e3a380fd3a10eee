/*
 * Drives the ad buttons, the banner strip and the native ad slot inside a simulated app, and
 * checks what they show, what they pay and how they treat time and sound. Every test begins with
 * Start, which supplies one ad configuration and chooses whether the mediator and the helper fail
 * before Ads.Init runs. The test then adds widgets, clicks or lets time pass, and reads shared
 * static state such as Time.Scale, Audio.Paused and Scenes.
 */
using Services;
using Services.Local;

namespace Skin.Tests;

public sealed class AdWidgetTests
{
    const string EveryFormat = """
        { "adsConfig": {
            "networks": [{ "id": "APPLOVIN", "enabled": true }, { "id": "ADMOB", "enabled": true }],
            "android": { "formats": [
              { "type": "BANNER", "displays": [{ "placement": "banner" }] },
              { "type": "REWARDED", "displays": [{ "placement": "rewarded" }] },
              { "type": "INTERSTITIAL", "displays": [{ "placement": "interstitial" }] },
              { "type": "NATIVE", "displays": [{ "networkId": "ADMOB", "placement": "native" }] },
              { "type": "RWD_INTER", "displays": [{ "networkId": "ADMOB", "placement": "bonus" }] } ] } } }
        """;

    /// <summary>
    /// Plays the same ad twice, first left early and then watched, so that a payment on the wrong
    /// path shows in the count.
    /// </summary>
    [Fact]
    public void A_rewarded_button_stops_time_and_sound_under_its_card_and_pays_once()
    {
        using var app = Start();
        var (paid, pressesUnderneath) = (0, 0);
        // Added before the button, so it lies below everything else and counts any press that the
        // ad lets through.
        app.Add(Layers().Stretched().Pressable(() => pressesUnderneath++));
        app.Add(RewardedButton("Collect x2", () => paid++).Wide(440));

        app.Click("Collect x2");
        app.Run(1);
        Assert.Equal((0, true), (Time.Scale, Audio.Paused));
        // The screen's centre is the origin and its edges are 960 units away, so this point is
        // near an edge and on the full-screen layer.
        app.ClickAt(new(0, 900));
        app.LeaveAd();
        // Leaving early pays nothing but must still give time and sound back.
        Assert.Equal((0, 1, false), (paid, Time.Scale, Audio.Paused));

        app.Click("Collect x2");
        app.WatchAd();
        // The long run would bring out a late second payment, and gives the button time to show
        // its play icon again.
        app.Run(15);
        Assert.Equal((1, 1, false), (paid, Time.Scale, Audio.Paused));
        Assert.Equal(0, pressesUnderneath);
        Assert.True(app.Shows("play"));
    }

    [Fact]
    public void A_rewarded_ads_countdown_stands_still_while_the_app_is_minimised()
    {
        using var app = Start();
        app.Add(RewardedButton("Collect x2").Wide(440));
        app.Click("Collect x2");
        app.Run(1.5);
        Assert.True(app.Shows("Reward in 2"), string.Join(" | ", app.Texts));

        // Eight seconds, more than the two that are left; had they counted, the reward would
        // already be earned. Only the 0.2 seconds after it may move the countdown, so 2 or 1 is
        // accepted.
        app.MinimiseFor(minutes: 8 / 60.0);
        app.Run(0.2);
        Assert.True(app.Shows("Reward in 2") || app.Shows("Reward in 1"), string.Join(" | ", app.Texts));
        app.WatchAd();
    }

    [Fact]
    public void A_rewarded_button_waits_for_an_ad_and_goes_when_ads_are_switched_off()
    {
        using var app = Start(mediator: ServiceFault.Fail);
        var button = app.Add(RewardedButton("Collect x2").Wide(440)).Require<PushButton>();
        var destroyed = app.Add(RewardedButton("Retry").Wide(440)).Require<PushButton>();
        // Destroyed while no ad is available, so its staying disabled below shows that the later
        // recovery no longer reaches it.
        destroyed.Node.Destroy();
        Assert.False(button.Interactable);
        Assert.True(app.Shows("clock"));

        App.Services.Get<LocalAdMediator>().Fault = ServiceFault.None;
        // Clearing the fault does not enable the button by itself; it recovers as time runs,
        // within four seconds.
        app.RunUntil(() => button.Interactable, seconds: 4);
        Assert.False(destroyed.Interactable);

        Ads.SetDisplayable(false);
        Assert.False(app.Shows("Collect x2"));
    }

    [Fact]
    public void The_interstitial_button_completes_at_once_and_the_rewarded_interstitial_one_with_the_real_result()
    {
        using var app = Start();
        List<bool> results = [];
        UIAdsButton plain = new UIInterstitialButton(), bonus = new UIRewardInterstitialButton();
        // Both buttons write to one list, so the order of the results is tested as well as their
        // values.
        plain.showAdsCompleted += results.Add;
        bonus.showAdsCompleted += results.Add;
        app.Add(Row(AdButton(plain, Palette.Blue, Text("Next")), AdButton(bonus, Palette.Green, Text("Bonus"))).Sized(900, 140));

        app.Click("Next");
        app.Click("Bonus");
        // Only Next has answered so far. Leaving the first Bonus ad then adds false, and watching
        // the second adds true.
        Assert.Equal([true], results);
        app.LeaveAd();
        app.Click("Bonus");
        app.WatchAd();

        Assert.Equal([true, false, true], results);
    }

    [Fact]
    public void The_banner_background_follows_the_banner_until_it_is_destroyed()
    {
        using var app = Start();
        var strip = app.Add(BannerBackground(app.Add(new SafeArea())));
        Assert.False(strip.Active);

        Ads.ShowBanner();
        app.Step(2);
        Assert.True(strip.Active);
        Assert.Equal(new Rect(-540, -960, 1080, 160), strip.Bounds);
        Assert.Equal(strip.Bounds, Scenes.Find("Banner ad")!.Bounds);

        // Takes 30 from the bottom of the safe area. The strip has to fill that gap too, so its
        // height goes from 160 to 190.
        Screen.SafeArea = new(0, 30, Screen.Width, Screen.Height - 30);
        app.Step();
        Assert.Equal(190, strip.Size.Y);

        Ads.HideBanner();
        strip.Destroy();
        // Lets the destruction take effect first; a listener left behind would switch the strip on
        // again at the next ShowBanner.
        app.Step();
        Ads.ShowBanner();
        Assert.False(strip.Active);
    }

    [Fact]
    public void A_native_ad_covers_its_place_once_it_has_loaded_and_leaves_with_it()
    {
        using var app = Start(helper: ServiceFault.Fail);
        var place = NativeAd();
        app.Add(Column(place).Sized(900, 600).At(40, 300));
        var widget = place.Require<UINativeAds>();
        // With the helper failing, neither the ad nor its empty background may be seen.
        Assert.False(widget.background.Active || app.Shows("Native ad"));

        App.Services.Get<LocalAdHelper>().Fault = ServiceFault.None;
        app.RunUntil(() => app.Shows("Native ad"));
        Assert.True(widget.background.Active);
        Assert.Equal(widget.content.Bounds, Scenes.Find("Native ad")!.Bounds);

        place.Active = false;
        app.Step();
        Assert.False(app.Shows("Native ad"));

        app.Add(Column(NativeAd()).Sized(700, 500));
        // No step is needed here because the ad appears as soon as its place is added. The column
        // spans -350 to 350 and -250 to 250, so the ad's left, right and top edges each lie 20
        // inside it.
        Assert.Equal(new Rect(-330, -50, 660, 280), Scenes.Find("Native ad")!.Bounds);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_sample_ad_can_be_read(string language)
    {
        using var app = Start();
        Localization.Language = language;
        Localization.TermMissing += term => Log.Error($"'{term}' is not translated");
        app.Add(Layers().With(new Box { Color = Palette.Panel }).Stretched());
        app.Add(Column(NativeAd(), NativeAd(NativeAdsType.SMALL)).Wide(900).FitHeight());
        Ads.ShowBanner();
        Look("page");

        Ads.ShowInterstitial(force: true);
        Look("interstitial");
        app.CloseAd();

        Ads.ShowRewardAds(null);
        Look("rewarded");
        app.LeaveAd();

        Ads.ShowRewardAds(null);
        // Together with the 1.2 seconds in Look this makes 3.2, past the end of the countdown,
        // whereas the "rewarded" picture is taken during it.
        app.Run(2);
        Look("earned");

        // The language is part of the picture's name, so the two runs of the theory do not
        // overwrite each other.
        void Look(string name)
        {
            app.Run(1.2);
            Assert.Empty(app.UnreadableTexts);
            app.Screenshot($"ad-{name}-{language}");
        }
    }

    /// <summary>
    /// Content and faults are set before Ads.Init so that the very first load already meets them;
    /// the five steps then let loading proceed before the test adds a widget.
    /// </summary>
    static AppDriver Start(ServiceFault mediator = default, ServiceFault helper = default) =>
        AppDriver.Ready(new AppDriver(LocalServices.Register), app =>
        {
            app.SetContent("GameAssets/ThirdPartyConfig.json", EveryFormat);
            App.Services.Get<LocalAdMediator>().Fault = mediator;
            App.Services.Get<LocalAdHelper>().Fault = helper;
            Ads.Init();
            app.Step(5);
        });
}
