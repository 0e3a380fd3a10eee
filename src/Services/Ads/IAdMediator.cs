namespace Services;

/// <summary>An ad service that keeps one ad for each ad unit, and must have started before it is asked for any.</summary>
public interface IAdMediator : IAdSource
{
    /// <summary>In density-independent units, 160 to the inch.</summary>
    float BannerHeight { get; }

    void Start(string key, Action started);

    void OpenDebugger();

    /// <summary>
    /// Makes a banner at the foot of the screen. The service loads it by itself, and keeps it hidden until shown.
    /// </summary>
    void CreateBanner(string unit, bool adaptive, Color background);

    void Load(AdFormat format, string unit);

    bool IsReady(AdFormat format, string unit);

    void Show(AdFormat format, string unit);

    void HideBanner(string unit);
}
