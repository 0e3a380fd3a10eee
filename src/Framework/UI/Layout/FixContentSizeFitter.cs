namespace tovak;

/// <summary>
/// How an element's size along one axis follows its content: not at all, to the least room that the content can live
/// with, or to the room that it prefers.
/// </summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its node to what the layout group on it holds.</summary>
public class FixContentSizeFitter : Component
{
    public FitMode horizontalFit
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    public FitMode verticalFit
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>Asks for a rebuild. One asked for during a rebuild follows it.</summary>
    public void SetDirty()
    {
        if (Node?.Get<LayoutGroup>() is not { } group)
            return;

        group.FitsWidth = IsRunning && horizontalFit != FitMode.Unconstrained;
        group.FitsHeight = IsRunning && verticalFit != FitMode.Unconstrained;
        (group.FitsLeastWidth, group.FitsLeastHeight) = (horizontalFit == FitMode.MinSize, verticalFit == FitMode.MinSize);
        group.Invalidate();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();
}
