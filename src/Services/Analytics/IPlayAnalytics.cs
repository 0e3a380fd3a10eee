namespace Services;

/// <summary>The two ends of a reported stretch of play.</summary>
public enum Progression { Start, Complete }

/// <summary>What the play statistics are told happened to an ad.</summary>
public enum PlayAdAction { Undefined = 0, Show = 2, RewardReceived = 4 }

/// <summary>The ad formats that the play statistics tell apart.</summary>
public enum PlayAdType { Undefined = 0, Interstitial = 4, OfferWall = 5, Banner = 6 }

/// <summary>Measures how far players get and which ads they see.</summary>
public interface IPlayAnalytics
{
    void Start();

    /// <summary>From now on the service records the revenue of each of the mediator's impressions by itself.</summary>
    void FollowImpressions();

    void ReportProgression(Progression status, string name);

    void ReportAd(PlayAdAction action, PlayAdType type, string? network, string? placement);
}
