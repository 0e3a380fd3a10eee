using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The words that layouts are written in. Each modifier returns its node, so that a screen is one expression.</summary>
public static class Nodes
{
    const float UsualGap = 20;

    public static Node Row(params IEnumerable<Node> children) =>
        new Node("Row", children).With(new StackLayout(Axis.Horizontal) { Gap = UsualGap });

    public static Node Column(params IEnumerable<Node> children) =>
        new Node("Column", children).With(new StackLayout(Axis.Vertical) { Gap = UsualGap });

    public static Node Grid(int columns, float cellHeight, params IEnumerable<Node> children) =>
        new Node("Grid", children).With(new GridLayout(columns, cellHeight) { Gap = UsualGap });

    /// <summary>Children on top of one another, each placed by its own anchors.</summary>
    public static Node Layers(params IEnumerable<Node> children) => new("Layers", children);

    /// <summary>A window on a column, or on a row, that is as long as its content.</summary>
    public static Node Scroll(Node stack) => Scroll(new ScrollView(), stack);

    /// <summary>The same with a scroll view of the caller's own, such as a virtual list, whose content starts empty.</summary>
    public static Node Scroll(ScrollView view, Node? content = null)
    {
        view.Content = content ??= new Node("Content");
        if (content.Get<StackLayout>() is { Axis: Axis.Horizontal })
            (view.Horizontal, view.Vertical) = (true, false);
        if (content.Get<LayoutGroup>() is { } group)
            (group.FitsWidth, group.FitsHeight) = (view.Horizontal, view.Vertical);

        content.AnchorMin = view.Vertical ? Anchor.TopLeft : Anchor.BottomLeft;
        content.AnchorMax = view.Horizontal ? Anchor.TopLeft : Anchor.TopRight;
        content.Pivot = Anchor.TopLeft;
        return new Node("Scroll", content).Masked().Flexible().With(view);
    }

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Node Spacer() => new Node("Spacer").Flexible();

    extension(Node node)
    {
        public Node Named(string name) => node.Done(node.Name = name);

        public Node Tagged(string tag) => node.Done(node.Tag = tag);

        public Node With(Component component) => node.Done(node.Add(component));

        public Node With<T>(out T component) where T : Component, new() => node.Done(component = node.Add<T>());

        /// <summary>Hands out the node itself.</summary>
        public Node Bind(out Node itself) => itself = node;

        /// <summary>Hands out the first component of that type at or below the node.</summary>
        public Node Bind<T>([NotNull] out T? component) where T : Component => node.Done(component = node.First<T>());

        /// <summary>Adjusts the first component of that type at or below the node.</summary>
        public Node Set<T>(Action<T> adjust) where T : Component
        {
            adjust(node.First<T>());
            return node;
        }

        public Node Sized(float width, float height) => node.Done(node.SizeDelta = new(width, height));

        public Node Sized(float side) => node.Sized(side, side);

        public Node Wide(float width) => node.Sized(width, node.WantedSize.Y);

        public Node High(float height) => node.Sized(node.WantedSize.X, height);

        public Node Flexible(float share = 1) => node.Done(node.Flex = share);

        /// <summary>Covers the parent but for a margin, whatever layout the parent has.</summary>
        public Node Stretched(float margin = 0) => node.Stretched(margin, margin, margin, margin);

        public Node Stretched(float left, float top, float right, float bottom)
        {
            (node.AnchorMin, node.AnchorMax, node.IgnoresLayout) = (Anchor.BottomLeft, Anchor.TopRight, true);
            node.AnchoredPosition = new Vector2(left, bottom) * (Vector2.One - node.Pivot) - new Vector2(right, top) * node.Pivot;
            return node.Sized(-left - right, -top - bottom);
        }

        /// <summary>
        /// Puts that point of the node on the same point of the parent, plus an offset, whatever layout the parent has.
        /// </summary>
        public Node Pinned(Vector2 anchor, float x = 0, float y = 0)
        {
            node.AnchorMin = node.AnchorMax = node.Pivot = anchor;
            return node.At(x, y);
        }

        /// <summary>A band across the parent, along its top (1), middle (0.5) or bottom (0).</summary>
        public Node Band(float level, float height, float y = 0, float sideMargin = 0)
        {
            (node.AnchorMin, node.AnchorMax, node.Pivot) = (new(0, level), new(1, level), new(0.5f, level));
            return node.At(0, y).Sized(-2 * sideMargin, height);
        }

        /// <summary>Sets the offset from the anchors, whatever layout the parent has.</summary>
        public Node At(float x, float y) => node.Done((node.AnchoredPosition, node.IgnoresLayout) = (new(x, y), true));

        public Node Hidden() => node.Done(node.Active = false);

        public Node Turned(float degrees) => node.Done(node.Rotation = degrees);

        public Node Faded(float alpha) => node.Done(node.Alpha = alpha);

        public Node Tinted(Color color) => node.Done(node.First<Graphic>().Color = color);

        public Node Masked(float radius = 0) => node.Done(node.MaskRadius = radius);

        public Node Sorted(SortingLayer layer, int order = 0) => node.Done(node.Sorting = new(layer, order));

        /// <summary>Stops the pointer from reaching what lies under the node.</summary>
        public Node Solid() => node.Done(node.CatchesPointer = true);

        /// <summary>Lets the pointer through the node and all below it, to what lies under them.</summary>
        public Node PointerThrough() => node.Done(node.IgnoresPointer = true);

        public Node Gap(float gap) => node.Done(node.Require<LayoutGroup>().Gap = gap);

        public Node Padded(float all) => node.Padded(all, all);

        public Node Padded(float sides, float ends) => node.Padded(sides, ends, sides, ends);

        public Node Padded(float left, float top, float right, float bottom) =>
            node.Done(node.Require<LayoutGroup>().Padding = new(left, top, right, bottom));

        public Node Justified(Align justify) => node.Done(node.Require<StackLayout>().Justify = justify);

        /// <summary>Aligns a label's text, or the children across a row or column.</summary>
        public Node Aligned(Align align) =>
            node.Get<Label>() is { } label
                ? node.Done(label.Align = align)
                : node.Done(node.Require<StackLayout>().Align = align);

        public Node FitHeight() => node.Done(node.Require<LayoutGroup>().FitsHeight = true);

        public Node FitWidth() => node.Done(node.Require<LayoutGroup>().FitsWidth = true);

        T First<T>() where T : Component =>
            node.Find<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"'{node.Name}' holds no {typeof(T).Name}");

        Node Done<T>(T _) => node;
    }
}
