/*
 * Tests how a due time is computed from a period and how long a time read from the server is
 * reused. The first test sets the driver's clock and zone; the second stores a time, restarts,
 * caches it and then makes the server fail.
 */
using Services;

namespace tovak.Tests;

public class SynchronizableTimeTests
{
    [Theory]
    [InlineData(PeriodType.Second, 600, "2026-02-01 00:09")]
    [InlineData(PeriodType.Day, 1, "2026-02-01")]
    [InlineData(PeriodType.Week, 1, "2026-02-07")]
    [InlineData(PeriodType.Month, 1, "2026-02-28")]
    public void Seconds_count_from_now_and_longer_periods_from_local_midnight(PeriodType type, int duration, string expected)
    {
        using var app = new AppDriver();
        app.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(7), null, null);
        // With the zone seven hours ahead, this is 23:59 on 31 January. Ten minutes lead to 00:09,
        // while a day counts from that date's midnight. A month ends on 28 February, the last day
        // there is.
        app.Clock.UtcNow = new(2026, 1, 31, 16, 59, 0, DateTimeKind.Utc);
        var due = new SynchronizableTime(5);

        Assert.True(due.UpdateTime("me", new() { type = type, duration = duration }).IsCompleted);
        Assert.Equal(DateTime.Parse(expected), app.Await(due.GetTime("me")));
    }

    [Fact]
    public void The_servers_times_are_read_once_at_login_and_trusted_for_five_seconds()
    {
        using var app = new CloudDriver();
        var me = app.SignIn();
        var tomorrow = Time.Today.AddDays(1);
        app.Await(new SynchronizableTime(5).UpdateTimeByDay(me, 1));
        app.Restart();
        app.Await(SynchronizableTime.CacheTimes(me));
        app.Functions.Fault = ServiceFault.Fail;
        var (held, unknown) = (new SynchronizableTime(5), new SynchronizableTime(6));

        app.Run(seconds: 3);
        Assert.Equal(tomorrow, app.Await(held.GetTime(me)), TimeSpan.FromSeconds(0.1));
        Assert.Equal(Time.Today, app.Await(unknown.GetTime(me)));

        // Six seconds have now passed, so the server is asked again and its failure surfaces. The
        // local time still returns to the server's value.
        app.Run(seconds: 3);
        held.SetLocalTime(Time.Now);
        Assert.Throws<ServiceException>(() => app.Await(held.GetTime(me)));
        Assert.Equal(tomorrow, held.LocalTime, TimeSpan.FromSeconds(0.1));
    }
}
