/*
 * Drives TrackingManager with six vendors and compares what each local analytics service wrote to
 * its journal. StartServices registers the vendors before it initialises Firebase, tracking and
 * Facebook; a test then runs the app so that the services can start, sends events and reads the
 * journals by name. The tests cover each vendor's own event format, the absence of the uninstall
 * token and app key from logs and journal, and the payment of a reward while four of the services
 * throw.
 */
using Services;
using Services.Local;

namespace tovak.Tests;

public sealed class TrackingVendorTests
{
    static readonly string[] Vendors =
    [
        nameof(FirebaseTrackingVendor), nameof(AppFlyerTrackingVendor), nameof(FBTrackingVendor),
        nameof(GATrackingVendor), nameof(AdjustTrackingVendor), nameof(TovakVendor),
    ];

    [Fact]
    public void Each_vendor_gets_events_under_its_own_names_and_types()
    {
        using var app = new AdsDriver();
        StartServices(app);
        // Sent before the app has run: the cloud and attribution journals must still show it,
        // after their start entry, while the social and play journals do not list it.
        TrackingManager.SendEvent("early");
        TrackingManager.OnUserLogin("ann");
        app.Run(1);

        // One value of each type shows the conversions: the int 3 becomes text for cloud while the
        // long stays a number, attribution turns all four into text and renames two keys, and
        // social keeps the types.
        TrackingManager.SendEvent("mixed", "int", 3, "long", 4L, "currency", 0.5, "success", true);
        TrackingManager.SendEvent(TrackingEvent.Create("score", 7));
        TrackingManager.OnTutorialCompleted("intro");
        // The null placement is dropped by cloud, written as empty text by attribution and kept as
        // null by social.
        TrackingManager.OnRewardAdsComplete("admob", null);
        app.Quit();

        Assert.Equal(
            [
                "start {'sessionMinutes':30}",
                "user_property {'name':'store','value':'gplay'}",
                "early",
                "mixed {'int':'3','long':4,'currency':0.5,'success':'True'}",
                "score {'value':7}",
                "tutorial_complete {'tutorial_id':'intro'}",
                "rewarded_complete {'ad_network':'admob'}",
            ],
            app.Journal("cloud"));
        Assert.Equal(
            [
                "start {'appId':'','debug':true}",
                "early {}",
                "user_login {}",
                "uninstall_token_set",
                "mixed {'int':'3','long':'4','af_currency':'0.5','af_success':'True'}",
                "score {}",
                "af_tutorial_completion {'af_tutorial_id':'intro'}",
                "rewarded_complete {'ad_network':'admob','placement':''}",
            ],
            app.Journal("attribution"));
        Assert.Equal(
            [
                "user_login",
                "mixed {'parameters':{'int':3,'long':4,'currency':0.5,'success':true}}",
                "score {'valueToSum':7}",
                "tutorial_complete {'parameters':{'tutorial_id':'intro'}}",
                "rewarded_complete {'parameters':{'ad_network':'admob','placement':null}}",
                "End Game",
            ],
            app.Journal("social"));
        Assert.Equal(
            [
                "start",
                "progression {'status':'Start','name':'game'}",
                "ad {'action':'RewardReceived','type':'Interstitial','network':'admob'}",
                "progression {'status':'Complete','name':'game'}",
            ],
            app.Journal("play"));
    }

    [Fact]
    public void Neither_the_token_nor_the_key_is_written_anywhere()
    {
        using var app = new AdsDriver();
        // Debug logging is on so that the search below also covers what is logged in that mode.
        AdsDriver.TrackingConfig.debugLog = true;
        StartServices(app);
        app.Run(1);

        var written = string.Concat(app.Logged.Select(line => line.Message)) + Storage.ReadText(AnalyticsJournal.FileName);
        Assert.DoesNotContain(AdsDriver.Service<LocalAttribution>().UninstallToken!, written);
        Assert.DoesNotContain(AppsFlyerTracking.AppToken, written);
    }

    [Fact]
    public void A_reward_is_paid_while_every_analytics_service_throws()
    {
        using var app = new AdsDriver();
        LocalReporter[] services =
        [
            AdsDriver.Service<LocalCloudAnalytics>(), AdsDriver.Service<LocalAttribution>(),
            AdsDriver.Service<LocalSocialAnalytics>(), AdsDriver.Service<LocalPlayAnalytics>(),
        ];
        // The faults are set before the services start, so starting them is under test as well as
        // sending.
        Array.ForEach(services, service => service.Fault = ServiceFault.Throw);
        StartServices(app);
        Ads.Init();
        app.Run(1);

        app.Request(AdsType.REWARDED);
        app.WatchAd();

        Assert.Equal([true], app.Results);
        // The tracking journal belongs to none of the four faulted services, so it can show that
        // the event was still posted.
        Assert.Contains(app.Journal("tracking"), post => post.StartsWith("rewarded_complete"));
    }

    static void StartServices(AdsDriver app)
    {
        AdsDriver.TrackingConfig.appFlyerKey = "developer-key";
        Array.ForEach(Vendors, vendor => AdsDriver.AddVendor(vendor));
        FirebaseManager.Init();
        app.StartTracking();
        FBManager.Ins.Init();
    }
}
