/*
 * Loads a fixed number of rows around the player whenever it is enabled, and replaces the whole
 * list with them. Changing the time span reloads only an active list; a hidden one picks the new
 * span up in OnEnable.
 */
namespace tovak;

/// <summary>The few rows around the player.</summary>
public class UICenterLeaderboard : UIBaseListContainer<LeaderboardScore, UILeaderboardRecord>
{
    public string leaderboardId = "";
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;
    public LeaderboardTimeForm timeForm;
    public int maxRow = 5;

    readonly LatestLoad loads;

    public UICenterLeaderboard() => loads = new(this);

    public event Action? OnScoresPreLoad;
    public event Action? OnScoresLoaded;

    public void SetTimeSpan(LeaderboardTimespan span)
    {
        timeSpan = span;
        if (Node.Active)
            Reload();
    }

    public void Reload()
    {
        OnScoresPreLoad?.Invoke();
        loads.Run(Leaderboard.LoadCenterScores(leaderboardId, timeSpan, timeForm, maxRow), rows =>
        {
            // Listeners run before SetList, so they still see the former rows.
            OnScoresLoaded?.Invoke();
            SetList(rows);
        });
    }

    protected override void OnEnable() => Reload();
}
