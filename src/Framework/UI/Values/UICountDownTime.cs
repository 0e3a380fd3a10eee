namespace tovak;

/// <summary>Counts real seconds down, at each tick of the timer on its node.</summary>
public class UICountDownTime : Component
{
    public Label? timeText;

    bool counting;
    double seconds;

    /// <summary>Raised once, a tick after the time has reached 0.</summary>
    public event Action? OnEndCountdown;

    public float Seconds => (float)seconds;

    TickInterval TickInterval => field ??= Node.GetOrAdd<TickInterval>();

    /// <summary>A duration of 0 or less changes nothing.</summary>
    public void StartWithDuration(float duration)
    {
        if (duration <= 0)
            return;
        counting = true;
        Show(duration);
        TickInterval.Restart();
    }

    public void OnTick()
    {
        if (seconds > 0)
        {
            Show(Math.Max(seconds - TickInterval.TimeEslaped, 0));
        }
        else if (counting)
        {
            counting = false;
            OnEndCountdown?.Invoke();
        }
    }

    public virtual string ToTimeFormat(float duration)
    {
        var time = TimeSpan.FromSeconds(MathF.Round(duration));
        return time.ToString(time.Days > 0 ? @"d\d\ hh\:mm\:ss" : time.Hours > 0 ? @"hh\:mm\:ss" : @"mm\:ss");
    }

    protected override void OnEnable() => TickInterval.onTick += OnTick;

    protected override void OnDisable() => TickInterval.onTick -= OnTick;

    void Show(double left)
    {
        seconds = left;
        timeText?.Text = ToTimeFormat(Seconds);
    }
}
