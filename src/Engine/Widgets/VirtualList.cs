namespace Engine;

/// <summary>One reusable row of a <see cref="VirtualList{TRow}"/>.</summary>
public class RowHolder(Node root)
{
    public Node Root => root;

    /// <summary>The item that the row shows now.</summary>
    public int Index { get; internal set; }

    internal int Kind { get; set; }
}

/// <summary>A scroll view over any number of items that keeps rows only for those in sight.</summary>
public abstract class VirtualList<TRow> : ScrollView where TRow : RowHolder
{
    readonly List<TRow> visible = [], spare = [];

    // Where each item starts, and after them where one more would.
    readonly List<float> starts = [0];
    Vector2 filledSize;

    /// <summary>An item's length along the list, unless <see cref="SizeOf"/> says otherwise.</summary>
    public float RowSize { get; set; } = 100;

    public float Gap { get; set; }

    /// <summary>The room before the first item and after the last.</summary>
    public float EndPadding { get; set; }

    public int Count => starts.Count - 1;

    /// <summary>The rows in sight, in item order.</summary>
    public IReadOnlyList<TRow> VisibleRows => visible;

    /// <summary>A row has come into sight or left it.</summary>
    public event Action? VisibleRowsChanged;

    int Along => Vertical ? 1 : 0;

    /// <summary>Takes a new number of items and binds every row in sight again. The list stays where it is scrolled to.</summary>
    public void ResetItems(int count)
    {
        starts.Clear();
        starts.Add(EndPadding);
        for (var index = 0; index < count; index++)
            starts.Add(starts[^1] + SizeOf(index) + Gap);

        var length = starts[^1] - (count > 0 ? Gap : 0) + EndPadding;
        Content.SizeDelta = Vertical ? new(Content.SizeDelta.X, length) : new(length, Content.SizeDelta.Y);
        Offset = Vector2.Min(Offset, MaxOffset);
        Fill(rebind: true);
    }

    /// <summary>Brings a point of an item (0 its start, 1 its end) to a point of the view (likewise).</summary>
    public void ScrollToItem(
        int index, float viewPoint = 0, float itemPoint = 0, float seconds = 0, Action<float>? progressed = null)
    {
        if (Count == 0)
            return;

        var offset = Vector2.Zero;
        offset[Along] = PositionOf(Math.Clamp(index, 0, Count - 1), itemPoint) - Node.Size[Along] * viewPoint;
        ScrollTo(offset, seconds, progressed);
    }

    /// <summary>How far from the content's start a point of an item (0 its start, 1 its end) lies.</summary>
    public float PositionOf(int index, float itemPoint = 0) => float.Lerp(starts[index], starts[index + 1] - Gap, itemPoint);

    public TRow? RowAt(int index) => visible.Find(row => row.Index == index);

    /// <summary>Builds a row for an item, outside the scene. It is reused for other items of the same kind.</summary>
    protected abstract TRow CreateRow(int index);

    /// <summary>
    /// Makes the row, which is in the scene and in its place, show the item at its <see cref="RowHolder.Index"/>.
    /// </summary>
    protected abstract void BindRow(TRow row);

    protected virtual float SizeOf(int index) => RowSize;

    /// <summary>Items of different kinds never share a row.</summary>
    protected virtual int KindOf(int index) => 0;

    protected override void OnScrolled() => Fill(rebind: false);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (Node.Size != filledSize)
            Fill(rebind: false);
    }

    int IndexAt(float position) => Math.Max(starts.BinarySearch(position) is var found && found >= 0 ? found : ~found - 1, 0);

    void Fill(bool rebind)
    {
        filledSize = Node.Size;
        var first = IndexAt(Offset[Along]);
        var last = Math.Min(IndexAt(Offset[Along] + filledSize[Along] - 0.01f), Count - 1);
        var changed = rebind;

        for (var i = visible.Count - 1; i >= 0; i--)
        {
            if (visible[i] is var row && (row.Index < first || row.Index > last || row.Kind != KindOf(row.Index)))
            {
                visible.RemoveAt(i);
                spare.Add(row);
                row.Root.Active = false;
                changed = true;
            }
        }

        for (var index = first; index <= last; index++)
        {
            var slot = index - first;
            var isNew = slot == visible.Count || visible[slot].Index != index;
            if (isNew)
                visible.Insert(slot, TakeRow(index));
            if (isNew || rebind)
                Show(visible[slot]);
            changed |= isNew;
        }

        if (changed)
            VisibleRowsChanged?.Invoke();
    }

    TRow TakeRow(int index)
    {
        var kind = KindOf(index);
        var row = spare.FindLast(row => row.Kind == kind) ?? CreateRow(index);
        spare.Remove(row);
        (row.Index, row.Kind) = (index, kind);
        return row;
    }

    void Show(TRow row)
    {
        var (node, middle, size) = (row.Root, PositionOf(row.Index, 0.5f), starts[row.Index + 1] - starts[row.Index] - Gap);
        (node.AnchorMin, node.AnchorMax) = Vertical ? (Anchor.TopLeft, Anchor.TopRight) : (Anchor.BottomLeft, Anchor.TopLeft);
        node.Pivot = Anchor.Center;
        (node.AnchoredPosition, node.SizeDelta) = Vertical
            ? (new Vector2(0, -middle), new Vector2(0, size))
            : (new(middle, 0), new(size, 0));

        if (node.Parent != Content)
            node.SetParent(Content);
        node.Active = true;
        BindRow(row);
    }
}
