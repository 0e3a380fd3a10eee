namespace Services.Local;

/// <summary>Makes a local service answer as a distant one does: in a later frame, and as badly as its fault says.</summary>
public static class LocalReply
{
    /// <summary>Does the work now, so that it is not lost if the app ends; its result or failure follows a frame later.</summary>
    public static Task<T> Answer<T>(this ServiceFault fault, Func<T> work)
    {
        var outcome = fault == ServiceFault.None ? Attempt(work) : null;
        return fault.AnswerWhen(() => outcome!);
    }

    /// <inheritdoc cref="Answer{T}"/>
    public static Task Answer(this ServiceFault fault, Action work) => fault.Answer(() =>
    {
        work();
        return true;
    });

    /// <summary>Begins the work in the next frame and answers when it ends: for work that waits, as on the player.</summary>
    public static Task<T> AnswerWhen<T>(this ServiceFault fault, Func<Task<T>> work)
    {
        fault.ThrowIfTold();
        return fault == ServiceFault.Stall ? new TaskCompletionSource<T>().Task : Later();

        async Task<T> Later()
        {
            await MainThread.NextFrame();
            return fault == ServiceFault.Fail ? throw new ServiceException("The service is unavailable") : await work();
        }
    }

    public static void ThrowIfTold(this ServiceFault fault)
    {
        if (fault == ServiceFault.Throw)
            throw new ServiceException("The service is broken");
    }

    static Task<T> Attempt<T>(Func<T> work)
    {
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception failure)
        {
            return Task.FromException<T>(failure);
        }
    }
}
