namespace tovak;

/// <summary>A virtual list whose items each name the template of their row. A row is as long as its template makes it.</summary>
public abstract class TemplateList<TRow> : VirtualList<TRow> where TRow : RowHolder
{
    readonly Dictionary<Template, (int Kind, Vector2 Size)> known = [];

    protected abstract Template TemplateOf(int index);

    protected abstract TRow Hold(Node root);

    protected sealed override TRow CreateRow(int index) => Hold(TemplateOf(index).Build());

    protected sealed override int KindOf(int index) => Describe(index).Kind;

    protected sealed override float SizeOf(int index) => Describe(index).Size[Vertical ? 1 : 0];

    (int Kind, Vector2 Size) Describe(int index)
    {
        var template = TemplateOf(index);
        if (!known.TryGetValue(template, out var description))
            known[template] = description = (known.Count, template.Build().SizeDelta);
        return description;
    }
}
