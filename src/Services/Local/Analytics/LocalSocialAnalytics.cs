namespace Services.Local;

/// <summary>The social network's app events, kept in the journal.</summary>
public sealed class LocalSocialAnalytics() : LocalReporter("social"), ISocialAnalytics
{
    public void Report(string name, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null) =>
        Write(name, valueToSum is null && parameters is null ? null : new { valueToSum, parameters });
}
