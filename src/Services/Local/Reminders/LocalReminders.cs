/*
 * Holds reminders in memory by id and rewrites the whole file after each change. Schedule, Cancel
 * and CancelAll all go through Change, which applies the fault first.
 */
using System.Text.Json;

namespace Services.Local;

/// <summary>Keeps the reminders as a schedule in the data folder. A desktop shows none of them.</summary>
public sealed class LocalReminders : IReminders
{
    public const string FileName = "reminders.json";

    static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    readonly HashSet<string> channels = [];
    readonly SortedDictionary<int, Reminder> schedule = [];
    int lastId;

    public ServiceFault Fault { get; set; }

    public void AddChannel(ReminderChannel channel)
    {
        Fault.ThrowIfTold();
        channels.Add(channel.Id);
    }

    public int Schedule(Reminder reminder)
    {
        // The id is used up even if the channel is unknown or the service is failing, so a
        // returned id does not prove that a reminder was stored.
        var id = ++lastId;
        if (channels.Contains(reminder.Channel))
            Change(() => schedule[id] = reminder);
        return id;
    }

    public void Cancel(int id) => Change(() => schedule.Remove(id));

    public void CancelAll() => Change(schedule.Clear);

    void Change(Action change)
    {
        Fault.ThrowIfTold();
        if (Fault != ServiceFault.None)
            return;

        change();
        // An empty schedule is kept as no file at all, not as an empty object.
        if (schedule.Count == 0)
            Storage.Delete(FileName);
        else
            Storage.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(schedule, Readable));
    }
}
