/*
 * Places a node against its parent by setting anchors, pivot, size and offset together, with y
 * growing upwards, so (0, 1) is the top left. The corner, edge and centre presets go through Pin,
 * which anchors to a single point; the others go through Stretch, which spans the parent along one
 * or both axes. Both end in Place, which overwrites all five values, so nothing of an earlier
 * preset's layout remains.
 */
namespace tovak;

/// <summary>Presets that anchor, size and place a node in one call.</summary>
public static class RectTransormExt
{
    extension(Node node)
    {
        // Leaving out the size sets it to zero rather than keeping the node's present one. This
        // holds for all the pinned presets.
        public void TopLeft(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(0, 1), size, anchorPosition);

        public void TopCenter(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(0.5f, 1), size, anchorPosition);

        public void TopRight(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(1, 1), size, anchorPosition);

        public void MidLeft(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(0, 0.5f), size, anchorPosition);

        public void MidCenter(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(0.5f, 0.5f), size, anchorPosition);

        public void MidRight(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(1, 0.5f), size, anchorPosition);

        public void BottomLeft(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(0, 0), size, anchorPosition);

        public void BottomCenter(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(0.5f, 0), size, anchorPosition);

        public void BottomRight(Vector2 size = default, Vector2 anchorPosition = default) =>
            Pin(node, new(1, 0), size, anchorPosition);

        // Here the size is added to the parent's: zero fills it exactly, and (-20, -20) makes the
        // node 20 smaller each way. The node keeps its own pivot.
        public void FitParent(Vector2 size = default, Vector2 anchorPosition = default) =>
            Stretch(node, Vector2.Zero, Vector2.One, node.Pivot, size, anchorPosition);

        // Keeps the node's pivot, which decides how the strip lies on the middle line: a pivot y
        // of 0.5 centres it, and 0 puts it wholly above.
        public void MidStretch(float height = 10, float posY = 0) =>
            Stretch(node, new(0, 0.5f), new(1, 0.5f), node.Pivot, new(0, height), new(0, posY));

        // With the pivot on the top edge the strip hangs down from it, so a posY of -20 leaves a
        // gap of 20 above.
        public void TopStretch(float height = 10, float posY = 0) =>
            Stretch(node, new(0, 1), new(1, 1), new(0.5f, 1), new(0, height), new(0, posY));

        // The pivot is on the bottom edge, so the strip grows upwards and a positive posY lifts
        // it.
        public void BottomStretch(float height = 10, float posY = 0) =>
            Stretch(node, new(0, 0), new(1, 0), new(0.5f, 0), new(0, height), new(0, posY));

        /// <summary>A full-height strip that starts at the parent's left edge and reaches to the right.</summary>
        public void RightStretch(float width = 30, float posX = 0) =>
            Stretch(node, new(0, 0), new(0, 1), new(0, 0.5f), new(width, 0), new(posX, 0));

        /// <summary>The node's position in the target's own space. All nodes share one canvas: no camera is needed.</summary>
        public Vector2 ConvertToPositionOfTarget(Node target) => target.ToLocal(node.Position);
    }

    /// <summary>
    /// One point serves as both anchors and as the pivot, so the node's own corner lands on the
    /// same corner of the parent, and the offset is measured between the two.
    /// </summary>
    static void Pin(Node node, Vector2 point, Vector2 size, Vector2 position) => Place(node, point, point, point, size, position);

    static void Stretch(Node node, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 position)
    {
        // Resets the scale, as a scaled node would not match the span of its anchors. Pinned nodes
        // keep theirs.
        node.Scale = Vector2.One;
        Place(node, min, max, pivot, size, position);
    }

    /// <summary>
    /// The values are assigned from left to right, so the anchors and pivot are in place before the
    /// size and position that are measured from them.
    /// </summary>
    static void Place(Node node, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 position) =>
        (node.AnchorMin, node.AnchorMax, node.Pivot, node.SizeDelta, node.AnchoredPosition) = (min, max, pivot, size, position);
}
