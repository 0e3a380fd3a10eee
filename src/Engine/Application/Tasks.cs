namespace Engine;

/// <summary>Ways to let go of a task, or to stop waiting for it.</summary>
public static class Tasks
{
    /// <summary>Drops the task; should it fail, the failure is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }

    /// <summary>Fails with a <see cref="TimeoutException"/> once that many real seconds of the app's clock have passed.</summary>
    public static async Task Within(this Task task, float seconds)
    {
        if (task.IsCompleted)
        {
            await task;
            return;
        }

        var expired = new TaskCompletionSource();
        var timer = Tween.DelayedCall(seconds, expired.SetResult);
        if (await Task.WhenAny(task, expired.Task) != task)
            throw new TimeoutException($"No answer within {seconds} s");

        timer.Kill();
        await task;
    }

    /// <inheritdoc cref="Within(Task, float)"/>
    public static async Task<T> Within<T>(this Task<T> task, float seconds)
    {
        await ((Task)task).Within(seconds);
        return await task;
    }
}
