/*
 * Lights one rectangle of the screen, either at once or by shrinking it from full screen size down
 * to the target. SetStepConfig has to run before a focus method, because the focus methods read
 * the settings that it stores. Both of them end in Show, and a new Show or Hide first stops any
 * zoom still running and lets touches through again.
 */
namespace tovak;

/// <summary>The spotlight: its node is the rectangle that stays lit.</summary>
public class UITutorialFocus : Component
{
    /// <summary>Catches touches while the spotlight zooms in.</summary>
    public Node lockTouchMask = null!;

    public bool zoomIn = true;
    public float zoomDuration = 0.5f;
    public Ease zoomEase = Ease.InQuad;
    /// <summary>
    /// Added to the whole width and height: a target of 100 by 60 gets a rectangle of 120 by 80, so
    /// 10 more on each side. A step's own padding replaces it.
    /// </summary>
    public Vector2 padding = new(20, 20);

    /// <summary>The highlight that sets the rectangle off from the rest of the screen.</summary>
    public Node unmaskedNode = null!;

    public bool ShowMaskedFocus { get; set; } = true;
    public bool UseOverridedPadding { get; set; }
    public Vector2 OverridedPadding { get; set; }
    public bool UsePositionOffset { get; set; }
    public Vector2 PositionOffset { get; set; }
    public bool UseAnchorPosOffset { get; set; }
    public Vector2 AnchorPosOffset { get; set; }

    public void SetStepConfig(TutorialStep? step)
    {
        if (step is null)
            return;
        (zoomIn, ShowMaskedFocus) = (!step.skipZoomIn, step.showMaskedFocus || !step.showHandFocus);
        (UseOverridedPadding, OverridedPadding) = (step.overridePadding, step.zoomPadding);
        (UsePositionOffset, PositionOffset) = (step.overridePosOffset, step.zoomPosOffset);
        (UseAnchorPosOffset, AnchorPosOffset) = (step.overrideAnchorPosOffset, step.zoomAnchorPosOffset);
    }

    /// <summary>
    /// Takes the size as given, without padding, and heeds only the anchor offset; the other offset
    /// belongs to FocusToTarget.
    /// </summary>
    public void FocusToPosition(Vector2 position, Vector2 size)
    {
        (Node.AnchoredPosition, Node.Scale) = (UseAnchorPosOffset ? position + AnchorPosOffset : position, Vector2.One);
        Show(size);
    }

    /// <summary>Centred on the target wherever its pivot is, so that the padding lies evenly around it.</summary>
    public void FocusToTarget(Node target)
    {
        (Node.Position, Node.Scale) = (target.Bounds.Center + (UsePositionOffset ? PositionOffset : default), target.Scale);
        Show(target.Size + (UseOverridedPadding ? OverridedPadding : padding));
    }

    public void Hide()
    {
        StopZoom();
        unmaskedNode.Active = Node.Active = false;
    }

    public void OnZoomInCompleted() => lockTouchMask.CatchesPointer = false;

    void Show(Vector2 size)
    {
        // Comes first because an old tween would go on changing the size set below, and because it
        // switches off the mask that a new zoom switches on.
        StopZoom();
        unmaskedNode.Active = Node.Active = true;
        unmaskedNode.Alpha = ShowMaskedFocus ? 1 : 0;
        Node.SizeDelta = zoomIn ? Screen.Size : size;
        if (!zoomIn)
            return;
        lockTouchMask.CatchesPointer = true;
        Node.TweenSizeDelta(size, zoomDuration).Eased(zoomEase).OnComplete(OnZoomInCompleted);
    }

    void StopZoom()
    {
        Node.KillTweens();
        // Releases touches directly instead of relying on a killed tween to report its completion.
        OnZoomInCompleted();
    }
}
