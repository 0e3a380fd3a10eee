/*
 * Checks when a login counts as a new day, across restarts, pauses, clock changes, crashes and
 * failing services. The private LogIn subscribes to OnLoginEvent and then logs in through the
 * AppDriver extension, so logins gets one entry per reported login, true for a new day. Tests move
 * the driver's clock or run time forward and compare that list with the saved LoginDay and
 * NextDay.
 */
using Services;

namespace tovak.Tests;

public class LoginTests
{
    readonly List<bool> logins = [];

    /// <summary>
    /// 96 hours are four days, so three were missed in between. A clock set back by 72 hours brings
    /// no new day.
    /// </summary>
    [Theory]
    [InlineData(false, 5, false, 0)]
    [InlineData(false, 24, true, 0)]
    [InlineData(false, 96, true, 3)]
    [InlineData(false, -72, false, 0)]
    [InlineData(true, 5, false, 0)]
    [InlineData(true, 24, true, 0)]
    [InlineData(true, 96, true, 3)]
    [InlineData(true, -72, false, 0)]
    public void A_return_is_a_new_day_only_after_midnight(bool cloud, int hoursAway, bool newDay, int daysMissed)
    {
        using var app = cloud ? new CloudDriver() : new AppDriver();
        LogIn(app);
        Assert.Equal((1, true), (UserData.LoginDay, UserData.FirstLoginDay));
        var firstDue = UserData.NextDay;

        app.Quit();
        // Moved while the app is closed, so the change is first seen by the login after the start.
        app.Clock.UtcNow += TimeSpan.FromHours(hoursAway);
        app.Start();
        LogIn(app);

        Assert.Equal([true, newDay], logins);
        Assert.Equal((newDay, daysMissed), (UserData.FirstLoginDay, UserData.OfflineDay));
        // With the cloud the count carries on, so 24 hours later it is 1 + 1 = 2. Without it the
        // count does not survive the restart and holds just this session's new day.
        Assert.Equal((cloud ? 1 : 0) + (newDay ? 1 : 0), UserData.LoginDay);
        // Without a new day the old deadline must stay, or returning early would push midnight
        // back.
        Assert.Equal(newDay ? Time.Today.AddDays(1) : firstDue, UserData.NextDay, TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void Midnight_is_noticed_while_playing_on_resume_and_after_the_machine_slept()
    {
        using var app = new AppDriver();
        // Set before the login, so that midnight is 30 seconds away when it happens.
        app.Clock.UtcNow = Time.Today.AddDays(1).AddSeconds(-30);
        LogIn(app);

        // Midnight is 0.4 s past but not yet noticed; at 0.6 s it must be.
        app.Run(seconds: 30.4);
        Assert.Equal([true], logins);
        app.Run(seconds: 0.2);
        Assert.Equal([true, true], logins);

        app.MinimiseFor(minutes: 60);
        Assert.Equal(2, logins.Count);
        app.MinimiseFor(minutes: 24 * 60);
        Assert.Equal(3, logins.Count);

        // The clock jumps with no pause or resume, as when the machine sleeps, and the running app
        // has to find out by itself.
        app.Clock.UtcNow += TimeSpan.FromDays(1);
        app.Run(seconds: 2);
        Assert.Equal([true, true, true, true], logins);
    }

    [Fact]
    public void A_crash_just_after_the_login_does_not_bring_the_day_back()
    {
        using var app = new AppDriver();
        LogIn(app);
        // One frame is all the app gets to save the day before it is killed.
        app.Step();

        app.Kill();
        app.Start();
        LogIn(app);

        Assert.Equal([true, false], logins);
    }

    [Fact]
    public void Overlapping_logins_count_one_day()
    {
        using var app = new CloudDriver();
        LogIn(app);

        app.MinimiseFor(minutes: 24 * 60);
        // The resume can start a login of its own, so up to three may overlap; together they must
        // report and store one day.
        app.Await(Task.WhenAll(CoreHandler.Ins.DoLogin(), CoreHandler.Ins.DoLogin()));
        app.Run(seconds: 2);

        Assert.Equal([true, true], logins);
        Assert.Equal(2, (int)app.Stored["LoginDay"]!);
    }

    [Theory]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Stall)]
    public void A_failed_login_is_tried_again(ServiceFault fault)
    {
        using var app = new CloudDriver();
        LogIn(app);

        app.Functions.Fault = fault;
        app.MinimiseFor(minutes: 24 * 60);
        app.Run(seconds: 12);
        Assert.Equal([true], logins);
        // A stalled call has to be given up within the 12 seconds too, with one warning for either
        // fault.
        Assert.Single(app.Warnings, warning => warning.Contains("login failed"));

        app.Functions.Fault = ServiceFault.None;
        // The test does not call DoLogin again; the app has to retry on its own.
        app.Run(seconds: 15);
        Assert.Equal([true, true], logins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_day_whose_timer_could_not_be_moved_is_not_counted_again(bool restart)
    {
        using var app = new CloudDriver();
        // Breaks the service from inside the login event, when the day has been counted but the
        // timer for the next one has not been moved.
        UserData.Ins.onLogin += newDay => app.Functions.Fault = newDay ? ServiceFault.Fail : ServiceFault.None;
        Assert.Throws<ServiceException>(() => LogIn(app));
        app.Functions.Fault = ServiceFault.None;

        if (restart)
        {
            app.Restart();
            LogIn(app);
        }

        app.Run(seconds: 40);
        // Whether the app restarts or keeps running, the repeated login reports no new day, and
        // the count stays at 1.
        Assert.Equal([true, false], logins);
        Assert.Equal(1, (int)app.Stored["LoginDay"]!);
        Assert.True(UserData.SecondsForNextDay > 0);
    }

    [Fact]
    public void Spending_is_reported_as_one_action_even_after_a_second_init()
    {
        using var app = new AppDriver();
        LogIn(app);
        // If Init subscribed a second time, the spending below would be reported twice.
        CoreHandler.Ins.Init();
        List<ActionData> actions = [];
        CoreHandler.OnGameActionEvent += actions.Add;

        UserCurrency.Get("Coin")!.AddValue(10);
        UserCurrency.Get("Coin")!.AddValue(-3);

        // Only the -3 is reported; gaining 10 is not spending.
        Assert.Equal([new(1980997796, GameDefinitionAsset.CoinId)], actions);
    }

    void LogIn(AppDriver app)
    {
        // Subscribed on each call because the handler does not outlive a restart; otherwise the
        // lists above would hold entries twice.
        CoreHandler.OnLoginEvent += logins.Add;
        app.LogIn();
    }
}
