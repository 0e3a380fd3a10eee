namespace tovak;

/// <summary>For timer calls that nobody waits for: a server that is down delays the work, and does not end it.</summary>
static class Retry
{
    public const float PauseSeconds = 15;

    /// <summary>Repeats the call until it succeeds. Only the first failure is logged.</summary>
    public static async Task UntilDone(string what, Func<Task> call)
    {
        for (var first = true; ; first = false)
        {
            try
            {
                await call();
                return;
            }
            catch (Exception failure)
            {
                if (first)
                    Log.Warning($"{what} failed and will be tried again: {failure.Message}");
            }

            var pause = new TaskCompletionSource();
            Tween.DelayedCall(PauseSeconds, pause.SetResult);
            await pause.Task;
        }
    }

    /// <summary>Reads the time, however many tries that takes, and tells whether it has come.</summary>
    public static async Task<bool> IsDue(this SynchronizableTime time, string owner)
    {
        await UntilDone($"Reading the due time of {owner}", () => time.GetTime(UserData.UserId));
        return time.DiffSeconds <= 0;
    }
}
