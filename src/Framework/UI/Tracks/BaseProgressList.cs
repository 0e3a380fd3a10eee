namespace tovak;

/// <summary>One reusable row of a progress track's list.</summary>
public class ProgressDetailViewHolder(Node root) : RowHolder(root)
{
    public UIStatProgress UIProgressNode { get; } = root.Require<UIStatProgress>();
    public ProgressDetail ProgressDetail => UIProgressNode.Detail;
}

/// <summary>
/// The levels of a progress track, of which only those in sight exist. The bar beside them stands still, and is filled
/// up to where the player's value lies between two rows.
/// </summary>
public abstract class BaseProgressList : TemplateList<ProgressDetailViewHolder>, IObserver
{
    const float FocusSeconds = 0.5f;

    /// <summary>The stat, and so the id, of the track. A track that has a linked one shows that instead.</summary>
    public UserStatId stat = -1;
    public Label? currentValueText;

    /// <summary>The row of a level that has none of its own.</summary>
    public Template statProgress = null!;
    public FillBar? fillBar;

    /// <summary>Marks the end of the fill.</summary>
    public Node? cursor;

    /// <summary>Shown while the end of the fill is out of sight, and scrolls back to it.</summary>
    public PushButton? focusButton;

    /// <summary>The point of the focused row that goes to the middle of the view: 0 its start, 1 its end.</summary>
    public float focusInset = 0.5f;

    StatProgressGroup? group;
    StatProgressGroupDetail? groupDetail;
    List<ProgressDetail> progresses = [];

    /// <summary>The ids of the levels whose show animation has played.</summary>
    protected abstract HashSet<int> Animateds { get; }

    int CurrentValue => groupDetail is null ? 0 : UserData.Stat(groupDetail.statId).AsInt;

    public void UpdateProgresses()
    {
        if (groupDetail is not null)
            return;
        if (stat == -1)
            throw new ArgumentException("Stat == -1");
        if (StatProgressAsset.Ins.FindGroup(stat) is not { } track)
            return;

        groupDetail = track.LinkedGroup ?? track;
        progresses = groupDetail.progresses;
        progresses.Sort((first, second) => first.requireValue.CompareTo(second.requireValue));
        group = UserProgress.Ins.FindGroup(groupDetail.id);
    }

    /// <summary>Scrolls to the last level that is reached, or to the first when none is.</summary>
    public void FocusCurrent(float duration)
    {
        var value = CurrentValue;
        ScrollToItem(progresses.FindLastIndex(level => level.requireValue <= value), viewPoint: 0.5f, focusInset, duration);
    }

    public void UpdateFillBar()
    {
        if (fillBar is null || VisibleRows.Count == 0)
            return;

        var value = CurrentValue;
        var row = VisibleRows.LastOrDefault(row => row.ProgressDetail.requireValue <= value) ?? VisibleRows[0];
        var current = row.UIProgressNode;
        var next = RowAt(row.Index + 1)?.UIProgressNode;
        var place = current.Node.ToCanvas(UpdateLocalPosition(value - current.RequireValue, current, next));

        fillBar.Amount = GetFillPos(fillBar.Node.ToLocal(place)) / fillBar.Length;
        currentValueText?.Text = $"{value}";
        cursor?.Active = true;
        cursor?.Position = fillBar.IsVertical ? cursor.Position with { Y = place.Y } : cursor.Position with { X = place.X };
    }

    /// <summary>The way from a row's middle to a value beyond its own. Each half of a step lies in one of the two rows.</summary>
    public Vector2 UpdateLocalPosition(float delta, UIStatProgress current, UIStatProgress? next)
    {
        var step = current.Detail.StepToNext;
        if (step == 0)
            return Vector2.Zero;

        var (first, rest) = (Math.Min(step / 2, delta), Math.Max(delta - step / 2, 0));
        return fillBar!.Direction * (first * current.Node.Size + rest * (next ?? current).Node.Size) / step;
    }

    public float GetFillPos(Vector2 localPoint) => fillBar!.DistanceTo(localPoint);

    public void OnNotify(IObservable data, string[] scopes)
    {
        foreach (var row in VisibleRows)
            row.UIProgressNode.UpdateUI();
        OnScroll();
    }

    protected override void OnCreate()
    {
        focusButton?.Node.Active = false;
        focusButton?.Clicked += () => FocusCurrent(FocusSeconds);
        Scrolled += OnScroll;
        VisibleRowsChanged += OnScroll;
    }

    protected override void OnStart()
    {
        UpdateProgresses();
        ResetItems(progresses.Count);
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (groupDetail is null)
            return;

        FocusCurrent(0);
        UserData.Ins.Subscribe(this, $"{groupDetail.statId}", $"{groupDetail.bufferedStatId}");
        UserProgress.Ins.Subscribe(this, $"{groupDetail.id}");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UserData.Ins.Unsubscribe(this);
        UserProgress.Ins.Unsubscribe(this);
    }

    protected override Template TemplateOf(int index) => progresses[index].customPrefab ?? statProgress;

    protected override ProgressDetailViewHolder Hold(Node root) => new(root);

    protected override void BindRow(ProgressDetailViewHolder row)
    {
        row.UIProgressNode.SetData(group, progresses[row.Index]);
        if (Animateds.Add(row.ProgressDetail.id))
            row.UIProgressNode.PlayShowAnimation();
    }

    void OnScroll()
    {
        if (fillBar is null)
            return;

        var (from, to) = ValuesInSight();
        var value = CurrentValue;
        var outOfSight = value < from || value > to;
        focusButton?.Node.Active = outOfSight;
        if (outOfSight)
        {
            fillBar.Amount = value < from ? 0 : 1;
            cursor?.Active = false;
        }
        else
        {
            UpdateFillBar();
        }
    }

    // Half a step beyond the outer rows. An end of the track also stands for every value beyond it.
    (float From, float To) ValuesInSight()
    {
        if (VisibleRows is not [var first, ..])
            return (float.MaxValue, float.MaxValue);

        var (upper, halfStep) = (0f, 0f);
        foreach (var row in VisibleRows)
        {
            if (row.ProgressDetail is var level && upper < level.requireValue)
                (upper, halfStep) = (level.requireValue + level.StepToNext, level.StepToNext / 2);
        }

        return (
            first.Index == 0 ? float.MinValue : first.ProgressDetail.requireValue - first.ProgressDetail.StepToNext / 2,
            VisibleRows[^1].Index == Count - 1 ? float.MaxValue : upper + halfStep);
    }
}

/// <summary>The track list that animates its rows each time it is made.</summary>
public class UIUserProgressorScroller : BaseProgressList
{
    protected override HashSet<int> Animateds { get; } = [];
}

/// <summary>The track list that animates each level once in a run.</summary>
public class UIUserProgressorList : BaseProgressList
{
    static readonly HashSet<int> animateds = [];

    static UIUserProgressorList() => AppStatics.Enrol(typeof(UIUserProgressorList));

    protected override HashSet<int> Animateds => animateds;
}
