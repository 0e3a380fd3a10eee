namespace Engine;

/// <summary>Cells of one size, filled row by row from the top. A last row that is not full is centred.</summary>
public sealed class GridLayout(int columns, float cellHeight) : LayoutGroup
{
    protected override float ContentWidth() => Items.Count == 0 ? 0 : Items.Max(WidthOf) * columns + Gap * (columns - 1);

    protected override float ContentHeight(float width) =>
        Math.Max((Items.Count + columns - 1) / columns * (cellHeight + Gap) - Gap, 0);

    protected override void PlaceItems(Vector2 fromTopLeft, Vector2 room)
    {
        var cell = new Vector2((room.X - Gap * (columns - 1)) / columns, cellHeight);
        for (var i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var empty = Math.Max((row + 1) * columns - Items.Count, 0);
            Items[i].Place(fromTopLeft + new Vector2(column + empty / 2f, row) * (cell + new Vector2(Gap)), cell);
        }
    }
}
