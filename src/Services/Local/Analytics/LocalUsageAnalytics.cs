namespace Services.Local;

/// <summary>
/// The usage count, kept in the journal. It asks for no consent; its kind of failure is a failed consent check.
/// </summary>
public sealed class LocalUsageAnalytics : IUsageAnalytics
{
    readonly Queue<(string Name, IReadOnlyDictionary<string, string> Parameters)> recorded = [];

    public ServiceFault Fault { get; set; }

    public Task StartAsync() => Fault switch
    {
        ServiceFault.Throw => throw new InvalidOperationException("The usage service is broken"),
        ServiceFault.Stall => new TaskCompletionSource().Task,
        _ => MainThread.NextFrame(),
    };

    public async Task<IReadOnlyList<string>> RequiredConsentsAsync()
    {
        await MainThread.NextFrame();
        return Fault == ServiceFault.Fail ? throw new ConsentCheckException("The player's region is unknown") : [];
    }

    public void Record(string name, IReadOnlyDictionary<string, string> parameters) => recorded.Enqueue((name, parameters));

    public void Flush()
    {
        while (recorded.TryDequeue(out var report))
            App.Services.Get<AnalyticsJournal>().Append("usage", report.Name, report.Parameters);
    }
}
