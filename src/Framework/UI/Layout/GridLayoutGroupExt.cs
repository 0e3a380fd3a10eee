namespace tovak;

/// <summary>The corner from which a grid is filled.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>Which of a grid's two counts is fixed, if either.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// A grid of cells of a fixed size that aligns each line on its own, so a centred grid centres its short last line.
/// </summary>
public class GridLayoutGroupExt : LayoutGroup
{
    public Vector2 cellSize = new(100);
    public Vector2 spacing;
    public GridCorner startCorner;
    public Axis startAxis;
    public GridConstraint constraint;
    public int constraintCount = 2;

    /// <summary>One of <see cref="Anchor"/>'s points.</summary>
    public Vector2 childAlignment = Anchor.Top;

    Vector2 Pitch => cellSize + spacing;

    protected override float ContentWidth() => Span(CellCounts(new(float.MaxValue))).X;

    protected override float ContentHeight(float width) => Span(CellCounts(new(width, float.MaxValue))).Y;

    protected override void PlaceItems(Vector2 fromTopLeft, Vector2 room)
    {
        var along = (int)startAxis;
        var counts = CellCounts(room);
        var perLine = (int)counts[along];
        for (var i = 0; i < Items.Count; i++)
        {
            var (line, place) = Math.DivRem(i, perLine);
            var cell = startAxis == Axis.Horizontal ? new Vector2(place, line) : new Vector2(line, place);
            var used = counts;
            used[along] = Math.Min(perLine, Items.Count - line * perLine);

            if (startCorner is GridCorner.UpperRight or GridCorner.LowerRight)
                cell.X = used.X - 1 - cell.X;
            if (startCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
                cell.Y = used.Y - 1 - cell.Y;

            var margin = (room - Span(used)) * new Vector2(childAlignment.X, 1 - childAlignment.Y);
            Place(Items[i], fromTopLeft + margin + cell * Pitch, cellSize);
        }
    }

    Vector2 Span(Vector2 counts) => Vector2.Max(counts * Pitch - spacing, Vector2.Zero);

    /// <summary>The columns and rows in use.</summary>
    Vector2 CellCounts(Vector2 room)
    {
        var along = (int)startAxis;
        var perLine = constraint switch
        {
            GridConstraint.Flexible => Pitch[along] > 0
                ? MathF.Floor((room[along] + spacing[along] + 0.001f) / Pitch[along])
                : Items.Count,
            _ when constraint == GridConstraint.FixedColumnCount == (startAxis == Axis.Horizontal) => constraintCount,
            _ => MathF.Ceiling(Items.Count / (float)constraintCount),
        };

        var counts = Vector2.Zero;
        counts[along] = Math.Max(Math.Min(perLine, Items.Count), 1);
        counts[1 - along] = MathF.Ceiling(Items.Count / counts[along]);
        return counts;
    }
}
