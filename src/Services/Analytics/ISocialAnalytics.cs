namespace Services;

/// <summary>The social network's log of app events. It may be used only once the network is up.</summary>
public interface ISocialAnalytics
{
    void Report(string name, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null);
}
