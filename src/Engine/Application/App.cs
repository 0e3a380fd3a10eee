namespace Engine;

/// <summary>One run of a program. A host starts it, calls <see cref="Frame"/> over and over, and disposes it to quit.</summary>
public sealed class App : IDisposable
{
    static App? current;

    readonly AppOptions options;
    readonly ServiceRegistry services = new();
    readonly SynchronizationContext? outerContext = SynchronizationContext.Current;

    static App() => AppStatics.Enrol(typeof(App));

    App(AppOptions options) => this.options = options;

    public static AppOptions Options => Current.options;
    public static ServiceRegistry Services => Current.services;
    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsQuitting { get; private set; }

    /// <summary>An app has started and not yet ended, so that its services can be had.</summary>
    public static bool IsRunning => current is not null;

    /// <summary>
    /// Asked when the player closes the window, before anything quits. A handler that returns false keeps the app
    /// running, and later lets it go with <see cref="Quit"/> if it should. A signal asks nobody.
    /// </summary>
    public static event Func<bool>? Closing;

    public bool IsMinimised { get; private set; }

    /// <summary>The app has asked its host to end the run once the frame is over.</summary>
    public bool QuitRequested { get; private set; }

    internal static App Current => current ?? throw new InvalidOperationException("No app is running");
    internal MainThread MainThread { get; } = new();

    public static App Start(AppOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("A process runs one app at a time");

        var app = current = new App(options);
        try
        {
            SynchronizationContext.SetSynchronizationContext(app.MainThread);
            Time.Begin(options.Clock);
            if (options.Seed is { } seed)
                Rng.Seed(seed);
            Storage.Open();
            options.Setup();
            Scenes.FinishLoad();
            return app;
        }
        catch
        {
            app.Abort();
            throw;
        }
    }

    public void Frame()
    {
        if (IsMinimised)
            return;

        SynchronizationContext.SetSynchronizationContext(MainThread);
        Time.BeginFrame();
        Audio.Advance();
        MainThread.Drain();
        Hooks.StartNewcomers();
        Input.BeginFrame();

        while (Time.TakeFixedStep())
        {
            Physics.Show(1);
            Hooks.Run(Hook.FixedStep);
            Physics.Step();
        }
        Physics.Show(Time.FixedBlend);

        Hooks.Run(Hook.Update);
        Routine.ResumeAll(endOfFrame: false);
        Tween.AdvanceAll();
        Hooks.Run(Hook.LateUpdate);
        Routine.ResumeAll(endOfFrame: true);

        Scenes.FinishDestruction();
        Scenes.FinishLoad();
        LayoutGroup.ArrangeChanged();
        StoredSettings.Save();
    }

    public void Minimise()
    {
        if (IsMinimised)
            return;

        IsMinimised = true;
        Input.CancelPress();
        Hooks.Broadcast(Hook.FocusLost);
        Hooks.Broadcast(Hook.Paused);
        StoredSettings.SaveThrough();
    }

    public void Restore()
    {
        if (!IsMinimised)
            return;

        IsMinimised = false;
        Time.Resume();
        Hooks.Broadcast(Hook.Resumed);
        Hooks.Broadcast(Hook.FocusGained);
    }

    /// <summary>
    /// The player closes the window. True when nothing holds the close up, and the host is then to quit by disposing the
    /// app; false when a <see cref="Closing"/> handler keeps it running.
    /// </summary>
    public bool RequestClose()
    {
        SynchronizationContext.SetSynchronizationContext(MainThread);
        var held = false;
        foreach (var handler in Delegate.EnumerateInvocationList(Closing))
        {
            try
            {
                held |= !handler();
            }
            catch (Exception failure)
            {
                // A handler that fails holds nothing up: the player who closes the window is not kept in the game.
                Log.Error(failure);
            }
        }
        return !held || QuitRequested;
    }

    /// <summary>Asks the host to end the run once the frame is over, as a close that nothing holds up does.</summary>
    public static void Quit() => Current.QuitRequested = true;

    /// <summary>Quits: every component hears of it, then everything is destroyed.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        SynchronizationContext.SetSynchronizationContext(MainThread);
        IsQuitting = true;
        Hooks.Broadcast(Hook.Quit);
        Scenes.DestroyAll();
        StoredSettings.SaveThrough();
        Abort();
    }

    /// <summary>Ends the run as a killed process would: nobody is told and nothing is saved.</summary>
    public void Abort()
    {
        if (current != this)
            return;

        services.DisposeAll();
        SynchronizationContext.SetSynchronizationContext(outerContext);
        AppStatics.Reset();
    }
}
