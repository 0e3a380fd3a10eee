namespace Engine;

/// <summary>Work of the engine that ends in a later frame, and says so on the main thread.</summary>
public class AsyncOperation
{
    /// <summary>Raised once, whatever the outcome.</summary>
    public event Action<AsyncOperation>? Completed;

    public bool IsDone { get; private set; }

    internal void Complete()
    {
        IsDone = true;
        Log.GuardEach(Completed, this);
    }
}
