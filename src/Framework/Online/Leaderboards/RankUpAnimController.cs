/*
 * Turns the remembered rank and a freshly loaded one into an animated climb. The strip's ready
 * event runs OnScrollReady, which gets the rows from LoadClimb and then either hides the node or
 * passes them to Play. Play sets the strip and the player's separate row at the old place, then
 * moves that row after a delay. A climb within the visible rows goes on to ShiftRowsDown, a longer
 * one to ScrollUp. Tweens and delayed calls are tied to this component, so disabling it ends them.
 */
namespace tovak;

/// <summary>
/// Each time it is shown, plays the player's climb from their remembered rank; without a climb it hides itself.
/// </summary>
public class RankUpAnimController : Component
{
    public string leaderboardId = "";
    public LeaderboardTimespan timeSpan = LeaderboardTimespan.AllTime;
    public UILeaderboardRankUpRsv rankUpRsv = null!;

    /// <summary>The player's row over the strip. Its anchored position counts upwards from the strip's bottom row.</summary>
    public UILeaderboardRecord myScore = null!;

    public Animator? myScoreAnimation;
    public float startDelay = 1, moveDuration = 1, scrollDuration = 2;
    public int maxVisibleRow = 4;
    public string animationStartKey = "start", animationEndKey = "end";
    public SoundyPlayer? startSfx, endSfx, scrollEndSfx;
    public Particles? scaleInVfx, scaleOutVfx;

    /// <summary>Plays a climb of <see cref="offset"/> places to <see cref="fakeRank"/>, and lets the strip be dragged.</summary>
    public bool testModeEnabled;

    public int fakeRank = 1, offset = 20;

    readonly LatestLoad loads;

    public RankUpAnimController() => loads = new(this);

    public new event Action? OnStart;
    public event Action? OnEnded;

    public LeaderboardScore? MyScoreData { get; private set; }

    public void OnScrollReady()
    {
        rankUpRsv.SetScores([], 0);
        loads.Run(LoadClimb(), climb =>
        {
            if (climb is null)
                Node.Active = false;
            else if (IsRunning)
                Play(climb.Value.Rows, climb.Value.Places);
        });
    }

    public void EndScroll()
    {
        scrollEndSfx?.Play();
        myScoreAnimation?.SetTrigger(animationEndKey);
    }

    public void NotifyOnStart()
    {
        startSfx?.Play();
        OnStart?.Invoke();
    }

    public void NotifyOnEnded()
    {
        endSfx?.Play();
        OnEnded?.Invoke();
    }

    public void NotifyOnScaleIn() => scaleInVfx?.Play();

    public void NotifyOnScaleOut() => scaleOutVfx?.Play();

    public int Invert(int index) => maxVisibleRow - 1 - index;

    protected override void OnCreate()
    {
        rankUpRsv.TakesInput = testModeEnabled;
        rankUpRsv.OnReady += OnScrollReady;
    }

    /// <summary>
    /// Zero is the strip's bottom row, where a long climb starts; Play sets a starting position
    /// only for a short one.
    /// </summary>
    protected override void OnEnable() => (myScore.Node.Active, myScore.Node.AnchoredPosition) = (false, Vector2.Zero);

    protected override void OnDisable() => Tween.KillAll(this);

    async Task<(List<LeaderboardScore> Rows, int Places)?> LoadClimb()
    {
        // Read before LoadMyScore, because a load that finds the player replaces the remembered
        // rank and the climb would be lost.
        var oldRank = testModeEnabled ? fakeRank + offset : Leaderboard.GetLastRank(leaderboardId, timeSpan);
        var row = await Leaderboard.LoadMyScore(leaderboardId, timeSpan);
        MyScoreData = testModeEnabled ? row?.WithRank(fakeRank) : row;
        if (MyScoreData is not { rank: var rank } || rank >= oldRank)
            return null;

        // A climb of one place also shows the row above, for there to be something left to beat.
        var places = oldRank - rank;
        // Ranks count from 1, rows from 0. With 4 visible rows, rank 5 after 8 starts at row 4 and
        // asks for ranks 5 to 8; rank 7 after 8 starts at row 5, so that rank 6 shows too.
        var from = rank - (places == 1 && rank > 1 ? 2 : 1);
        var rows = await Leaderboard.LoadScores(leaderboardId, timeSpan, from, Math.Max(maxVisibleRow, places + 1));
        // The reply can be shorter than asked, so the climb is cut to fit: 10 rows for 20 places
        // leave 9.
        return rows.Count == 0 ? null : (rows, Math.Min(places, rows.Count - 1));
    }

