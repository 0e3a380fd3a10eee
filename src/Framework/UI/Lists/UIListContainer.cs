namespace tovak;

/// <summary>
/// Makes a container show one row per item, reusing the rows that are there. The first row found is the template of the
/// others, so the layout must put one there that was built with <see cref="Template.Build{T}"/>.
/// </summary>
public class UIListContainer<TData, TRow> where TRow : BaseUIData<TData>
{
    /// <summary>Surplus rows are destroyed instead of hidden.</summary>
    public bool destroyRedundant;

    /// <summary>Every fill builds all its rows anew, for lists whose items each choose a template.</summary>
    public bool replacePrefab;

    /// <summary>The rows of the latest fill, in order; the surplus ones come last.</summary>
    public List<TRow> UIList { get; } = [];

    /// <summary>The items of the latest fill.</summary>
    public IReadOnlyList<TData> List { get; private set; } = [];

    /// <summary>The rows that show an item.</summary>
    public IEnumerable<TRow> FilledRows => UIList.Take(List.Count);

    protected virtual bool FirstRowIsTemplate => true;

    public void SetList(Node? container, IReadOnlyList<TData> items, Action<TRow>? onUpdated = null)
    {
        UIList.Clear();
        if (!container.Exists())
            return;

        UIList.AddRange(RowsIn(container, includeInactive: true));
        List = items;
        for (var i = 0; i < items.Count; i++)
        {
            var row = TakeRow(container, items[i], i, replacePrefab);
            row.SetData(items[i]);
            onUpdated?.Invoke(row);
        }
        CheckRedundant(items);
    }

    /// <summary>The light fill: it keeps the rows it knows, and leaves drawing them to the callback.</summary>
    public void SetList(Node container, IReadOnlyList<TData> items, Action<TData, TRow, int> fill)
    {
        UIList.RemoveAll(row => row.Node.IsDoomed);
        if (UIList.Count == 0)
            UIList.AddRange(RowsIn(container, includeInactive: false));

        for (var i = 0; i < items.Count; i++)
            fill(items[i], TakeRow(container, items[i], i, replace: false), i);
        CheckRedundant(items);
    }

    /// <summary>What to build the row of an item from.</summary>
    protected virtual Template GetPrefab(TData element, int index) =>
        UIList[0].Node.Template ?? throw new InvalidOperationException($"The row {UIList[0].Node} was not built by a template");

    // Rows that an earlier fill of this frame destroyed are still in the tree.
    static IEnumerable<TRow> RowsIn(Node container, bool includeInactive) =>
        container.FindAll<TRow>(includeInactive).Where(row => !row.Node.IsDoomed);

    static void Discard(TRow row)
    {
        row.Node.Active = false;
        row.Node.Destroy();
    }

    TRow TakeRow(Node container, TData item, int index, bool replace)
    {
        if (index == UIList.Count)
        {
            UIList.Add(GetPrefab(item, index).Spawn<TRow>(container));
        }
        else if (replace)
        {
            var old = UIList[index];
            UIList[index] = GetPrefab(item, index).Spawn<TRow>(container);
            Discard(old);
        }

        UIList[index].Node.Active = true;
        return UIList[index];
    }

    void CheckRedundant(IReadOnlyList<TData> items)
    {
        for (var i = items.Count; i < UIList.Count; i++)
        {
            if (destroyRedundant && (i > 0 || !FirstRowIsTemplate))
                Discard(UIList[i]);
            else
                UIList[i].Node.Active = false;
        }
    }
}
