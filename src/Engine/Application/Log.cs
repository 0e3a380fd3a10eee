namespace Engine;

/// <summary>How serious a line of the log is.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>The engine log. Safe to call from any thread.</summary>
public static class Log
{
    static Log() => AppStatics.Enrol(typeof(Log));

    /// <summary>Every line that passes the switch. The host's console, its log file and the test driver listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Off drops the information lines. Warnings and errors are always written: they explain a lost save.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message)
    {
        if (Enabled)
            Written?.Invoke(LogLevel.Info, message);
    }

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    public static void Error(Exception failure) => Error(failure.ToString());

    /// <summary>Runs a callback whose failure must not stop its caller.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception failure)
        {
            Error(failure);
        }
    }

    /// <summary>Raises an event so that a listener's failure stops neither the caller nor the other listeners.</summary>
    public static void GuardEach(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Guard(listener);
    }

    /// <inheritdoc cref="GuardEach(Action)"/>
    public static void GuardEach<T>(Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Guard(() => listener(argument));
    }
}
