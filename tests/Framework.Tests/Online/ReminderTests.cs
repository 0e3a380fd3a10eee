/*
 * Checks which reminders are scheduled when the player leaves the app and that returning clears
 * them. Start sets the clock before it initialises PushNotification, a test then minimises or
 * quits, and Schedule reads the outcome from the file in the data folder.
 */
using System.Text.Json;
using Services;
using Services.Local;

namespace tovak.Tests;

public class ReminderTests
{
    static readonly DateTime Today = new(2026, 3, 11);

    [Theory]
    [InlineData(10.5, 20)]
    [InlineData(7, 8)]
    [InlineData(8, 8)]
    [InlineData(21, 32)]
    public void Leaving_schedules_a_week_of_reminders_once_and_returning_cancels_them(double hour, int firstSlot)
    {
        using var app = Start(hour);
        // One reminder an hour after leaving, then fourteen at 8:00 and 20:00. Slots are hours
        // from midnight of the first day: leaving at 21:00 gives 32, which is 8:00 the next day,
        // while leaving at 8:00 sharp still counts that slot.
        List<DateTime> week =
            [Today.AddHours(hour + 1), .. Enumerable.Range(0, 14).Select(slot => Today.AddHours(firstSlot + 12 * slot))];

        app.App.Minimise();
        Assert.Equal(week, Schedule(app).Select(reminder => reminder.FireTime));
        app.App.Restore();
        Assert.Empty(Schedule(app));

        app.App.Minimise();
        app.Quit();
        Assert.Equal(week, Schedule(app).Select(reminder => reminder.FireTime));
        Assert.All(Schedule(app), reminder => Assert.Equal(("Test", "Come back"), (reminder.Title, reminder.Text)));
    }

    [Fact]
    public void Queued_notifications_are_spaced_out_and_kept_out_of_the_night()
    {
        using var app = Start(hour: 10);
        ThirdPartyConfig.Ins.pushNotiConfig.ingameDelay = 60;
        // Queued latest first but expected earliest first: 10:00:36 becomes 10:05, 10:30 becomes
        // 11:05, an hour after the one before, and 23:15 moves to 07:15.
        foreach (var hour in (double[])[23.25, 10.5, 10.01])
            PushNotification.AddNotify(Today.AddHours(hour), null, "queued", "Title", PushNotification.DEFAULT_CHANNEL_ID, "");

        app.Quit();

        Assert.Equal(["10:05 queued", "11:05 queued", "07:15 queued", "20:00 Come back"],
            Schedule(app).Take(4).Select(reminder => $"{reminder.FireTime:HH:mm} {reminder.Text}"));
    }

    static AppDriver Start(double hour) => AppDriver.Ready(new AppDriver(LocalServices.Register), app =>
    {
        app.Clock.UtcNow = DateTime.SpecifyKind(Today.AddHours(hour), DateTimeKind.Utc);
        ThirdPartyConfig.Ins.pushNotiConfig.contents = ["Come back"];
        PushNotification.Init();
    });

    /// <summary>
    /// Reading from disk works after the app has quit too; no file counts as no reminders.
    /// </summary>
    static List<Reminder> Schedule(AppDriver app) =>
        Path.Combine(app.DataFolder, LocalReminders.FileName) is var file && File.Exists(file)
            ? [.. JsonSerializer.Deserialize<Dictionary<int, Reminder>>(File.ReadAllText(file))!.Values]
            : [];
}
