namespace Support;

/// <summary>A clock that moves only when told to. It starts on a Wednesday morning, far from any day's or week's end.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    /// <summary>Setting it changes the date alone, as a player fiddling with the device would.</summary>
    public DateTime UtcNow { get; set; } = new(2026, 3, 11, 10, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(TimeSpan time)
    {
        Seconds += time.TotalSeconds;
        UtcNow += time;
    }
}
