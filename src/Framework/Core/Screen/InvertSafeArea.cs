namespace tovak;

/// <summary>Lets a node inside a <see cref="SafeArea"/> reach back out to the screen's edges, as a background must.</summary>
public class InvertSafeArea : Component
{
    /// <summary>On, the node is stretched over the panel. Off, it keeps its anchors and is widened by its own height.</summary>
    public bool useNormal;

    public SafeArea? ParentSafeArea;

    public void Apply()
    {
        if (ParentSafeArea is not { Panel: var panel } parent)
            return;

        var span = panel.AnchorMax - panel.AnchorMin;
        if (span.X <= 0 || span.Y <= 0)
            return;

        if (useNormal)
            (Node.AnchorMin, Node.AnchorMax) = (Vector2.Zero, Vector2.One);

        var full = panel.Size / span;
        var lower = parent.applyBottom ? -panel.AnchorMin * full : Node.AnchoredPosition - Node.SizeDelta * Node.Pivot;
        var upper = parent.applyTop
            ? (Vector2.One - panel.AnchorMax) * full
            : Node.AnchoredPosition + Node.SizeDelta * (Vector2.One - Node.Pivot);
        Node.SizeDelta = upper - lower;
        Node.AnchoredPosition = Vector2.Lerp(lower, upper, Node.Pivot);

        if (!useNormal)
            Node.SizeDelta += new Vector2(Node.Size.Y, 0);
    }

    protected override void OnCreate() => ParentSafeArea ??= Node.FindAbove<SafeArea>();

    protected override void OnStart()
    {
        ParentSafeArea?.onApplied += Apply;
        Apply();
    }

    protected override void OnDestroy() => ParentSafeArea?.onApplied -= Apply;
}
