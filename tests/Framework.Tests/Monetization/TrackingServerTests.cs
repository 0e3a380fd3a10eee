/*
 * Follows the reports that TovakVendor sends to the tracking server, from the start of the app to
 * its end. Some tests use a real loopback server and compare the posted text; the others use the
 * local service, whose posts are read from the journal. The user id links them: it is 0 at first,
 * then comes from the answer to openApp or from a login, and is stored between runs.
 */
using Services;
using Services.Local;

namespace tovak.Tests;

public sealed class TrackingServerTests
{
    [Fact]
    public void Each_post_reaches_a_real_server_with_its_fields_and_the_last_one_leaves_at_quit()
    {
        // The id arrives with quotation marks inside the JSON string and must be stored without
        // them.
        using var server = new LoopbackServer(new(200, """{"message":"ok","userID":"\"u42\""}"""));
        using var app = new AdsDriver();
        GlobalConfig.Ins.trackingServer = server.Url;
        Start(app);
        // The answer comes over a real connection, and the posts below carry u42 only once it has
        // been stored.
        app.RunUntilReally(() => StoredSettings.GetString("trackingUserId") == "u42");
        Assert.Matches(@"^openApp/\? appVersion=1\.0\.0&osVersion=\w+&gameId=test&userID=0$", LastPost(server));

        (Action Report, string Post)[] cases =
        [
            (() => TrackingManager.OnBannerShow("admob", "top"), "adEvent? adType=banner&adStatus=show&gameId=test&userID=u42"),
            (TrackingManager.OnInterstitialNoFill, "adEvent? adType=intersial&adStatus=nofill&gameId=test&userID=u42"),
            (() => TrackingManager.OnInterstitialLoad("admob", null),
                "interstitial_load? ad_network=admob&placement=&gameId=test&userID=u42"),
            (() => TrackingManager.SendEvent("tap", "gameId", "a&b", "gold", 1.5), "tap? gameId=a%26b&gold=1.5&userID=u42"),
            (() => TrackingManager.OnUserLogin("ann"), "userLogin/? authId=ann&gameId=test&userID=u42"),
        ];
        // An empty account id sends no post and leaves u42 in place; a post would upset the counts
        // awaited below.
        TrackingManager.OnUserLogin("");
        foreach (var (index, (report, post)) in cases.Index())
        {
            report();
            // The openApp post is the first request, so the case at index 0 brings the second.
            app.RunUntilReally(() => server.Requests.Count == index + 2);
            Assert.Equal(post, LastPost(server));
        }

        app.Run(3);
        app.Quit();
        // The login post itself still carried u42; the new id applies from the next post on.
        Assert.Equal("closeApp/? avgSession=3&gameId=test&userID=ann", LastPost(server));
    }

    [Fact]
    public void Quitting_hangs_up_on_a_server_that_never_answers()
    {
        using var server = new LoopbackServer(reply: null);
        using var app = new AdsDriver();
        GlobalConfig.Ins.trackingServer = server.Url;
        Start(app);
        // Waits until the first post is under way, so that quitting finds a request still open.
        app.RunUntilReally(() => server.Received is not null);

        app.Quit();

        // The app has quit and can no longer be stepped, so the test thread itself waits for the
        // last post.
        Assert.True(SpinWait.SpinUntil(() => LastPost(server).StartsWith("closeApp/"), TimeSpan.FromSeconds(30)));
    }

    [Theory]
    [InlineData("yesterday, I think")]
    [InlineData("-1")]
    public void The_average_play_time_is_kept_for_one_day(string unreadableDate)
    {
        using var app = new AdsDriver();
        StoredSettings.Set("trackingDate", unreadableDate);
        // With an unreadable date this count must be discarded, or the first average would not be
        // 10.
        StoredSettings.Set("trackingPlayInDateCount", 5);

        // Two sessions on one day average (10 + 4) / 2 = 7; after a day away the average starts
        // afresh with 2.
        foreach (var (seconds, daysAway) in ((int, int)[])[(10, 0), (4, 1), (2, 0)])
        {
            Start(app);
            app.Run(seconds);
            app.Restart(away: TimeSpan.FromDays(daysAway));
        }

        var posts = app.Journal("tracking");
        // Splitting "closeApp/ {'avgSession':'10','gameId'..." at colons and commas puts the
        // average in second place.
        var averages = posts.Where(post => post.StartsWith("closeApp/")).Select(post => post.Split(':', ',')[1]);
        Assert.Equal(["'10'", "'7'", "'2'"], averages);
        // The third post is the second start, which must already use the id given during the first
        // run.
        Assert.Matches(@"^openApp/ .*'userID':'local-\d+'", posts[2]);
    }

    [Fact]
    public void A_late_answer_to_the_start_does_not_replace_the_account_id()
    {
        using var app = new AdsDriver();
        Start(app);
        // Logs in before any time has passed, so the answer to openApp arrives afterwards and has
        // to be ignored.
        TrackingManager.OnUserLogin("ann");
        app.Run(1);
        TrackingManager.SendEvent("tap");

        Assert.Equal("ann", StoredSettings.GetString("trackingUserId"));
        Assert.Equal("tap {'gameId':'test','userID':'ann'}", app.Journal("tracking").Last());
    }

    [Theory]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Throw)]
    [InlineData(ServiceFault.Stall)]
    public void A_failed_start_report_keeps_the_stored_id(ServiceFault fault)
    {
        using var app = new AdsDriver();
        StoredSettings.Set("trackingUserId", "u7");
        AdsDriver.Service<LocalTrackingServer>().Fault = fault;
        Start(app);
        // Long enough for a stalled post to be given up, which must log an error as the other two
        // faults do.
        app.Run(20);

        Assert.Equal("u7", StoredSettings.GetString("trackingUserId"));
        app.ExpectError("tracking server");
    }

    /// <summary>
    /// The vendor has to be in the configuration before StartTracking initialises the manager.
    /// </summary>
    static void Start(AdsDriver app)
    {
        AdsDriver.AddVendor(nameof(TovakVendor));
        app.StartTracking();
    }

    /// <summary>
    /// Gives the request line and body without the common prefix; before any request it is a single
    /// space, so callers can poll it without a null check.
    /// </summary>
    static string LastPost(LoopbackServer server) =>
        $"{server.Received?.Line} {server.Received?.Body}".Replace("POST /tracking/", "");
}
