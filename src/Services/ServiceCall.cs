namespace Services;

/// <summary>Keeps an outside service's failure from the code around it.</summary>
public static class ServiceCall
{
    /// <summary>False, after a warning that names the culprit, when the call threw.</summary>
    public static bool Try(object culprit, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception failure)
        {
            Failed(culprit, failure);
            return false;
        }
    }

    /// <summary>False, after a warning that names the culprit, when the call threw or its task failed.</summary>
    public static async Task<bool> TryAsync(object culprit, Func<Task> call)
    {
        try
        {
            await call();
            return true;
        }
        catch (Exception failure)
        {
            Failed(culprit, failure);
            return false;
        }
    }

    /// <summary>The call's answer; or the default, after a warning that names the culprit.</summary>
    public static async Task<T?> AskAsync<T>(object culprit, Func<Task<T>> call)
    {
        var answer = default(T);
        await TryAsync(culprit, async () => answer = await call());
        return answer;
    }

    public static void Failed(object culprit, Exception failure) =>
        Log.Warning($"{culprit as string ?? culprit.GetType().Name} failed: {failure.Message}");
}
