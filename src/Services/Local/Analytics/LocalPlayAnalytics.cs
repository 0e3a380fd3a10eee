/*
 * Journals progress, ads and paid impressions through LocalReporter.Write, which records only
 * while Fault is None.
 */
namespace Services.Local;

/// <summary>Progress and ad statistics, kept in the journal.</summary>
public sealed class LocalPlayAnalytics() : LocalReporter("play"), IPlayAnalytics
{
    public void Start() => Write("start");

    /// <summary>
    /// Call it once: each call adds another handler. Without a mediator it does nothing.
    /// </summary>
    public void FollowImpressions() =>
        App.Services.Find<IAdMediator>()?.Paid += impression => ServiceCall.Try(this, () => Write("impression", impression));

    public void ReportProgression(Progression status, string name) => Write("progression", new { status, name });

    public void ReportAd(PlayAdAction action, PlayAdType type, string? network, string? placement) =>
        Write("ad", new { action, type, network, placement });
}
