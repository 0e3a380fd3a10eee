namespace tovak;

/// <summary>Hands the drags that an element has no use for to the nearest element around it that takes drags.</summary>
public sealed class ForwardParentDrag(Node element)
{
    /// <summary>The element handles horizontal drags itself.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>The element handles vertical drags itself.</summary>
    public bool Vertical { get; set; }

    /// <summary>True when the drag is not the element's; the parent, if there is one, then gets all the rest of it.</summary>
    public bool OnBeginDrag(Gesture gesture)
    {
        if (gesture.MainAxis == Axis.Horizontal ? Horizontal : Vertical)
            return false;

        HandOver(gesture);
        return true;
    }

    /// <summary>Gives the rest of a drag to the parent; false when there is none.</summary>
    public bool HandOver(Gesture gesture) => gesture.HandDragAbove(element);
}
