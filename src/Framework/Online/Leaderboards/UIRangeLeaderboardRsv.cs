/*
 * Feeds the paged list from the cache kept for one board and score range. The base class compares
 * Loaded with the rows on show, so each member here must pass the same board and range.
 */
namespace tovak;

/// <summary>The rows of a leaderboard whose scores lie in a range. Without a range it loads nothing.</summary>
public class UIRangeLeaderboardRsv : PagedScoreList<LeaderboardScore>
{
    public ulong minScore, maxScore;

    protected override List<LeaderboardScore>? Loaded => Leaderboard.LoadedScoresByRange(leaderboardId, minScore, maxScore);

    protected override bool HasMore => !Leaderboard.HasAllScoresByRange(leaderboardId, minScore, maxScore);

    public void SetScoreRange(ulong min, ulong max, bool reloadIfPossible)
    {
        (minScore, maxScore) = (min, max);
        if (reloadIfPossible && IsInitialized)
            ReloadScores();
    }

    public override void ReloadScores()
    {
        // Zero for both bounds means no range. The base's start and enable paths come through here
        // too, so they also load nothing and raise no events.
        if (minScore != 0 || maxScore != 0)
            base.ReloadScores();
    }

    protected override async Task<List<LeaderboardScore>?> LoadScores() =>
        await Leaderboard.LoadScoresByRange(leaderboardId, minScore, maxScore);

    protected override Task LoadMoreScores() => Leaderboard.LoadMoreScoresByRange(leaderboardId, minScore, maxScore);
}
