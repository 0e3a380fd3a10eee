namespace Engine;

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Size => new(Left + Right, Top + Bottom);
}

/// <summary>Places and sizes its node's active children. It does so at the end of any frame in which they changed.</summary>
public abstract class LayoutGroup : Component
{
    const int MostPasses = 4;

    static readonly List<LayoutGroup> running = [];

    bool stale = true;
    Vector2 arrangedSize;

    static LayoutGroup() => AppStatics.Enrol(typeof(LayoutGroup));

    public Edges Padding { get; set; }
    public float Gap { get; set; }

    /// <summary>The node takes the width of its content.</summary>
    public bool FitsWidth { get; set; }

    /// <summary>The node takes the height of its content.</summary>
    public bool FitsHeight { get; set; }

    /// <summary>A fitted width is the least that the content can be given, not the width that it prefers.</summary>
    public bool FitsLeastWidth { get; set; }

    /// <summary>A fitted height is the least that the content can be given, not the height that it prefers.</summary>
    public bool FitsLeastHeight { get; set; }

    /// <summary>The children that take part, as of the latest measuring or arranging.</summary>
    protected List<Node> Items { get; } = [];

    public void Invalidate() => stale = true;

    internal static void ArrangeChanged()
    {
        var changed = true;
        for (var pass = 0; changed && pass < MostPasses; pass++)
        {
            changed = false;
            foreach (var group in running)
                changed |= group.ArrangeIfChanged();
        }
    }

    internal void Arrange()
    {
        var size = Node.Size;
        if (!Node.IsPlacedByLayout && (FitsWidth || FitsHeight))
        {
            size.X = !FitsWidth ? size.X : FitsLeastWidth ? LeastWidth() : MeasureWidth();
            size.Y = !FitsHeight ? size.Y : FitsLeastHeight ? LeastHeight() : MeasureHeight(size.X);
            Node.Resize(size);
        }

        (stale, arrangedSize) = (false, Node.Size);
        GatherItems();
        PlaceItems(new(Padding.Left, Padding.Top), size - Padding.Size);
        foreach (var item in Items)
            item.Layout?.ArrangeIfChanged();
    }

    protected override void OnEnable()
    {
        stale = true;
        running.Add(this);
    }

    protected override void OnDisable() => running.Remove(this);

    protected static float WidthOf(Node node) =>
        node.WantedSize.X > 0 ? node.WantedSize.X : node.Layout?.MeasureWidth() ?? node.Get<Graphic>()?.MeasureWidth() ?? 0;

    protected static float HeightOf(Node node, float width) =>
        node.WantedSize.Y > 0
            ? node.WantedSize.Y
            : node.Layout?.MeasureHeight(width) ?? node.Get<Graphic>()?.MeasureHeight(width) ?? 0;

    /// <summary>
    /// The least width that a child can be given: what it was given, else its own content's least. Text shrinks to fit
    /// and a picture scales, so neither needs any.
    /// </summary>
    protected static float LeastWidthOf(Node node) =>
        node.WantedSize.X > 0 ? node.WantedSize.X : node.Layout?.LeastWidth() ?? 0;

    /// <inheritdoc cref="LeastWidthOf"/>
    protected static float LeastHeightOf(Node node) =>
        node.WantedSize.Y > 0 ? node.WantedSize.Y : node.Layout?.LeastHeight() ?? 0;

    /// <summary>Places a child by its distance from the left and top edges.</summary>
    protected static void Place(Node item, Vector2 fromTopLeft, Vector2 size) => item.Place(fromTopLeft, size);

    protected abstract float ContentWidth();

    protected abstract float ContentHeight(float width);

    protected abstract void PlaceItems(Vector2 fromTopLeft, Vector2 room);

    /// <summary>The least room that the content can live with; by default, what it prefers.</summary>
    protected virtual float LeastContentWidth() => ContentWidth();

    /// <inheritdoc cref="LeastContentWidth"/>
    protected virtual float LeastContentHeight() => ContentHeight(LeastContentWidth());

    bool ArrangeIfChanged()
    {
        if (!stale && Node.Size == arrangedSize)
            return false;

        Arrange();
        return true;
    }

    float MeasureWidth()
    {
        GatherItems();
        return ContentWidth() + Padding.Size.X;
    }

    float MeasureHeight(float width)
    {
        GatherItems();
        return ContentHeight(width - Padding.Size.X) + Padding.Size.Y;
    }

    float LeastWidth()
    {
        GatherItems();
        return LeastContentWidth() + Padding.Size.X;
    }

    float LeastHeight()
    {
        GatherItems();
        return LeastContentHeight() + Padding.Size.Y;
    }

    void GatherItems()
    {
        Items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { Active: true, IgnoresLayout: false } child)
                Items.Add(child);
        }
    }
}
