namespace tovak;

/// <summary>A platform leaderboard from its top down.</summary>
public class UISocialTopLeaderboardRsv : PagedScoreList<PlatformScore>
{
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;

    protected override bool HasMore => SocialWrapper.HasScoresToLoad(leaderboardId, timeSpan);

    public void SetTimeSpan(LeaderboardTimespan span)
    {
        timeSpan = span;
        ReloadIfShown();
    }

    protected override async Task<List<PlatformScore>?> LoadScores() =>
        SocialWrapper.GetTopScores(leaderboardId, timeSpan) ?? await SocialWrapper.LoadTopScores(leaderboardId, timeSpan);

    protected override async Task<List<PlatformScore>> LoadMoreScores(int shown) =>
        [.. (await SocialWrapper.LoadMoreScores(leaderboardId, timeSpan)).Skip(shown)];
}
