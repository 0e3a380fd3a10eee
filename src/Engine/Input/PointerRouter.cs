/*
 * Follows one press at a time, held in current from Press to End. Route runs once Input has
 * settled a frame: a press looks up its handlers from the node hit, later frames move the gesture
 * and may turn it into a drag or long click, and a release ends it. Handlers stay from the press
 * unless a drag is handed on, so later steps test again whether they still run or lie under the
 * pointer.
 */
using System.Numerics;

namespace Engine;

/// <summary>Turns the polled pointer into presses, clicks and drags on the nodes under it.</summary>
static class PointerRouter
{
    const float DragThreshold = 20;
    const float LongClickSeconds = 0.5f;

    static DrawList? list;
    static Gesture? current;

    static PointerRouter() => AppStatics.Enrol(typeof(PointerRouter));

    public static Node? NodeAt(Vector2 point)
    {
        (list ??= new()).Collect();

        // Within the popup in front nothing of one behind it is reached, not even a part that lifts itself over the
        // popups, as a list that drops down does.
        var front = Popups.Standing;
        var withinFront = front is not null && front.Node.Bounds.Contains(point);
        // The last entry counts as the frontmost, so the search runs backwards and stops at the
        // first hit. An entry whose matrix has no inverse, as with a scale of zero, cannot be hit.
        for (var i = list.Entries.Length - 1; i >= 0; i--)
        {
            var entry = list.Entries[i];
            if (!entry.IgnoresPointer && (entry.Node.CatchesPointer || HandlerOn<IPointerHandler>(entry.Node) is not null)
                && list.WindowOf(entry.Mask).Contains(point)
                && Matrix3x2.Invert(entry.Matrix, out var toLocal) && entry.Rect.Contains(Vector2.Transform(point, toLocal))
                && !(withinFront && entry.Node.FindAbove<Popup>() is { } owner && owner != front))
                return entry.Node;
        }
        return null;
    }

    /// <summary>
    /// A node that is not interactable ends the search, so no handler above it is asked either.
    /// </summary>
    public static T? HandlerFor<T>(Node? node) where T : class, IPointerHandler =>
        node is not { IsInteractable: true } ? null : HandlerOn<T>(node) ?? HandlerFor<T>(node.Parent);

    public static void Route()
    {
        if (Input.WasPressed)
            Press(current = new Gesture(Input.Pointer), Input.PressedNode);
        else if (current is { } gesture)
            Follow(gesture);

        // Follow has already run in the release frame, so a last jump of more than 20 points
        // becomes a drag and not a click.
        if (Input.WasReleased)
            End(mayClick: true);

        if (Input.Wheel != 0)
            HandlerFor<IWheelHandler>(NodeAt(Input.Pointer))?.OnWheel(Input.Wheel);
    }

    public static void Cancel() => End(mayClick: false);

    static T? HandlerOn<T>(Node node) where T : class
    {
        foreach (var component in node.Components)
        {
            if (component.IsRunning && component is T handler)
                return handler;
        }
        return null;
    }

    static T? Live<T>(T? handler) where T : class => handler is Component { IsRunning: true } ? handler : null;

    static void Press(Gesture gesture, Node? node)
    {
        gesture.Pressed = HandlerFor<IPressHandler>(node);
        gesture.Clicked = HandlerFor<IClickHandler>(node);
        gesture.Dragged = HandlerFor<IDragHandler>(node);
        gesture.Dragged?.OnPotentialDrag(gesture);
        gesture.Pressed?.OnPress(gesture);
    }

    static void Follow(Gesture gesture)
    {
        (gesture.Delta, gesture.Position) = (Input.Pointer - gesture.Position, Input.Pointer);

        if (!gesture.IsDragging && Live(gesture.Dragged) is { } dragged
            && Vector2.Distance(gesture.Position, gesture.PressPosition) > DragThreshold)
        {
            (gesture.IsDragging, gesture.Clicked) = (true, null);
            Release(gesture);
            dragged.OnBeginDrag(gesture);
        }

        // Dragged is read afresh, since OnBeginDrag may have called HandDragAbove; the new holder
        // then gets this frame's movement.
        if (gesture.IsDragging && gesture.Delta != Vector2.Zero)
            Live(gesture.Dragged)?.OnDrag(gesture);

        if (!gesture.WasLong && Time.Real - gesture.PressedAt >= LongClickSeconds)
        {
            // Set even when no handler takes it, so a press is tried for a long click only once.
            gesture.WasLong = true;
            if (IsOverClicked(gesture) && gesture.Clicked!.OnLongClick(gesture))
                gesture.Clicked = null;
        }
    }

    static void End(bool mayClick)
    {
        if (current is not { } gesture)
            return;

        current = null;
        // Settled before Release, because OnRelease may move or disable the node, and the click
        // would be lost.
        var clicks = mayClick && IsOverClicked(gesture);
        Release(gesture);
        if (gesture.IsDragging)
            Live(gesture.Dragged)?.OnEndDrag(gesture);
        if (clicks)
            gesture.Clicked!.OnClick(gesture);
    }

    static bool IsOverClicked(Gesture gesture) =>
        gesture.Clicked is not null && HandlerFor<IClickHandler>(NodeAt(gesture.Position)) == gesture.Clicked;

    static void Release(Gesture gesture)
    {
        var pressed = Live(gesture.Pressed);
        // Cleared before the call, so a press released by a drag is not released again at the end.
        gesture.Pressed = null;
        pressed?.OnRelease(gesture);
    }
}
