/*
 * Checks the SyncDate timers, the arena season and the token helpers, all of which go through
 * cloud functions. Tests of time use a CloudDriver, whose local functions keep timers across a
 * restart. Tests of requests and odd replies register CannedFunctions, which records each call and
 * gives a fixed answer.
 */
using System.Text.Json.Nodes;
using Services;

namespace tovak.Tests;

public class ServerTimerTests
{
    const double Day = 24 * 3600;

    [Fact]
    public void Timers_count_down_on_the_server_and_outlast_the_run()
    {
        using var app = new CloudDriver();
        var user = app.SignIn();
        // Days, weeks and months are counted from midnight, not from the push. A day pushed at
        // 10:00 has 14 hours left, so the time already gone today is subtracted below.
        var sinceMidnight = Time.Now.TimeOfDay.TotalSeconds;
        app.Await(Task.WhenAll(
            SyncDate.PushSeconds(user, 1, 60), SyncDate.PushDays(user, 2, 1), SyncDate.PushWeek(user, 3, 1),
            SyncDate.PushMonth(user, 4, 1)));
        app.Restart(away: TimeSpan.FromSeconds(100));

        var gone = sinceMidnight + 100;
        // The 60-second timer is 100 seconds on, so it reads -40: an expired timer goes on
        // counting below zero. The comparer allows a second of drift.
        Assert.Equal([-40, Day - gone, 7 * Day - gone, 31 * Day - gone], app.Await(SyncDate.Gets(user)).Values,
            (expected, actual) => Math.Abs(expected - actual) <= 1);
        Assert.Equal(Day - gone, app.Await(SyncDate.Get(user, 2)), tolerance: 1);

        app.Await(SyncDate.Delete(user));
        Assert.Equal(-1, app.Await(SyncDate.Get(user, 2)));
    }

    [Fact]
    public void The_next_arena_season_begins_when_the_server_said()
    {
        using var app = new CloudDriver();
        var before = app.Await(SyncArena.GetArena())!;
        // Stops one second short of the change, so the season must still be the old one; the next
        // second brings the new one.
        app.Skip(before.nextSeasonTime - Time.Now - TimeSpan.FromSeconds(1));
        Assert.Equal(before.season, app.Await(SyncArena.GetArena())!.season);

        app.Run(1);
        Assert.Equal(before.season + 1, app.Await(SyncArena.GetArena())!.season);
    }

    [Fact]
    public void Pushes_made_together_cost_one_call_for_each_period_and_key()
    {
        var server = new CannedFunctions("""[{"id":2,"seconds":30}]""");
        using var app = new AppDriver(() => App.Services.Add<ICloudFunctions>(() => server));

        // All four are pushed before any is awaited, which lets them be grouped. The two pushes of
        // seconds for "a" share a call although a push of days came between them; another key or
        // period needs its own.
        var answers = app.Await(Task.WhenAll(
            SyncDate.PushSeconds("a", 1, 10), SyncDate.PushDays("a", 9, 1), SyncDate.PushSeconds("a", 2, 20),
            SyncDate.PushSeconds("b", 3, 5)));

        // The reply names only id 2, so that caller gets 30 and the others get 0.
        Assert.Equal([0, 0, 30, 0], answers);
        Assert.Equal(
            [
                """syncDate-pushSeconds {"key":"a","ids":[1,2],"values":[10,20]}""",
                """syncDate-pushDays {"key":"a","ids":[9],"values":[1]}""",
                """syncDate-pushSeconds {"key":"b","ids":[3],"values":[5]}""",
            ], server.Calls);
    }

    [Theory]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Throw)]
    [InlineData(ServiceFault.Stall)]
    public void A_failed_call_fails_everyone_who_waits_for_it(ServiceFault fault)
    {
        using var app = new CloudDriver();
        app.Functions.Fault = fault;
        Task[] waiting = [SyncDate.PushDays("a", 1, 1), SyncDate.PushDays("a", 2, 1), SyncDate.Gets("a"), SyncArena.GetArena()];

        app.RunUntil(() => waiting.All(task => task.IsFaulted));
        // With the fault still set, this helper gives an empty string where the calls above fault
        // their tasks.
        Assert.Equal("", app.Await(CloudFunctionHelper.GetRefreshToken("code")));
    }

    [Fact]
    public void Replies_that_say_too_little_give_the_agreed_results()
    {
        // One object answers every call. It holds no timers and no season, so those reads give -1,
        // null, an empty set or 0, while the token helpers find what they need in it.
        var server = new CannedFunctions("""{"result":0,"refresh_token":"fresh"}""");
        using var app = new AppDriver(() => App.Services.Add<ICloudFunctions>(() => server));

        Assert.Equal(-1, app.Await(SyncDate.PushWeek("a", 1, 1)));
        Assert.Null(app.Await(SyncArena.GetArena()));
        Assert.Empty(app.Await(SyncDate.Gets("a")));
        Assert.Equal(0, app.Await(SyncDate.PushDays("a", 1, 1)));
        app.ExpectError("JSON");

        Assert.Equal("fresh", app.Await(CloudFunctionHelper.GetRefreshToken("code")));
        Assert.True(app.Await(CloudFunctionHelper.RevokeToken("code")));
    }

    sealed class CannedFunctions(string reply) : ICloudFunctions
    {
        public List<string> Calls { get; } = [];

        public Task<string> Call(string name, JsonObject? data)
        {
            // Arguments are recorded as JSON text, so the order of their keys matters to the
            // comparison.
            Calls.Add($"{name} {data?.ToJsonString()}");
            return Task.FromResult(reply);
        }
    }
}
