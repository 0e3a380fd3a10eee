/*
 * Feeds the paged list from SocialWrapper, whose held scores for the leaderboard and time span are
 * used before any are loaded; null means none are held.
 */
namespace tovak;

/// <summary>A platform leaderboard from its top down.</summary>
public class UISocialTopLeaderboardRsv : PagedScoreList<PlatformScore>
{
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;

    protected override List<PlatformScore>? Loaded => SocialWrapper.GetTopScores(leaderboardId, timeSpan);

    protected override bool HasMore => SocialWrapper.HasScoresToLoad(leaderboardId, timeSpan);

    public void SetTimeSpan(LeaderboardTimespan span)
    {
        // Set before the reload, since the queries read this field.
        timeSpan = span;
        ReloadIfShown();
    }

    protected override async Task<List<PlatformScore>?> LoadScores() =>
        Loaded ?? await SocialWrapper.LoadTopScores(leaderboardId, timeSpan);

    protected override Task LoadMoreScores() => SocialWrapper.LoadMoreScores(leaderboardId, timeSpan);
}
