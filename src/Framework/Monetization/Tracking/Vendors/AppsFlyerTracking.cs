namespace tovak;

/// <summary>Starts the attribution service and tells it what each ad earned.</summary>
public static class AppsFlyerTracking
{
    public static string AppToken => ThirdPartyConfig.Ins.trackingConfig.appFlyerKey;

    public static void Init()
    {
        if (string.IsNullOrEmpty(AppToken))
            Log.Error("AppToken of AppsFlyer is empty!!");
        App.Services.Get<IAttribution>().Start(AppToken, GlobalConfig.Ins.iosAppId, debug: Log.Enabled);
    }

    public static void OnAdRevenueMax(string monetizationNetwork, double eventRevenue, string revenueCurrency) =>
        Report(monetizationNetwork, AdMediation.AppLovinMax, eventRevenue, revenueCurrency);

    public static void OnAdRevenueIronSource(string monetizationNetwork, double eventRevenue, string revenueCurrency) =>
        Report(monetizationNetwork, AdMediation.IronSource, eventRevenue, revenueCurrency);

    public static void OnAdRevenueAdmob(string monetizationNetwork, double eventRevenue, string revenueCurrency) =>
        Report(monetizationNetwork, AdMediation.GoogleAdMob, eventRevenue, revenueCurrency);

    static void Report(string source, AdMediation mediation, double revenue, string currency)
    {
        if (App.Services.Find<IAttribution>() is { } attribution)
            ServiceCall.Try(attribution, () => attribution.ReportAdRevenue(source, mediation, revenue, currency));
    }
}
