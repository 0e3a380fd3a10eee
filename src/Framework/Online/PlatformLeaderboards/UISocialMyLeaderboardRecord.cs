namespace tovak;

/// <summary>The player's own row of a platform leaderboard. It hides itself while they have no score.</summary>
public class UISocialMyLeaderboardRecord : UISocialLeaderboardRecord
{
    const int RowsAround = 5;

    public string leaderboardId = "";
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;

    PlatformScore? MyScore => SocialWrapper.GetMyScore(leaderboardId, timeSpan);

    protected override void OnEnable()
    {
        if (MyScore is { } score)
        {
            SetData(score);
            return;
        }

        Node.Active = false;
        new LatestLoad(this).Run(SocialWrapper.LoadPlayerCenterScores(leaderboardId, timeSpan, RowsAround),
            _ => Node.Active = MyScore is not null);
    }
}
