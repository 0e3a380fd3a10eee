/*
 * Fills App.Services with the local implementations and hooks two local servers into Web by path.
 * Services are given as factories, and those that depend on others fetch them through Get when the
 * factory runs. The two Add helpers register each implementation under its own type and under its
 * interface.
 */
namespace Services.Local;

/// <summary>Registers the embedded implementation of every outside service.</summary>
public static class LocalServices
{
    public static void Register()
    {
        Add<IHaptics, LocalHaptics>();
        Add<IJavaBridge, LocalJavaBridge>();
        Add<ILinkOpener, LocalLinkOpener>();
        Add<IReviewFlow, LocalReviewFlow>();

        App.Services.Add(() => new AnalyticsJournal());
        Add<IAttribution, LocalAttribution>();
        Add<ICloudAnalytics, LocalCloudAnalytics>();
        Add<IPlayAnalytics, LocalPlayAnalytics>();
        Add<ISocialAnalytics, LocalSocialAnalytics>();
        Add<IUsageAnalytics, LocalUsageAnalytics>();
        App.Services.Add(() => new LocalTrackingServer());
        // The server is looked up inside the handler, at each request, so hooking up the path does
        // not itself create it.
        Web.Serve(LocalTrackingServer.Path, request => Get<LocalTrackingServer>().Answer(request));

        App.Services.Add(() => new AdStage());
        App.Services.Add(() => new LocalAdHelper());
        Add<IAdMediator, LocalAdMediator>();
        Add<IAdExchange, LocalAdExchange>();
        Add<IStorePrices, LocalStorePrices>();

        // Accounts, documents, cloud functions and scores all get this one database, and the first
        // three share the session too, so what one of them stores the others can see.
        App.Services.Add(() => new CloudDatabase(Storage.PathOf(CloudDatabase.FileName)));
        App.Services.Add(() => new CloudSession(Get<CloudDatabase>()));
        App.Services.Add(() => new SampleIdentities());
        // A service whose constructor takes arguments needs its factory written out; the shorter
        // Add serves only types with a parameterless constructor.
        Add<IAccounts, LocalAccounts>(() => new(Get<CloudDatabase>(), Get<CloudSession>(), Get<SampleIdentities>()));
        Add<IDocumentStore, LocalDocumentStore>(() => new(Get<CloudDatabase>(), Get<CloudSession>()));
        Add<ICloudFunctions, LocalCloudFunctions>(() => new(Get<CloudDatabase>(), Get<CloudSession>()));
        Add<ICloudPlatform, LocalCloudPlatform>();
        Add<ICloudMessaging, LocalCloudMessaging>();
        Add<IRemoteSettings, LocalRemoteSettings>();
        Add<IReminders, LocalReminders>();
        Add<ISignInProviders, LocalSignInProviders>(() => new(Get<SampleIdentities>()));
        Add<ISocialNetwork, LocalSocialNetwork>(() => new(Get<SampleIdentities>()));

        // One score book stands behind both the web leaderboard and the platform's boards.
        App.Services.Add(() => new ScoreBook(Get<CloudDatabase>()));
        App.Services.Add(() => new LocalLeaderboardServer(Get<ScoreBook>()));
        Web.Serve(LocalLeaderboardServer.Path, request => Get<LocalLeaderboardServer>().Answer(request));
        Add<IPlatformLeaderboards, LocalPlatformLeaderboards>(() => new(Get<ScoreBook>()));
    }

    static T Get<T>() where T : class => App.Services.Get<T>();

    static void Add<TService, TLocal>() where TService : class where TLocal : class, TService, new() =>
        Add<TService, TLocal>(() => new());

    /// <summary>The one instance is found under either type, so that a test can reach its switches.</summary>
    static void Add<TService, TLocal>(Func<TLocal> make) where TService : class where TLocal : class, TService
    {
        App.Services.Add(make);
        // The interface resolves through the local type instead of calling make again. A second
        // call would build a second instance, and a fault set on one would not show in the other.
        App.Services.Add<TService>(App.Services.Get<TLocal>);
    }
}
