namespace tovak;

/// <summary>What a <see cref="TickInterval"/> calls.</summary>
public delegate void TickEvent();

/// <summary>Calls a handler at an interval of real time: on its first frame, at most once a frame, never catching up.</summary>
public class TickInterval : Component
{
    public float interval = 1;
    public TickEvent? onTick;

    // Doubles, because a float of seconds can no longer tell frames apart once an idle game has run for days.
    public double NextTickTime { get; set; }
    public double LastTickTime { get; set; }
    public double PausedTime { get; set; }
    public bool Paused { get; set; }
    public float TimeEslaped => (float)(Time.Real - LastTickTime);

    public void Restart()
    {
        Enabled = true;
        ScheduleFromNow();
    }

    public void Pause()
    {
        if (!Paused)
            (Enabled, Paused, PausedTime) = (false, true, Time.Real);
    }

    public void Resume()
    {
        if (!Paused)
            return;

        (Enabled, Paused) = (true, false);
        NextTickTime += Time.Real - PausedTime;
    }

    protected override void OnCreate() => NextTickTime = LastTickTime = Time.Real;

    protected override void OnUpdate()
    {
        if (NextTickTime > Time.Real)
            return;

        // A handler that fails must not be called again in every frame.
        try
        {
            onTick?.Invoke();
        }
        finally
        {
            ScheduleFromNow();
        }
    }

    void ScheduleFromNow()
    {
        LastTickTime = Time.Real;
        NextTickTime = LastTickTime + interval;
    }
}
