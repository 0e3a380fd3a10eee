namespace Engine;

/// <summary>
/// Lets behaviour ask for an animation by name and leaves the look of it to the layout. A clip is a function that
/// starts a tween; one clip plays at a time, and it stops when the animator is disabled.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, Func<int, Tween?>> clips = [];
    readonly Dictionary<string, int> parameters = [];
    Func<Tween?>? entry, waiting;
    Tween? current;

    /// <summary>The clip that plays each time the animator is enabled.</summary>
    public Animator OnEntry(Func<Tween?> clip)
    {
        entry = clip;
        return this;
    }

    public Animator OnTrigger(string name, Func<Tween?> clip) => OnInt(name, _ => clip());

    public Animator OnBool(string name, Func<bool, Tween?> clip) => OnInt(name, value => clip(value != 0));

    public Animator OnInt(string name, Func<int, Tween?> clip)
    {
        clips[name] = clip;
        return this;
    }

    public void SetTrigger(string name) => Play(name, 0);

    public void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    public void SetInt(string name, int value)
    {
        if (parameters.TryGetValue(name, out var old) && old == value)
            return;

        parameters[name] = value;
        Play(name, value);
    }

    protected override void OnEnable()
    {
        current = (waiting ?? entry)?.Invoke();
        waiting = null;
    }

    protected override void OnDisable()
    {
        current?.Kill();
        parameters.Clear();
    }

    void Play(string name, int value)
    {
        if (!clips.TryGetValue(name, out var clip))
            return;

        current?.Kill();
        if (IsRunning)
            current = clip(value);
        else
            waiting = () => clip(value);
    }
}
