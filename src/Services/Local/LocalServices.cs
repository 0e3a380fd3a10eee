namespace Services.Local;

/// <summary>Registers the embedded implementation of every outside service.</summary>
public static class LocalServices
{
    public static void Register()
    {
        Add<IClipboard, LocalClipboard>();
        Add<IHaptics, LocalHaptics>();
        Add<IJavaBridge, LocalJavaBridge>();

        App.Services.Add(() => new AnalyticsJournal());
        Add<IAttribution, LocalAttribution>();
        Add<ICloudAnalytics, LocalCloudAnalytics>();
        Add<IPlayAnalytics, LocalPlayAnalytics>();
        Add<ISocialAnalytics, LocalSocialAnalytics>();
        Add<IUsageAnalytics, LocalUsageAnalytics>();
    }

    /// <summary>The one instance is found under either type, so that a test can reach its switches.</summary>
    static void Add<TService, TLocal>() where TService : class where TLocal : class, TService, new()
    {
        App.Services.Add(() => new TLocal());
        App.Services.Add<TService>(App.Services.Get<TLocal>);
    }
}
