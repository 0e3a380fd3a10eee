namespace Engine;

/// <summary>Game time (scaled), real time and the wall clock.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    // After a stall the game slows down instead of running hundreds of fixed steps to catch up.
    const float LongestFrame = 1 / 3f;

    static IClock clock = new SystemClock();
    static double startedAt, lastFrameAt, resumedAt, unstepped;

    static Time() => AppStatics.Enrol(typeof(Time));

    public static float Scale { get; set; } = 1;
    public static int Frame { get; private set; }

    /// <summary>Game seconds since the previous frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real seconds since the previous frame.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Real seconds since the previous frame, leaving out the time that the app spent paused in between.</summary>
    public static float AwakeDelta { get; private set; }

    /// <summary>Game seconds since the app started.</summary>
    public static double Game { get; private set; }

    /// <summary>Real seconds since the app started.</summary>
    public static double Real => clock.Seconds - startedAt;

    /// <summary>How far this frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public static float FixedBlend => (float)(unstepped / FixedDelta);

    public static TimeZoneInfo Zone => clock.Zone;
    public static DateTime UtcNow => clock.UtcNow;
    public static DateTime Now => ToLocal(UtcNow);
    public static DateTime Today => Now.Date;

    /// <summary>The time in <see cref="Zone"/>. Its kind is unspecified, as the zone need not be the machine's.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone),
            DateTimeKind.Unspecified);

    public static DateTime ToUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => new DateTime(Math.Clamp(time.Ticks - Zone.GetUtcOffset(time).Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
    };

    internal static void Begin(IClock source)
    {
        clock = source;
        startedAt = source.Seconds;
    }

    internal static void Resume() => resumedAt = Real;

    internal static void BeginFrame()
    {
        var now = Real;
        RealDelta = (float)(now - lastFrameAt);
        AwakeDelta = (float)(now - Math.Max(lastFrameAt, resumedAt));
        lastFrameAt = now;
        Delta = Math.Min(RealDelta, LongestFrame) * Scale;
        Game += Delta;
        unstepped += Delta;
        Frame++;
    }

    internal static bool TakeFixedStep()
    {
        if (unstepped < FixedDelta)
            return false;

        unstepped -= FixedDelta;
        return true;
    }
}
