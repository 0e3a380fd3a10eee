using System.Collections.Concurrent;

namespace Engine;

/// <summary>The queue that brings work, and every awaited continuation, back to the main thread. Drained once a frame.</summary>
public sealed class MainThread : SynchronizationContext
{
    readonly ConcurrentQueue<Action> queue = new();

    internal MainThread() { }

    /// <summary>Runs the action at the start of the next frame, whatever the time scale.</summary>
    public static void Post(Action action) => App.Current.MainThread.queue.Enqueue(action);

    public static Task NextFrame()
    {
        var frame = new TaskCompletionSource();
        Post(frame.SetResult);
        return frame.Task;
    }

    /// <summary>Ends after that many real seconds of the app's clock.</summary>
    public static Task Delay(float seconds)
    {
        var delay = new TaskCompletionSource();
        Tween.DelayedCall(seconds, delay.SetResult);
        return delay.Task;
    }

    public override void Post(SendOrPostCallback callback, object? state) => queue.Enqueue(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        for (var waiting = queue.Count; waiting > 0 && queue.TryDequeue(out var action); waiting--)
            Log.Guard(action);
    }
}
