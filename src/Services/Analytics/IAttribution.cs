namespace Services;

/// <summary>The mediator through which an ad's revenue came.</summary>
public enum AdMediation { AppLovinMax, IronSource, GoogleAdMob }

/// <summary>Ties installs, events and ad revenue to the campaign that brought the player.</summary>
public interface IAttribution
{
    void Start(string developerKey, string appId, bool debug);

    void Report(string name, IReadOnlyDictionary<string, string> values);

    void ReportAdRevenue(string source, AdMediation mediation, double revenue, string currency);

    /// <summary>The messaging token through which the service notices an uninstall. It is a secret: never log it.</summary>
    void SetUninstallToken(string token);
}
