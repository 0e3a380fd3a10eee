/*
 * Loads the rows around the player on each enabling and replaces the list with them. The rows come
 * from SocialWrapper, which has asked for their profiles by then.
 */
namespace tovak;

/// <summary>The few rows around the player on a platform leaderboard.</summary>
public class UISocialCenterLeaderboard : UIBaseListContainer<PlatformScore, UISocialLeaderboardRecord>
{
    public string leaderboardId = "";
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;
    public int maxRow = 5;

    readonly LatestLoad loads;

    public UISocialCenterLeaderboard() => loads = new(this);

    public void SetTimeSpan(LeaderboardTimespan span)
    {
        timeSpan = span;
        // While hidden, only the span is stored; OnEnable loads with it.
        if (Node.Active)
            Reload();
    }

    public void Reload() =>
        loads.Run(SocialWrapper.LoadPlayerCenterScores(leaderboardId, timeSpan, maxRow), rows => SetList(rows));

    protected override void OnEnable() => Reload();
}
