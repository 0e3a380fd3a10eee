namespace Services.Local;

/// <summary>
/// The base of the local analytics services, which write what they are told to the <see cref="AnalyticsJournal"/>.
/// </summary>
public abstract class LocalReporter(string service)
{
    /// <summary>Nobody waits for a report, so failing and stalling both just lose it.</summary>
    public ServiceFault Fault { get; set; }

    protected void Write(string name, object? data = null)
    {
        Fault.ThrowIfTold();
        if (Fault == ServiceFault.None)
            App.Services.Get<AnalyticsJournal>().Append(service, name, data);
    }
}
