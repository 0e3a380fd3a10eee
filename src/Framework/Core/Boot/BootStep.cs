namespace tovak;

/// <summary>One piece of start-up work. It ends, at once or later, with <see cref="Complete"/> or <see cref="Cancel"/>.</summary>
public abstract class BootStep : Component
{
    /// <summary>Shown while the step runs; a text beginning "TXT_" is a term.</summary>
    public string status = "";

    /// <summary>The step waits for a connection before it starts.</summary>
    public bool checkInternet;

    /// <summary>Later boots skip the step.</summary>
    public bool calledOnce;

    public Action? onStepEvent;
    public Action? onStepCompleted;
    public Action onCompleted = () => { };
    public Action onCancel = () => { };
    public Action<string> onStatusUpdate = _ => { };
    public Action<float, string> onProgressUpdate = (_, _) => { };

    public bool CalledOnlyOnce => calledOnce;
    public string Status => Localize(status);

    public void StepIn(Action onCompleted, Action onCancel)
    {
        (this.onCompleted, this.onCancel) = (onCompleted, onCancel);
        if (checkInternet)
            StepWhenConnected().Forget();
        else
            UpdateOnStep();
    }

    /// <summary>A step that throws is logged and left behind, so that it cannot keep the player on the title screen.</summary>
    public void UpdateOnStep()
    {
        Log.Guard(onStepEvent);
        try
        {
            OnStep();
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            onCompleted();
        }
    }

    public void Complete()
    {
        onCompleted();
        onStepCompleted?.Invoke();
    }

    /// <summary>Gives up for now; the runner tries again when the connection comes back.</summary>
    public void Cancel() => onCancel();

    public override string ToString() => "Boot Step";

    internal static string Localize(string text) => text.StartsWith("TXT_", StringComparison.Ordinal) ? text.ToLocalized() : text;

    protected abstract void OnStep();

    async Task StepWhenConnected()
    {
        if (await InternetConnectionWatcher.CheckInternet())
            MainThread.Post(UpdateOnStep);
        else
            Cancel();
    }
}
