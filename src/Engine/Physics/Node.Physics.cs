using System.Numerics;

namespace Engine;

public sealed partial class Node
{
    internal Walls? Walls { get; set; }

    /// <summary>From the node's own space to that of the nearest walls at or above it, or to the canvas without any.</summary>
    internal (Matrix3x2 Matrix, Walls? Room) MatrixInRoom()
    {
        var (matrix, node) = (Matrix3x2.Identity, this);
        for (; node is { Walls: null, Parent: { } parent }; node = parent)
            matrix = node == this ? MatrixIn(parent.Rect) : matrix * node.MatrixIn(parent.Rect);
        return (matrix, node.Walls);
    }
}
