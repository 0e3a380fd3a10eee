namespace tovak;

/// <summary>A list whose items may each bring a row template. The others get the row that the layout started with.</summary>
public class MixedListContainer<TData, TRow>(Func<TData, Template?> ownTemplate) : UIListContainer<TData, TRow>
    where TRow : BaseUIData<TData>
{
    Template? usual;

    protected override Template GetPrefab(TData element, int index)
    {
        // Kept from the first call: later, the first row may be one that an item brought.
        usual ??= base.GetPrefab(element, index);
        return ownTemplate(element) ?? usual;
    }
}
