/*
 * Checks how tracking events are routed to vendors, cleaned of bad parameters, limited in number
 * and kept in the local journal. Vendors must be added before StartTracking, which adds Heard as
 * the last one and then initialises the manager. Most results are read from listeners, while those
 * of the local services are read from the journal.
 */
using Services;
using Services.Local;

namespace tovak.Tests;

public sealed class TrackingManagerTests
{
    [Fact]
    public void An_event_follows_its_own_route_or_else_reaches_the_default_vendors()
    {
        using var app = new AdsDriver();
        var special = new AdsDriver.Listener();
        AdsDriver.AddVendor("Special", special, asDefault: false);
        AdsDriver.AddVendor("Broken", new AdsDriver.Listener(broken: true));
        AdsDriver.AddVendor("Unknown");
        AdsDriver.TrackingConfig.vendors.Add(new("Off") { className = "Special", enabled = false });
        // Ids follow the order of adding, so 1 is Special, which is no default vendor. No vendor
        // has id 99, and an event with its own route does not fall back on the defaults, so
        // "muted" is heard nowhere.
        AdsDriver.TrackingConfig.customEvents =
            [new() { name = "rare", vendorIds = [1] }, new() { name = "muted", vendorIds = [99] }];

        // Sent before tracking starts, so it is lost; it is not kept and sent later.
        TrackingManager.SendEvent("early");
        app.StartTracking();
        foreach (var name in (string[])["rare", "muted", "plain"])
            TrackingManager.SendEvent(name);
        TrackingManager.OnUserLogin("ann");
        app.Quit();

        Assert.Equal(["rare"], special.Names);
        Assert.Equal(["plain", "login ann", "quit"], app.Heard.Names);
        app.ExpectError("'Unknown'");
    }

    [Fact]
    public void Parameters_that_cannot_be_sent_are_left_out()
    {
        using var app = new AdsDriver();
        app.StartTracking();

        // Arguments are read as name and value pairs. The later "a" overwrites the first but keeps
        // its place, a null value and the final name without a value are dropped, and the name 7
        // is dropped with an error because it is no string.
        TrackingManager.SendEvent("x", "a", 1, "none", null, 7, "seven", "b", 0.5, "a", true, "odd");
        TrackingManager.OnLevelStart(4, "Boss", attemptNum: 2);
        // Level and mode are remembered from the level start and put before the event's own
        // parameters; the attempt number is not.
        TrackingManager.OnAdRevenueSdk("Banner", "USD", 0.25);

        Assert.Equal(
            [
                "<x> (a,True)|(b,0.5)|",
                "<level_start> (level,4)|(level_mode,Boss)|(attempt_num,2)|",
                "<ad_revenue_sdk> (level,4)|(level_mode,Boss)|(ad_format,Banner)|(value,0.25)|(currency,USD)|",
            ],
            app.Heard.Lines);
        app.ExpectError("'7'");
    }

    [Fact]
    public void Days_2_to_30_and_the_first_70_matches_are_reported()
    {
        using var app = new AdsDriver();
        app.StartTracking();

        for (var i = 0; i < 75; i++)
        {
            TrackingManager.OnFirstLoginDay();
            TrackingManager.OnMatchFinished();
        }

        // The second argument of Range is a count, so this is 2 to 30: the first day is not
        // reported, and the stored count goes on to 75.
        Assert.Equal(Enumerable.Range(2, 29), Reported("day"));
        Assert.Equal(Enumerable.Range(1, 70), Reported("count"));
        Assert.Equal(75, StoredSettings.GetInt("tovakscore_played_day"));

        // Events without the key give null, which OfType leaves out.
        IEnumerable<int> Reported(string key) =>
            app.Heard.Events.Select(report => report.contents.GetValueOrDefault(key)).OfType<int>();
    }

    [Theory]
    [InlineData(ServiceFault.None, true)]
    [InlineData(ServiceFault.Fail, true)]
    [InlineData(ServiceFault.Throw, false)]
    [InlineData(ServiceFault.Stall, false)]
    public void The_package_name_is_counted_even_when_the_consent_check_fails(ServiceFault fault, bool counted)
    {
        using var app = new AdsDriver();
        // Set before tracking starts, so that the check meets the fault. A Fail still lets the
        // package name through, while after Throw or Stall nothing is written.
        AdsDriver.Service<LocalUsageAnalytics>().Fault = fault;
        app.StartTracking();
        app.Run(1);

        Assert.Equal(counted ? ["package_name {'package_name':'com.tovak.test'}"] : [], app.Journal("usage"));
    }

    [Fact]
    public void The_journal_drops_its_oldest_lines_and_keeps_the_rest_whole()
    {
        using var app = new AdsDriver();
        // With 1000 characters of data each, these entries come to more than 1.5 million bytes.
        for (var line = 0; line < 1500; line++)
            AdsDriver.Service<AnalyticsJournal>().Append("test", $"{line}", new string('x', 1000));

        var kept = app.Journal("test").Select(line => int.Parse(line.Split(' ')[0])).ToList();
        // The lower bound catches a journal that throws away far more than it has to.
        Assert.InRange(Storage.ReadBytes(AnalyticsJournal.FileName).Length, 200_000, AnalyticsJournal.LargestSize);
        // If 300 lines were kept they must be 1200 to 1499: the newest, in order and without a
        // gap. A line cut in half would already have failed to parse.
        Assert.Equal(Enumerable.Range(1500 - kept.Count, kept.Count), kept);
    }
}
