namespace Services.Local;

/// <summary>Attribution into the journal. The developer key and the uninstall token stay out of the file.</summary>
public sealed class LocalAttribution() : LocalReporter("attribution"), IAttribution
{
    public string? UninstallToken { get; private set; }

    public void Start(string developerKey, string appId, bool debug) => Write("start", new { appId, debug });

    public void Report(string name, IReadOnlyDictionary<string, string> values) => Write(name, values);

    public void ReportAdRevenue(string source, AdMediation mediation, double revenue, string currency) =>
        Write("ad_revenue", new { source, mediation, revenue, currency });

    public void SetUninstallToken(string token)
    {
        Write("uninstall_token_set");
        UninstallToken = token;
    }
}
