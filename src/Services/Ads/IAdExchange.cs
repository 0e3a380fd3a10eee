namespace Services;

/// <summary>An ad service that keeps one ad for each format. It loads rewarded ads by itself.</summary>
public interface IAdExchange : IAdSource
{
    void Start(string appKey, params IReadOnlyList<AdFormat> formats);

    /// <summary>Checks how the service is set up, and makes it log what it does.</summary>
    void Diagnose();

    void SetPaused(bool paused);

    /// <summary>A banner is as wide as suits the screen, 50 density-independent units high, and at its foot.</summary>
    void Load(AdFormat format);

    bool IsReady(AdFormat format);

    void Show(AdFormat format, string? placement = null);

    void HideBanner();
}
