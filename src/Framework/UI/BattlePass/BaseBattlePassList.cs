namespace tovak;

/// <summary>One reusable row of a battle pass list.</summary>
public class BattlePassViewHolder(Node root) : RowHolder(root)
{
    public IBattlePassCell Cell { get; } = root.Require<IBattlePassCell>();
}

/// <summary>The levels of the pass, and after them its final reward. Only the rows in sight exist.</summary>
public abstract class BaseBattlePassList : TemplateList<BattlePassViewHolder>, IObserver
{
    /// <summary>The rows, each with an <see cref="IBattlePassCell"/> on its top node.</summary>
    public Template battlePassLevel = null!, finalReward = null!;

    /// <summary>The levels whose show animation has played.</summary>
    protected abstract HashSet<int> Animateds { get; }

    static ArenaAsset Table => ArenaAsset.Ins;

    public virtual void OnNotify(IObservable data, string[] scopes) =>
        ResetItems(Table.levels.Count + (Table.finalLevel is null ? 0 : 1));

    /// <summary>Brings the top of the level that is being worked on to the middle of the view.</summary>
    public void FocusCurrent(float duration) => ScrollToItem(UserArena.Ins.Level - 1, viewPoint: 0.5f, itemPoint: 0, duration);

    protected override void OnStart()
    {
        UserArena.Ins.Subscribe(this);
        FocusCurrent(0);
    }

    protected override void OnDestroy() => UserArena.Ins.Unsubscribe(this);

    protected override Template TemplateOf(int index) => index < Table.levels.Count ? battlePassLevel : finalReward;

    protected override BattlePassViewHolder Hold(Node root) => new(root);

    protected override void BindRow(BattlePassViewHolder row)
    {
        var level = Table.levels.ElementAtOrDefault(row.Index) ?? Table.finalLevel!;
        row.Cell.SetData(level);
        if (Animateds.Add(level.level))
            row.Cell.PlayShowAnimation();
    }
}

/// <summary>The pass list that returns to the current level at every change, and animates its rows at each opening.</summary>
public class UIBattlePassScroller : BaseBattlePassList
{
    protected override HashSet<int> Animateds { get; } = [];

    public override void OnNotify(IObservable data, string[] scopes)
    {
        base.OnNotify(data, scopes);
        FocusCurrent(0);
    }
}

/// <summary>The pass list that stays where the player has scrolled it, and animates each level once in a run.</summary>
public class UIBattlePassList : BaseBattlePassList
{
    static readonly HashSet<int> animateds = [];

    static UIBattlePassList() => AppStatics.Enrol(typeof(UIBattlePassList));

    protected override HashSet<int> Animateds => animateds;

    protected override void OnEnable() => FocusCurrent(0);
}
