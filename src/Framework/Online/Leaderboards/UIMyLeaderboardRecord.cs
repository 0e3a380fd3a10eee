/*
 * Shows or hides its own node by whether the player has a score. ReloadScore first goes by what is
 * known already, then loads the row and decides again from the result.
 */
namespace tovak;

/// <summary>The player's own row. It hides itself while they have no score.</summary>
public class UIMyLeaderboardRecord : UILeaderboardRecord
{
    public string leaderboardId = "";
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;
    public LeaderboardTimeForm timeForm;

    readonly LatestLoad loads;
    bool showingItself;

    public UIMyLeaderboardRecord() => loads = new(this);

    public void SetTimeSpan(LeaderboardTimespan span)
    {
        timeSpan = span;
        ReloadScore();
    }

    public void SetTimeForm(LeaderboardTimeForm form)
    {
        timeForm = form;
        ReloadScore();
    }

    public void ReloadScore()
    {
        Show(Leaderboard.HaveMyScore(leaderboardId, timeSpan, timeForm));
        loads.Run(Leaderboard.LoadMyScore(leaderboardId, timeSpan, timeForm), row =>
        {
            Show(row is not null);
            if (row is not null)
                SetData(row);
        });
    }

    protected override void OnEnable()
    {
        // Show(true) can enable the node and so lead back here; without this test each load that
        // reveals the row would start another.
        if (!showingItself)
            ReloadScore();
    }

    void Show(bool shown)
    {
        showingItself = true;
        Node.Active = shown;
        // The flag covers only the change of Active, so enabling from outside still reloads.
        showingItself = false;
    }
}
