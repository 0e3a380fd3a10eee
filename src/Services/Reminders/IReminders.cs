namespace Services;

/// <summary>Notifications that the device shows by itself at a set time.</summary>
public interface IReminders
{
    void AddChannel(ReminderChannel channel);

    /// <summary>Returns the id by which it can be cancelled.</summary>
    int Schedule(Reminder reminder);

    void Cancel(int id);

    void CancelAll();
}

/// <summary>A kind of notification that the player can silence on its own.</summary>
public sealed record ReminderChannel(string Id, string Name, string Description, bool ShowsBadge, bool Lights, bool Vibrates);

/// <summary>One notification. Its fire time is local.</summary>
public sealed record Reminder(
    DateTime FireTime, TimeSpan? RepeatInterval, string Title, string Text, string Channel, string IntentData);
