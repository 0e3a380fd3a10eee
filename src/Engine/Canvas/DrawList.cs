using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The visible nodes, back to front. Drawing walks it forwards and the pointer backwards, so they always agree.
/// </summary>
sealed class DrawList
{
    public const int NoMask = -1;

    // The orders that a popup's own nodes may take among themselves on the popups' layer, in a band of its own.
    const int PopupBand = 1 << 12;

    readonly List<Entry> entries = [], sorted = [];
    readonly List<long> keys = [];
    int[] order = [];
    readonly List<Mask> masks = [];
    bool withLooks, drawnOnly, onPixels;
    Matrix3x2 view;
    Node? popupLayer;
    int popups;

    /// <param name="Look">With looks: a digest of all that decides its pixels, or null when it cannot be had.</param>
    /// <param name="Area">With looks: the part of the canvas that it draws on.</param>
    public readonly record struct Entry(Node Node, Matrix3x2 Matrix, Rect Rect, float Alpha, int Mask, bool IgnoresPointer)
    {
        public ulong? Look { get; init; }
        public Rect Area { get; init; }

        /// <summary>With looks: what it draws is the same however it is clipped.</summary>
        public bool IsClipExact { get; init; }

        /// <summary>With looks: it is drawn onto pixels in memory under a clip of rectangles alone.</summary>
        public bool IsPressed { get; init; }
    }

    /// <param name="IsSquare">It and each mask around it clip to a rectangle on the pixels.</param>
    public readonly record struct Mask(int Outer, Matrix3x2 Matrix, Rect Rect, float Radius, Rect Bounds, ulong Look, bool IsSquare);

    public ReadOnlySpan<Entry> Entries => CollectionsMarshal.AsSpan(sorted);

    public Mask MaskAt(int index) => masks[index];

    /// <summary>The part of the canvas that a mask leaves.</summary>
    public Rect WindowOf(int mask) => mask == NoMask ? Screen.Rect : masks[mask].Bounds;

    /// <param name="looks">Also says of each entry what it looks like and where it draws, so that a change can be seen.</param>
    /// <param name="view">With looks: from the canvas to the pixels of the surface that it is drawn on.</param>
    /// <param name="drawing">Leaves out the nodes that have no graphic, which only the pointer needs.</param>
    /// <param name="onPixels">With looks: it is drawn onto pixels in memory, on which graphics may draw directly.</param>
    public void Collect(bool looks = false, Matrix3x2 view = default, bool drawing = false, bool onPixels = false)
    {
        (this.view, this.onPixels) = (view, onPixels);
        entries.Clear();
        keys.Clear();
        masks.Clear();
        (withLooks, drawnOnly) = (looks, drawing);
        (popupLayer, popups) = (Popups.LayerNode, 0);
        Collect(Scenes.Root, new Entry(Scenes.Root, Matrix3x2.Identity, default, 1, NoMask, false), default, band: 0);
        Sort();
    }

    // Into the order of their layers, and within a layer of their orders, keeping the order of the tree among equals. The
    // keys are sorted with the places of their entries, which are each copied once, rather than moved at every swap.
    void Sort()
    {
        if (order.Length < keys.Count)
            order = new int[keys.Count * 2];
        var places = order.AsSpan(0, keys.Count);
        for (var i = 0; i < places.Length; i++)
            places[i] = i;
        CollectionsMarshal.AsSpan(keys).Sort(places);

        sorted.Clear();
        CollectionsMarshal.SetCount(sorted, places.Length);
        var from = CollectionsMarshal.AsSpan(entries);
        var to = CollectionsMarshal.AsSpan(sorted);
        for (var i = 0; i < places.Length; i++)
            to[i] = from[places[i]];
    }

    // A popup's nodes that are sorted on the popups' layer keep within its band there, so that a part that lifts itself
    // over the rest of its popup, as a list that drops down does, stays under a popup in front of its own.
    void Collect(Node node, in Entry parent, Sorting sorting, int band)
    {
        if (!node.Active || node.Alpha <= 0)
            return;

        sorting = node.Sorting ?? sorting;
        if (node.Parent is { } above && above == popupLayer)
            band = ++popups;
        var entry = new Entry(node, node.MatrixIn(parent.Rect) * parent.Matrix, node.RectOf(node.SizeIn(parent.Rect)),
            parent.Alpha * node.Alpha, parent.Mask, parent.IgnoresPointer || node.IgnoresPointer);

        if (drawnOnly ? node.HasGraphic : node.Components.Count > 0 || node.CatchesPointer)
        {
            var order = band > 0 && sorting.Layer == SortingLayer.Popups
                ? band * PopupBand + Math.Clamp(sorting.Order, 1 - PopupBand / 2, PopupBand / 2 - 1)
                : sorting.Order;
            keys.Add(((long)sorting.Layer << 56) + ((long)order << 22) + entries.Count);
            entries.Add(withLooks ? Described(entry) : entry);
        }

        if (node.MaskRadius is { } radius)
        {
            var look = new Look();
            if (withLooks)
            {
                look.Add(entry.Mask == NoMask ? 0 : masks[entry.Mask].Look);
                look.Add(radius);
                look.Add(entry.Matrix);
                look.Add(entry.Rect);
            }
            var isSquare = radius <= 0 && entry.Matrix is { M12: 0, M21: 0 } && (entry.Mask == NoMask || masks[entry.Mask].IsSquare);
            masks.Add(new(entry.Mask, entry.Matrix, entry.Rect, radius,
                entry.Rect.Transformed(entry.Matrix).Intersect(WindowOf(entry.Mask)), look.Value, isSquare));
            entry = entry with { Mask = masks.Count - 1 };
        }

        for (var i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i], entry, sorting, band);
    }

    Entry Described(in Entry entry)
    {
        var look = new Look();
        look.Add(entry.Alpha);
        look.Add(entry.Mask == NoMask ? 0 : masks[entry.Mask].Look);
        var (isKnown, isClipExact, window) = (true, true, WindowOf(entry.Mask));
        var pressed = onPixels && (entry.Mask == NoMask || masks[entry.Mask].IsSquare);
        var area = (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue));
        foreach (var component in entry.Node.Components)
        {
            if (component is not Graphic graphic)
                continue;

            look.Add(graphic.GetType().GetHashCode());
            look.Add(graphic.Enabled);
            isKnown &= graphic.AddLook(ref look);
            if (!graphic.Enabled || graphic.IsInvisible)
                continue;

            // Where a graphic lies matters only where it shows: one that comes into sight is drawn anew.
            var drawn = graphic.DrawnArea(entry.Matrix, entry.Rect).Intersect(window);
            if (drawn.Width > 0 && drawn.Height > 0)
            {
                area = (Vector2.Min(area.Min, drawn.Min), Vector2.Max(area.Max, drawn.Max));
                isClipExact &= graphic.IsClipExact(entry.Matrix, entry.Rect, view, pressed);
                graphic.AddPlace(ref look, entry.Matrix, entry.Rect, view);
            }
        }
        return entry with
        {
            Look = isKnown ? look.Value : null,
            Area = area.Max.X > area.Min.X ? new(area.Min, area.Max - area.Min) : default,
            IsClipExact = isClipExact,
            IsPressed = pressed,
        };
    }
}
