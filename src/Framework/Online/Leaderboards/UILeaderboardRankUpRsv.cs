namespace tovak;

/// <summary>The strip of rows behind a climb. It can leave two places blank for the player's moving row.</summary>
public class UILeaderboardRankUpRsv : VirtualList<ScoreViewHolder<LeaderboardScore>>
{
    public Template rowTemplate = null!;
    public int HideIndex1 = -1, HideIndex2 = -1;

    IReadOnlyList<LeaderboardScore> scores = [];
    bool started;

    /// <summary>Raised each time the strip is shown.</summary>
    public event Action? OnReady;

    public void SetScores(IReadOnlyList<LeaderboardScore> rows, int maxCount)
    {
        scores = rows;
        ResetItems(maxCount);
    }

    protected override void OnStart()
    {
        started = true;
        OnReady?.Invoke();
    }

    protected override void OnEnable()
    {
        if (started)
            OnReady?.Invoke();
    }

    protected override ScoreViewHolder<LeaderboardScore> CreateRow(int index) => new(rowTemplate.Build());

    protected override void BindRow(ScoreViewHolder<LeaderboardScore> row)
    {
        if (row.Index == HideIndex1 || row.Index == HideIndex2)
            row.SetEmpty();
        else
            row.SetData(scores[row.Index]);
    }
}
