/*
 * Passes each call to LocalReporter.Write, which journals it only while Fault is None.
 */
namespace Services.Local;

/// <summary>The cloud platform's event log, kept in the journal.</summary>
public sealed class LocalCloudAnalytics() : LocalReporter("cloud"), ICloudAnalytics
{
    /// <summary>
    /// TotalMinutes keeps fractions: 90 seconds is written as 1.5.
    /// </summary>
    public void StartCollecting(TimeSpan sessionTimeout) => Write("start", new { sessionMinutes = sessionTimeout.TotalMinutes });

    public void SetUserProperty(string name, string value) => Write("user_property", new { name, value });

    public void Report(string name, IReadOnlyDictionary<string, object>? parameters = null) => Write(name, parameters);
}
