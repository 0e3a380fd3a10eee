namespace Services;

/// <summary>The cloud platform's event log. It may be used only once the platform is up.</summary>
public interface ICloudAnalytics
{
    void StartCollecting(TimeSpan sessionTimeout);

    void SetUserProperty(string name, string value);

    /// <summary>Each value is a <see cref="double"/>, a <see cref="long"/> or a <see cref="string"/>.</summary>
    void Report(string name, IReadOnlyDictionary<string, object>? parameters = null);
}
