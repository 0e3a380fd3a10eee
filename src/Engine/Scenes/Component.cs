namespace Engine;

/// <summary>A behaviour on a <see cref="Engine.Node"/>. Its hooks run only once the node is active in the scene.</summary>
public abstract class Component
{
    bool created, creating, started;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Sync();
        }
    } = true;

    /// <summary>Enabled, and on a node that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>One bit for each per-frame list that holds this component.</summary>
    internal int Listed { get; set; }

    internal bool IsCreated => created && !IsDestroyed;
    internal bool IsStarted => started;

    /// <summary>Removes this component from its node at the end of the frame.</summary>
    public void Destroy() => Scenes.DestroyLater(this);

    /// <summary>Runs the steps up to their first wait now. A routine ends when its node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Routine.Start(this, steps);

    public void StopRoutines() => Routine.StopAll(this);

    /// <summary>Calls back after a wait, unless the node is deactivated first.</summary>
    public Routine After(Wait wait, Action action)
    {
        return StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    /// <summary>Once, when the node first becomes active in the scene.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first per-frame hook.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Runs whichever hooks bring the component in line with its node.</summary>
    internal void Sync()
    {
        if (Node is null || creating || IsDestroyed)
            return;

        if (!created && Node.ActiveInHierarchy)
        {
            created = creating = true;
            Call(Hook.Create);
            creating = false;
        }

        if (!Node.ActiveInHierarchy)
            Routine.StopAll(this);
        SetRunning(Enabled && Node.ActiveInHierarchy);
    }

    internal void Start()
    {
        if (started || !IsRunning)
            return;

        started = true;
        Call(Hook.Start);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        SetRunning(false);
        Routine.StopAll(this);
        if (created)
            Call(Hook.Destroy);
        IsDestroyed = true;
    }

    /// <summary>The routines that this component started and that may still run.</summary>
    internal List<Routine>? Routines { get; set; }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.FocusLost or Hook.FocusGained: OnAppFocus(hook == Hook.FocusGained); break;
                case Hook.Paused or Hook.Resumed: OnAppPause(hook == Hook.Paused); break;
                case Hook.Quit: OnAppQuit(); break;
            }
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }

    void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
            Hooks.Add(this);
        Call(running ? Hook.Enable : Hook.Disable);
    }
}
