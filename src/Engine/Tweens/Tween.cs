namespace Engine;

/// <summary>
/// A change spread over time. It plays from the moment it is made, in game time unless told otherwise, and dies with
/// its target.
/// </summary>
public sealed class Tween
{
    public const int Forever = -1;

    static readonly List<Tween> playing = [];

    readonly float duration;
    readonly Func<Action<float>>? begin;
    Action<float>? apply;
    Action? completed;
    Tween[]? steps;
    object? target;
    Ease ease = Ease.OutQuad;
    double delay, elapsed;
    readonly double madeAt = Time.Real;
    readonly int madeInFrame = Time.Frame;
    int loopsLeft = 1, step;
    bool yoyo, backwards, realTime, countsPauses = true, inSequence, begun;

    static Tween() => AppStatics.Enrol(typeof(Tween));

    Tween(float duration, Func<Action<float>>? begin, object? target)
    {
        (this.duration, this.begin, this.target) = (duration, begin, target);
        playing.Add(this);
    }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>
    /// The general form. <paramref name="begin"/> runs when the delay is over, so that it can read the value to start
    /// from, and returns what to do with the eased progress.
    /// </summary>
    public static Tween Run(object? target, float duration, Func<Action<float>> begin) => new(duration, begin, target);

    public static Tween Value(float from, float to, float duration, Action<float> set) =>
        new(duration, () => t => set(float.Lerp(from, to, t)), null);

    /// <summary>Does nothing for a while: a gap in a sequence.</summary>
    public static Tween Pause(float seconds) => new(seconds, null, null);

    /// <summary>Calls back at once: a step of a sequence.</summary>
    public static Tween Call(Action action) => Pause(0).OnComplete(action);

    /// <summary>Calls back after that many real seconds, whatever the time scale.</summary>
    public static Tween DelayedCall(float seconds, Action action) => Pause(seconds).InRealTime().OnComplete(action);

    /// <summary>
    /// Plays the steps one after another, in the sequence's own kind of time. Its target is the first one they name.
    /// </summary>
    public static Tween Sequence(params Tween[] steps)
    {
        foreach (var step in steps)
            step.inSequence = true;
        return new(0, null, steps.Select(step => step.target).FirstOrDefault(target => target is not null)) { steps = steps };
    }

    public static void KillAll(object target)
    {
        foreach (var tween in playing)
        {
            if (tween.target == target)
                tween.Kill();
        }
    }

    public Tween Eased(Ease shape) => With(ease = shape);

    public Tween Delayed(float seconds) => With(delay = seconds);

    /// <param name="countsPauses">False for what the player must sit through, such as a countdown: it waits while the app is paused.</param>
    public Tween InRealTime(bool real = true, bool countsPauses = true) =>
        With((realTime, this.countsPauses) = (real, countsPauses));

    /// <summary>
    /// Names what the tween belongs to, for <see cref="KillAll"/>. It dies when that node or component is destroyed.
    /// </summary>
    public Tween For(object owner) => With(target = owner);

    public Tween OnComplete(Action action) => With(completed += action);

    /// <summary>Plays that many times, or <see cref="Forever"/>; a yo-yo plays every second time backwards.</summary>
    public Tween Looped(int times = Forever, bool yoyo = false) => With((loopsLeft, this.yoyo) = (times, yoyo));

    /// <summary>Stops where it is, without its completion callback.</summary>
    public void Kill() => IsPlaying = false;

    internal static void AdvanceAll()
    {
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            var tween = playing[i];
            if (tween.inSequence)
                continue;

            try
            {
                tween.Advance(tween.TimeThisFrame());
            }
            catch (Exception failure)
            {
                tween.Kill();
                Log.Error(failure);
            }
        }
        playing.RemoveAll(static tween => !tween.IsPlaying || tween.inSequence);
    }

    Tween With<T>(T _) => this;

    // Time that passed before the tween was made, such as hours spent minimised, is not its own.
    double TimeThisFrame() =>
        realTime ? Math.Min(countsPauses ? Time.RealDelta : Time.AwakeDelta, Time.Real - madeAt)
        : Time.Frame == madeInFrame ? 0 : Time.Delta;

    /// <summary>Returns the time left over once the tween has ended.</summary>
    double Advance(double time)
    {
        if (target is Node { IsDestroyed: true } or Component { IsDestroyed: true })
            Kill();
        if (!IsPlaying)
            return time;

        if (delay > 0)
        {
            (time, delay) = (time - delay, delay - time);
            if (delay > 0)
                return 0;
        }

        if (!begun)
            (begun, apply) = (true, begin?.Invoke());

        if ((steps is null ? AdvanceValue(time) : AdvanceSteps(steps, time)) is not { } spare || !IsPlaying)
            return 0;

        if (loopsLeft == Forever || --loopsLeft > 0)
        {
            backwards ^= yoyo;
            Rewind();
            elapsed = duration > 0 ? spare % duration : 0;
            return 0;
        }

        IsPlaying = false;
        completed?.Invoke();
        return spare;
    }

    double? AdvanceValue(double time)
    {
        elapsed += time;
        var t = elapsed >= duration ? 1 : (float)(elapsed / duration);
        apply?.Invoke(ease.At(backwards ? 1 - t : t));
        return elapsed >= duration ? elapsed - duration : null;
    }

    double? AdvanceSteps(Tween[] sequence, double time)
    {
        for (; step < sequence.Length && IsPlaying; step++)
        {
            time = sequence[step].Advance(time);
            if (sequence[step].IsPlaying)
                return null;
        }
        return time;
    }

    void Rewind()
    {
        (elapsed, step) = (0, 0);
        foreach (var inner in steps ?? [])
        {
            (inner.IsPlaying, inner.begun, inner.loopsLeft) = (true, false, 1);
            inner.Rewind();
        }
    }
}
