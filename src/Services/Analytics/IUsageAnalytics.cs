namespace Services;

/// <summary>Counts which applications are in use. Optional: a program may run without it.</summary>
public interface IUsageAnalytics
{
    Task StartAsync();

    /// <summary>The names of the data-collection consents that the player's region asks for.</summary>
    Task<IReadOnlyList<string>> RequiredConsentsAsync();

    void Record(string name, IReadOnlyDictionary<string, string> parameters);

    void Flush();
}

/// <summary>The service could not tell which consents it needs.</summary>
public sealed class ConsentCheckException(string message) : Exception(message);
