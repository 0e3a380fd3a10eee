using System.Diagnostics;

namespace Engine;

/// <summary>Where an app gets its time from.</summary>
public interface IClock
{
    /// <summary>Seconds that only ever grow, whatever is done to the date.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }
    TimeZoneInfo Zone { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    readonly long started = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(started).TotalSeconds;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
