namespace Engine;

// How the node takes part in drawing, pointing and layout.
public sealed partial class Node
{
    /// <summary>The opacity of this node and everything below it. At 0 they take no input either.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Lifts this subtree out of the tree's drawing order.</summary>
    public Sorting? Sorting { get; set; }

    /// <summary>When set, the children are cut to this node's rectangle, with corners of that radius.</summary>
    public float? MaskRadius { get; set; }

    /// <summary>The pointer stops here. A node with a pointer handler catches it anyway.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>The pointer passes through this whole subtree.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Off, this subtree still stops the pointer but hears nothing of it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The parent's layout group leaves this node where its anchors put it.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>Its share of the room that is left in a row or column, unless it was given a size along it.</summary>
    public float Flex { get; set; }

    /// <summary>The size that was asked for, as against the one a layout group gave. 0 leaves the choice to the group.</summary>
    internal Vector2 WantedSize { get; private set; }

    internal LayoutGroup? Layout { get; set; }
    internal List<Component> Components => components;

    /// <summary>It has a graphic among its components.</summary>
    internal bool HasGraphic => graphics > 0;
    internal bool IsInteractable => Interactable && Parent?.IsInteractable != false;
    internal bool IsPlacedByLayout => !IgnoresLayout && Parent?.Layout is not null;

    /// <summary>Lays out, now, every group that this node is part of or holds. Otherwise the frame's end does it.</summary>
    public void RebuildLayout()
    {
        if (IsPlacedByLayout)
        {
            Parent!.RebuildLayout();
            return;
        }

        foreach (var node in Descendants())
            node.Layout?.Arrange();
    }

    internal void InvalidateLayout()
    {
        for (var node = this; node.IsPlacedByLayout; node = node.Parent)
            node.Parent!.Layout!.Invalidate();
    }

    internal void Resize(Vector2 size) => sizeDelta = size - ParentRect.Size * (AnchorMax - AnchorMin);

    /// <summary>Places the node by its distance from the parent's left and top edges.</summary>
    internal void Place(Vector2 fromTopLeft, Vector2 size)
    {
        AnchorMin = AnchorMax = Anchor.TopLeft;
        sizeDelta = size;
        AnchoredPosition = new(fromTopLeft.X + size.X * Pivot.X, -fromTopLeft.Y - size.Y * (1 - Pivot.Y));
    }
}
