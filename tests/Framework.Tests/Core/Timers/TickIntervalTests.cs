namespace tovak.Tests;

public class TickIntervalTests
{
    [Fact]
    public void It_ticks_at_once_then_in_real_time_and_never_catches_up()
    {
        using var app = new AppDriver();
        var ticks = 0;
        Time.Scale = 0;
        app.Add(new TickInterval { onTick = () => ticks++ });
        Assert.Equal(1, ticks);

        app.Skip(TimeSpan.FromSeconds(3.5));
        app.Run(0.9);
        Assert.Equal(2, ticks);

        app.Run(0.2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Paused_time_does_not_count()
    {
        using var app = new AppDriver();
        var ticks = 0;
        var timer = app.Add(new TickInterval { onTick = () => ticks++ });
        app.Run(0.8);

        timer.Pause();
        app.Run(5);
        timer.Pause();
        app.Run(5);
        timer.Resume();
        timer.Resume();

        app.Run(0.15);
        Assert.Equal(1, ticks);
        app.Run(0.1);
        Assert.Equal(2, ticks);
    }
}