    void Play(List<LeaderboardScore> rows, int places)
    {
        var rank = MyScoreData!.rank;
        var (to, from) = (rows.FindIndex(row => row.rank == rank), rows.FindIndex(row => row.rank == rank + places));
        var isLong = from >= maxVisibleRow;

        // The service already lists the player at the new place. A short climb starts from the order before it.
        if (!isLong && to >= 0 && from > to && rows[to].userId == MyScoreData.userId)
        {
            // With ranks 5 to 8 loaded and the player now at 5, rows 6, 7 and 8 become 5, 6 and 7,
            // and the player's row goes last. WithRank copies, so the loaded rows keep their
            // ranks.
            var passed = rows[(to + 1)..(from + 1)].Select(row => row.WithRank(row.rank - 1));
            rows = [.. rows[..to], .. passed, rows[to], .. rows[(from + 1)..]];
        }

        var strip = rankUpRsv.Node;
        strip.Size = strip.Size with { Y = rankUpRsv.RowSize * Math.Min(rows.Count, maxVisibleRow) };
        (rankUpRsv.HideIndex1, rankUpRsv.HideIndex2) = (isLong ? to : -1, from);
        // Binding a row reads the hide indexes, so they must be set before the rows are.
        rankUpRsv.SetScores(rows, rows.Count);
        rankUpRsv.ScrollToItem(from);

        myScore.Node.Active = true;
        ShowRank(rank + places);
        if (!isLong)
            myScore.Node.AnchoredPosition = Over(from);

        Later(startDelay, () =>
        {
            myScore.Node.TweenAnchoredPosition(Over(isLong ? 0 : to), moveDuration).For(this);
            myScoreAnimation?.SetTrigger(animationStartKey);
            if (isLong)
                ScrollUp(rank, places);
            else
                ShiftRowsDown(rows, to, from);
        });
    }

    void ScrollUp(int rank, int places)
    {
        NotifyOnStart();
        rankUpRsv.ScrollToItem(0, viewPoint: 0.5f, itemPoint: 0.5f, scrollDuration, progress =>
        {
            // Counts down with the scroll: in a climb of 20 places to rank 5, progress 0.5 shows
            // rank 15.
            ShowRank(rank + (int)MathF.Round((1 - progress) * places));
            if (progress >= 1)
                EndScroll();
        });
    }

    void ShiftRowsDown(List<LeaderboardScore> rows, int to, int from)
    {
        // Only the rows being passed move, each one place down; the lowest of them fills the blank
        // at the old index.
        foreach (var row in rankUpRsv.VisibleRows.Where(row => row.Index >= to && row.Index < from))
        {
            row.Root.TweenAnchoredPosition(row.Root.AnchoredPosition - new Vector2(0, rankUpRsv.RowSize), moveDuration).For(this);
            // Play lowered these ranks by one to show the old order, so adding 1 brings back the
            // loaded rank.
            Later(moveDuration / 2, () => row.SetData(rows[row.Index].WithRank(rows[row.Index].rank + 1)));
        }

        Later(moveDuration / 2, () => ShowRank(MyScoreData!.rank));
        Later(moveDuration, () => myScoreAnimation?.SetTrigger(animationEndKey));
    }

    /// <summary>
    /// With 4 visible rows, index 3 gives height 0 and index 0 gives three row sizes.
    /// </summary>
    Vector2 Over(int row) => new(0, rankUpRsv.RowSize * Invert(row));

    void ShowRank(int rank) => myScore.SetData(MyScoreData!.WithRank(rank));

    void Later(float seconds, Action action) => Tween.DelayedCall(seconds, action).For(this);
}
