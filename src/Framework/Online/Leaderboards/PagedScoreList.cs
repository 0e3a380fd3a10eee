namespace tovak;

/// <summary>A row of a list of scores.</summary>
public class ScoreViewHolder<TScore>(Node root) : RowHolder(root)
{
    public BaseUIData<TScore> UI { get; } = root.Require<BaseUIData<TScore>>();

    public virtual void SetData(TScore score)
    {
        Root.Alpha = 1;
        UI.SetData(score);
    }

    /// <summary>Leaves the row's place blank.</summary>
    public void SetEmpty() => Root.Alpha = 0;
}

/// <summary>An endless list of scores: it loads whenever it is shown, and asks for another page at its last row.</summary>
public abstract class PagedScoreList<TScore> : VirtualList<ScoreViewHolder<TScore>>
{
    public string leaderboardId = "";
    public Template rowTemplate = null!;

    readonly LatestLoad loads;
    List<TScore> scores = [];
    bool loadingNewScores, reloading;

    protected PagedScoreList() => loads = new(this);

    public event Action? OnScoresPreLoad;
    public event Action? OnScoresLoaded;

    protected bool IsInitialized { get; private set; }

    /// <summary>The rows that the cache holds. A page that arrives after a reload is there, and not yet in the list.</summary>
    protected abstract List<TScore>? Loaded { get; }

    /// <summary>The service has rows that the cache does not.</summary>
    protected abstract bool HasMore { get; }

    bool IsBehindCache => Loaded?.Count > scores.Count;

    public virtual void ReloadScores()
    {
        (reloading, loadingNewScores) = (true, false);
        OnScoresPreLoad?.Invoke();
        loads.Run(LoadScores(), loaded =>
        {
            reloading = false;
            OnScoresLoaded?.Invoke();
            if (loaded is null)
                return;

            scores = [.. loaded];
            ResetItems(scores.Count);
            ScrollToItem(0, viewPoint: 1);
        });
    }

    /// <summary>The rows to start with; none leaves the list as it is.</summary>
    protected abstract Task<List<TScore>?> LoadScores();

    /// <summary>Adds a page to <see cref="Loaded"/>.</summary>
    protected abstract Task LoadMoreScores();

    protected void ReloadIfShown()
    {
        if (IsInitialized && Node.Active)
            ReloadScores();
    }

    protected override void OnEnable() => ReloadIfShown();

    protected override void OnStart()
    {
        IsInitialized = true;
        ReloadScores();
    }

    protected override ScoreViewHolder<TScore> CreateRow(int index) => new(rowTemplate.Build());

    protected override void BindRow(ScoreViewHolder<TScore> row)
    {
        row.SetData(scores[row.Index]);
        if (row.Index + 1 < scores.Count || loadingNewScores || reloading || !(IsBehindCache || HasMore))
            return;

        loadingNewScores = true;
        loads.Run(NextPage(), page =>
        {
            loadingNewScores = false;
            if (page.Count == 0)
                return;

            scores.AddRange(page);
            ResetItems(scores.Count);
        });
    }

    // Even a page that is at hand must wait until the list has finished filling its rows.
    async Task<List<TScore>> NextPage()
    {
        var load = IsBehindCache ? Task.CompletedTask : LoadMoreScores();
        await MainThread.NextFrame();
        await load;
        return [.. Loaded?.Skip(scores.Count) ?? []];
    }
}
