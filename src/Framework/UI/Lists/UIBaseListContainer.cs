/*
 * Fills a container with one row per item by delegating to a private UIListContainer. Both SetList
 * overloads go through Rows, which creates that filler on first use. The filler asks its owner for
 * each template, so a subclass chooses rows by overriding GetPrefab here.
 */
namespace tovak;

/// <summary>
/// A <see cref="UIListContainer{TData, TRow}"/> as a component, whose layout gives it its container and row template.
/// </summary>
public abstract class UIBaseListContainer<TData, TRow> : Component where TRow : BaseUIData<TData>
{
    public Node container = null!;
    public Template prefab = null!;
    public bool destroyRedundant;
    public bool replacePrefab;

    public List<TRow> uiList => Rows.UIList;
    public IReadOnlyList<TData> List => Rows.List;

    Filler Rows
    {
        get
        {
            // The flags are copied on each access, so a changed one takes effect at the next fill.
            field ??= new Filler(this);
            (field.destroyRedundant, field.replacePrefab) = (destroyRedundant, replacePrefab);
            return field;
        }
    }

    public void SetList(IReadOnlyList<TData> items, Action<TRow>? onUpdated = null) => Rows.SetList(container, items, onUpdated);

    /// <summary>
    /// This fill ignores replacePrefab and leaves List as it was.
    /// </summary>
    public void SetList(Node under, IReadOnlyList<TData> items, Action<TData, TRow, int> fill) =>
        Rows.SetList(under, items, fill);

    protected virtual Template GetPrefab(TData element, int index) => prefab;

    sealed class Filler(UIBaseListContainer<TData, TRow> owner) : UIListContainer<TData, TRow>
    {
        /// <summary>
        /// Templates come from the owner, so with destroyRedundant an empty list may destroy even
        /// row 0.
        /// </summary>
        protected override bool FirstRowIsTemplate => false;

        protected override Template GetPrefab(TData element, int index) => owner.GetPrefab(element, index);
    }
}
