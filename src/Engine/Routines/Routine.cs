/*
 * Advances iterator functions from one wait to the next. Start runs the first step at once and
 * enters the routine in a shared list and in its owner's. ResumeAll walks the shared list, either
 * for end-of-frame waits or for the rest. Stop marks a routine and takes it from its owner;
 * ResumeAll later drops the marked ones.
 */
namespace Engine;

/// <summary>A function that runs over several frames. Started with <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    static readonly List<Routine> running = [];

    readonly Component owner;
    readonly IEnumerator<Wait> steps;
    Wait wait;
    double waitingSince;
    int waitingSinceFrame;

    static Routine() => AppStatics.Enrol(typeof(Routine));

    Routine(Component owner, IEnumerable<Wait> steps) => (this.owner, this.steps) = (owner, steps.GetEnumerator());

    public bool IsDone { get; private set; }

    double Now => wait.Kind switch
    {
        Wait.Kinds.Seconds => Time.Game,
        Wait.Kinds.RealSeconds => Time.Real,
        _ => Time.Frame,
    };

    public void Stop()
    {
        IsDone = true;
        owner.Routines?.Remove(this);
    }

    internal static Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps) { IsDone = owner.IsDestroyed || !owner.Node.ActiveInHierarchy };
        if (routine.IsDone)
            return routine;

        (owner.Routines ??= []).Add(routine);
        running.Add(routine);
        routine.Resume();
        return routine;
    }

    internal static void StopAll(Component owner)
    {
        while (owner.Routines is [.., var last])
            last.Stop();
    }

    internal static void ResumeAll(bool endOfFrame)
    {
        // The count is fixed first, so a routine started during this pass, which has already taken
        // its first step, waits for a later one.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && routine.wait.Kind == Wait.Kinds.EndOfFrame == endOfFrame)
                routine.Resume(onlyIfDue: !endOfFrame);
        }
        running.RemoveAll(static routine => routine.IsDone);
    }

    void Resume(bool onlyIfDue = false)
    {
        try
        {
            if (onlyIfDue && !IsDue())
                return;

            if (!steps.MoveNext())
                Stop();
            wait = steps.Current;
            // Now reads the clock chosen by the new wait's kind, so wait must be set first.
            waitingSince = Now;
            waitingSinceFrame = Time.Frame;
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            Stop();
        }
    }

    /// <summary>
    /// Frames(3) yielded in frame 10 is due in frame 13; Seconds(0) still waits for the next frame.
    /// </summary>
    bool IsDue() => Time.Frame > waitingSinceFrame && (wait.Condition?.Invoke() ?? Now - waitingSince >= wait.Amount);
}
