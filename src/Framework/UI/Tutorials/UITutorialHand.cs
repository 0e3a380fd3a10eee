namespace tovak;

/// <summary>The pointing hand: its node lies at the fingertip.</summary>
public class UITutorialHand : Component
{
    public const string touchBoolKey = "Touch";
    public const string dragBoolKey = "Drag";
    public const string dragEndTriggerKey = "DragEnd";

    public Animator animator = null!;

    /// <summary>Added on the canvas, when the hand is shown over a node.</summary>
    public Vector2 positionOffset;

    /// <summary>Added to a position in the parent.</summary>
    public Vector2 anchorOffset;

    Vector2 dragFrom, dragTo;
    float dragDuration;

    /// <summary>Points at a position in the parent, measured from its middle.</summary>
    public void Show(Vector2 position)
    {
        Node.AnchoredPosition = position + anchorOffset;
        Play();
    }

    public void Show(Node target)
    {
        Node.Position = target.Bounds.Center + positionOffset;
        Play();
    }

    public void Play() => Begin(touchBoolKey);

    public void Hide()
    {
        Node.KillTweens();
        animator.Node.Active = Node.Active = false;
        animator.SetBool(dragBoolKey, false);
        animator.SetBool(touchBoolKey, false);
    }

    public void PlayDrag(Vector2 from, Vector2 to, float duration)
    {
        (dragFrom, dragTo, dragDuration) = (from, to, duration);
        Node.AnchoredPosition = from + anchorOffset;
        Begin(dragBoolKey);
    }

    /// <summary>One stroke. The drag animation calls it each time the finger has come down.</summary>
    public void OnDragStart() =>
        Node.TweenAnchoredPosition(dragTo + anchorOffset, dragDuration).Eased(Ease.Linear).OnComplete(EndStroke);

    void EndStroke()
    {
        animator.SetTrigger(dragEndTriggerKey);
        Node.AnchoredPosition = dragFrom + anchorOffset;
    }

    // Hiding first ends whichever gesture was playing.
    void Begin(string gestureKey)
    {
        Hide();
        animator.Node.Active = Node.Active = true;
        animator.SetBool(gestureKey, true);
    }
}
