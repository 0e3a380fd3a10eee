namespace Coilbreaker;

/// <summary>A reusable row, with its component.</summary>
public sealed class ConfigRow<TRow>(Node root) : RowHolder(root) where TRow : Component
{
    public TRow ui { get; } = root.Require<TRow>();
}

/// <summary>A scrolling list of a configuration table. It binds its rows anew each time that it comes into view.</summary>
public abstract class ConfigList<TConfig, TRow>(List<TConfig> m_itemEntries, Func<TRow, Node> layout, Action<TRow, TConfig> bind)
    : VirtualList<ConfigRow<TRow>> where TRow : Component, new()
{
    bool isSetup;

    public void SetupList()
    {
        if (isSetup)
            ResetItems(m_itemEntries.Count);
    }

    protected override void OnStart()
    {
        isSetup = true;
        SetupList();
    }

    protected override void OnEnable() => SetupList();

    protected override ConfigRow<TRow> CreateRow(int index) => new(Template.Build(layout));

    protected override void BindRow(ConfigRow<TRow> row) => bind(row.ui, m_itemEntries[row.Index]);
}

/// <summary>Every snake but the tap power, which is on the page of stats.</summary>
public sealed class SnakeListRsv() : ConfigList<BallConfig, ItemEntry>(
    GameConfig.Ins.lsBallConfig[1..], ItemEntry.Layout, (row, snake) => row.SetData(snake));

/// <summary>Every dragon.</summary>
public sealed class DragonListRsv() : ConfigList<DragonConfig, DragonItem>(
    GameConfig.Ins.lsDragonConfig, DragonItem.Layout, (row, dragon) => row.Setup(dragon));

/// <summary>Every dragon, for a place that does not scroll: it makes all the rows at once.</summary>
public sealed class DragonItemsControl(Node itemTrans) : Component
{
    public void Setup() =>
        GameConfig.Ins.lsDragonConfig.ForEach(dragon =>
            Template.Of<DragonItem>(DragonItem.Layout).Spawn<DragonItem>(itemTrans).Setup(dragon));

    protected override void OnStart() => Setup();
}
