namespace Engine;

/// <summary>One press of the pointer, from down to up. Positions are canvas points.</summary>
public sealed class Gesture
{
    internal Gesture(Vector2 position) => Position = PressPosition = position;

    public Vector2 PressPosition { get; }
    public Vector2 Position { get; internal set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The axis along which the pointer has moved furthest since the press.</summary>
    public Axis MainAxis =>
        Vector2.Abs(Position - PressPosition) is var moved && moved.X > moved.Y ? Axis.Horizontal : Axis.Vertical;

    internal double PressedAt { get; } = Time.Real;
    internal IPressHandler? Pressed { get; set; }
    internal IClickHandler? Clicked { get; set; }
    internal IDragHandler? Dragged { get; set; }
    internal bool IsDragging { get; set; }
    internal bool WasLong { get; set; }

    /// <summary>
    /// Gives the rest of the drag to the nearest drag handler above the node, which hears it begin. Its former holder
    /// hears no more of it. False, and nothing changes, when there is no such handler.
    /// </summary>
    public bool HandDragAbove(Node node)
    {
        if (PointerRouter.HandlerFor<IDragHandler>(node.Parent) is not { } next)
            return false;

        Dragged = next;
        next.OnPotentialDrag(this);
        next.OnBeginDrag(this);
        return true;
    }
}
