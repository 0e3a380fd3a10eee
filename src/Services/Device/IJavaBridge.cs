namespace Services;

/// <summary>Calls into the phone's Java classes by name.</summary>
public interface IJavaBridge
{
    /// <summary>Throws when there is no such class.</summary>
    IJavaClass Open(string className);

    /// <summary>Calls a method of the current activity, later and on the activity's own thread.</summary>
    void PostToActivity(string method, params object?[] args);
}

/// <summary>A handle to a Java class, released by disposing it.</summary>
public interface IJavaClass : IDisposable
{
    /// <summary>A failure on the Java side is thrown to the caller.</summary>
    object? CallStatic(string method, params object?[] args);
}

/// <summary>A component that Java code sends messages to, by the name of its node.</summary>
public interface IJavaMessageReceiver
{
    void OnJavaMessage(string message, string text);
}
