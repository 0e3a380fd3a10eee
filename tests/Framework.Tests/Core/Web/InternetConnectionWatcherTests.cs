namespace tovak.Tests;

public class InternetConnectionWatcherTests
{
    [Fact]
    public void Losing_and_regaining_the_network_is_announced_once_each()
    {
        using var app = new AppDriver();
        List<bool> changes = [];
        InternetConnectionWatcher.OnNoConnection += () => changes.Add(false);
        InternetConnectionWatcher.OnHaveConnection += () => changes.Add(true);
        var watcher = InternetConnectionWatcher.Ins;
        app.Run(6);

        Web.Reachable = false;
        Time.Scale = 0;
        app.Run(6);
        Assert.Empty(changes);

        Time.Scale = 1;
        app.Run(12);
        Assert.False(watcher.HaveInternet);

        Web.Reachable = true;
        app.Run(12);
        Assert.Equal([false, true], changes);
    }

    [Theory]
    [InlineData(204, true)]
    [InlineData(429, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(null, false)]
    public void A_check_goes_by_the_probes_status_and_silence_is_no_connection(int? status, bool connected)
    {
        using var app = new AppDriver();
        Web.Serve(Web.ProbePath, _ => status is { } code ? new(code) : null);

        Assert.Equal(connected, app.Await(InternetConnectionWatcher.CheckInternet()));
    }

    [Fact]
    public void A_check_on_request_puts_off_the_next_regular_one()
    {
        using var app = new AppDriver();
        List<int> pings = [];
        Web.Serve(Web.ProbePath, _ =>
        {
            pings.Add((int)Math.Round(Time.Game));
            return new(204);
        });
        Assert.True(InternetConnectionWatcher.Ins.HaveInternet);

        app.Run(3);
        InternetConnectionWatcher.CheckInternet();
        app.Run(6);

        Assert.Equal([0, 3, 8], pings);
    }
}
