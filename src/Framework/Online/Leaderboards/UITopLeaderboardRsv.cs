/*
 * Feeds the paged list from the cache kept for one board, time span and time form. Each of the
 * overrides passes the same three values, so a change to one of them needs a reload to bring list
 * and cache together.
 */
namespace tovak;

/// <summary>A leaderboard from its top down.</summary>
public class UITopLeaderboardRsv : PagedScoreList<LeaderboardScore>
{
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;
    public LeaderboardTimeForm timeForm;

    protected override List<LeaderboardScore>? Loaded => Leaderboard.LoadedTopScores(leaderboardId, timeSpan, timeForm);

    protected override bool HasMore => !Leaderboard.HasAllScores(leaderboardId, timeSpan, timeForm);

    public void SetTimeSpan(LeaderboardTimespan span)
    {
        timeSpan = span;
        // A hidden or unstarted list just keeps the new value and loads with it when shown.
        ReloadIfShown();
    }

    public void SetTimeForm(LeaderboardTimeForm form)
    {
        timeForm = form;
        ReloadIfShown();
    }

    protected override Task<List<LeaderboardScore>?> LoadScores() => Leaderboard.LoadTopScores(leaderboardId, timeSpan, timeForm);

    protected override Task LoadMoreScores() => Leaderboard.LoadMoreScores(leaderboardId, timeSpan, timeForm);
}
