namespace Engine;

/// <summary>A direction on the canvas.</summary>
public enum Axis { Horizontal, Vertical }

/// <summary>
/// A row or a column. Along it, a child has the size it was given, else its flexible share, else the size of its
/// content. Across it, a child has the size it was given, else all the room.
/// </summary>
public sealed class StackLayout(Axis axis) : LayoutGroup
{
    readonly List<float> lengths = [];

    public Axis Axis => axis;

    /// <summary>Where the children gather when they leave room along the stack.</summary>
    public Align Justify { get; set; } = axis == Axis.Horizontal ? Align.Center : Align.Start;

    /// <summary>Where a child goes that is narrower than the stack.</summary>
    public Align Align { get; set; } = Align.Center;

    int Along => (int)axis;
    int Across => 1 - Along;
    float Gaps => Gap * Math.Max(Items.Count - 1, 0);

    protected override float ContentWidth()
    {
        var width = 0f;
        foreach (var item in Items)
            width = axis == Axis.Horizontal ? width + WidthOf(item) : Math.Max(width, WidthOf(item));
        return axis == Axis.Horizontal ? width + Gaps : width;
    }

    protected override float ContentHeight(float width)
    {
        if (axis == Axis.Horizontal)
            Share(new(width, 0));

        var height = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            height = axis == Axis.Horizontal
                ? Math.Max(height, HeightOf(Items[i], lengths[i]))
                : height + HeightOf(Items[i], Breadth(Items[i], width));
        }
        return axis == Axis.Horizontal ? height : height + Gaps;
    }

    protected override float LeastContentWidth() => Least(LeastWidthOf, Axis.Horizontal);

    protected override float LeastContentHeight() => Least(LeastHeightOf, Axis.Vertical);

    protected override void PlaceItems(Vector2 fromTopLeft, Vector2 room)
    {
        var next = fromTopLeft[Along] + Share(room) * (int)Justify / 2;
        for (var i = 0; i < Items.Count; i++)
        {
            Vector2 place = default, size = default;
            size[Along] = lengths[i];
            size[Across] = Breadth(Items[i], room[Across]);
            place[Along] = next;
            place[Across] = fromTopLeft[Across] + (room[Across] - size[Across]) * (int)Align / 2;
            Items[i].Place(place, size);
            next += lengths[i] + Gap;
        }
    }

    // Along the stack the children's least lengths add up; across it, the widest decides.
    float Least(Func<Node, float> leastOf, Axis along)
    {
        var least = 0f;
        foreach (var item in Items)
            least = along == axis ? least + leastOf(item) : Math.Max(least, leastOf(item));
        return along == axis ? least + Gaps : least;
    }

    float Breadth(Node item, float room) => item.WantedSize[Across] > 0 ? item.WantedSize[Across] : room;

    float FlexOf(Node item) => item.WantedSize[Along] > 0 ? 0 : item.Flex;

    /// <summary>Decides each child's length, and returns the room left over.</summary>
    float Share(Vector2 room)
    {
        lengths.Clear();
        float spare = room[Along] - Gaps, flex = 0, yielding = 0;
        foreach (var item in Items)
        {
            lengths.Add(FlexOf(item) > 0 ? 0 : axis == Axis.Horizontal ? WidthOf(item) : HeightOf(item, Breadth(item, room.X)));
            spare -= lengths[^1];
            flex += FlexOf(item);
            yielding += Yields(item) ? lengths[^1] : 0;
        }

        for (var i = 0; i < Items.Count; i++)
        {
            if (spare > 0 && flex > 0)
                lengths[i] += spare * FlexOf(Items[i]) / flex;
            else if (spare < 0 && yielding > 0 && Yields(Items[i]))
                lengths[i] *= Math.Max(1 + spare / yielding, 0);
        }
        return (spare > 0 ? flex : yielding) > 0 ? 0 : spare;
    }

    // In a row that is too full, what is sized by its content gives way: its labels then shrink to fit.
    bool Yields(Node item) => axis == Axis.Horizontal && item.WantedSize.X <= 0;
}
