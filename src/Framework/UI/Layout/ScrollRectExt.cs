namespace tovak;

/// <summary>A scroll view that never moves for a drag across it, whether or not anything around it takes that drag.</summary>
public class ScrollRectExt : ScrollView
{
    public override void OnBeginDrag(Gesture gesture)
    {
        if (!new ForwardParentDrag(Node) { Horizontal = Horizontal, Vertical = Vertical }.OnBeginDrag(gesture))
            base.OnBeginDrag(gesture);
    }
}
