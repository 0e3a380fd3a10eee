/*
 * Keeps a queue of notifications and hands it to the platform's reminders when the app loses focus
 * or quits, along with invitations drawn from the configured texts. Gaining focus cancels what is
 * scheduled. Init must run first, as it supplies the texts, without which nothing is scheduled.
 * AddNotify only fills the queue; Reschedule does the scheduling, after
 * PrepareScheduledNotifyForPush has spaced the entries out.
 */
namespace tovak;

/// <summary>A notification that the program has queued for the next time the player leaves.</summary>
public record struct NotifyData(
    DateTime fireTime, TimeSpan? repeatInterval, string title, string content, string channel, string intentData);

/// <summary>Schedules the reminders that invite the player back whenever they leave, and cancels them when they return.</summary>
public sealed class PushNotification : SingletonMono<PushNotification>
{
    public const string DEFAULT_CHANNEL_ID = "default_channel";

    const int HoursBetweenReminders = 12;
    const int LastWakingHour = 21, LastSleepingHour = 7, HoursOfSleep = 8;

    static readonly TimeSpan ShortestNotice = TimeSpan.FromMinutes(5);

    List<NotifyData> scheduleNotifies = [];
    PushNotificationConfig notificationConfig = new();

    static IReminders Reminders => App.Services.Get<IReminders>();

    public static void Init()
    {
        Ins.notificationConfig = ThirdPartyConfig.Ins.pushNotiConfig;
        ClearNotify();
        Reminders.AddChannel(
            new(DEFAULT_CHANNEL_ID, "Default", "Default Notification Channel", ShowsBadge: true, Lights: true, Vibrates: true));
    }

    /// <summary>
    /// Takes content before title, the reverse of the methods below; both are strings, so a swap
    /// compiles unnoticed.
    /// </summary>
    public static void AddNotify(
        DateTime fireTime, TimeSpan? repeatInterval, string content, string title, string channel, string intentData)
    {
        var earliest = Time.Now + ShortestNotice;
        Ins.scheduleNotifies.Add(
            new(fireTime < earliest ? earliest : fireTime, repeatInterval, title, content, channel, intentData));
    }

    public static void ClearNotify() => Reminders.CancelAll();

    public int SendNotification(
        DateTime fireTime, TimeSpan? repeatInterval, string title, string message, string channel, string intentData) =>
        Reminders.Schedule(new(fireTime, repeatInterval, title, message, channel, intentData));

    public int ScheduleNotification(DateTime fireTime, string title, string text, string channel, string intentData) =>
        SendNotification(fireTime, null, title, text, channel, intentData);

    public int ScheduleRepeatNotification(
        DateTime fireTime, TimeSpan repeatInterval, string title, string text, string channel, string intentData) =>
        SendNotification(fireTime, repeatInterval, title, text, channel, intentData);

    public int SendRepeatingNotification(
        DateTime fireTime, TimeSpan repeatInterval, string title, string text, string channel, string intentData) =>
        SendNotification(fireTime, repeatInterval, title, text, channel, intentData);

    public void CancelNotification(int id) => Reminders.Cancel(id);

    protected override void OnAppFocus(bool focused) => Reschedule(leaving: !focused);

    protected override void OnAppQuit() => Reschedule(leaving: true);

    void Reschedule(bool leaving) => ServiceCall.Try("Scheduling the reminders", () =>
    {
        // Losing focus and then quitting both come here, so without clearing first the same
        // reminders would be scheduled twice.
        ClearNotify();
        // Without texts, the queued notifications are held back as well.
        if (leaving && notificationConfig.contents.Count > 0)
            ScheduleAllNotifications();
    });

    void ScheduleAllNotifications()
    {
        PrepareScheduledNotifyForPush();
        foreach (var queued in scheduleNotifies)
            ScheduleNotification(queued.fireTime, queued.title, queued.content, queued.channel, queued.intentData);

        var now = Time.Now;
        // All is true of an empty queue, so this reminder is also scheduled when nothing is
        // queued; one entry an hour or more away is enough to drop it.
        if (scheduleNotifies.All(queued => queued.fireTime < now.AddHours(1)))
            Remind(now.AddHours(1));

        // With hourToPush at 8, leaving at 10:00 moves the slot from 08:00 to 20:00, and leaving
        // at 21:00 moves it to 08:00 the next day.
        var slot = now.Date.AddHours(notificationConfig.hourToPush);
        while (slot < now)
            slot = slot.AddHours(HoursBetweenReminders);
        // Seven days give 14 reminders, the last 156 hours after the first.
        for (var i = 0; i < 2 * notificationConfig.days; i++)
            Remind(slot.AddHours(i * HoursBetweenReminders));
    }

    void Remind(DateTime time)
    {
        var text = notificationConfig.contents.Random()!;
        ScheduleNotification(time, App.Options.Name, text.ToLocalized(), DEFAULT_CHANNEL_ID, "");
    }

    /// <summary>Spaces the queued notifications out, and moves all but the first out of the night.</summary>
    void PrepareScheduledNotifyForPush()
    {
        // Sorted first, because the loop measures each entry against the one before it.
        scheduleNotifies = [.. scheduleNotifies.OrderBy(queued => queued.fireTime)];
        for (var i = 1; i < scheduleNotifies.Count; i++)
        {
            // With a delay of 60 minutes, daytime entries at 10:00 and 10:20 become 10:00 and
            // 11:00.
            var earliest = scheduleNotifies[i - 1].fireTime.AddMinutes(notificationConfig.ingameDelay);
            var time = scheduleNotifies[i].fireTime < earliest ? earliest : scheduleNotifies[i].fireTime;
            if (time.Hour is > LastWakingHour or <= LastSleepingHour)
                time = time.AddHours(HoursOfSleep);
            // Stored at once, so the next entry is spaced from the moved time rather than the
            // queued one.
            scheduleNotifies[i] = scheduleNotifies[i] with { fireTime = time };
        }
    }
}
