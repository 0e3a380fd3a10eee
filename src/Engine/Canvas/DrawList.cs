using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The visible nodes, back to front. Drawing walks it forwards and the pointer backwards, so they always agree.
/// </summary>
sealed class DrawList
{
    public const int NoMask = -1;

    readonly List<Entry> entries = [];
    readonly List<long> keys = [];
    readonly List<Mask> masks = [];

    public readonly record struct Entry(Node Node, Matrix3x2 Matrix, Rect Rect, float Alpha, int Mask, bool IgnoresPointer);

    public readonly record struct Mask(int Outer, Matrix3x2 Matrix, Rect Rect, float Radius, Rect Bounds);

    public ReadOnlySpan<Entry> Entries => CollectionsMarshal.AsSpan(entries);

    public Mask MaskAt(int index) => masks[index];

    /// <summary>The part of the canvas that a mask leaves.</summary>
    public Rect WindowOf(int mask) => mask == NoMask ? Screen.Rect : masks[mask].Bounds;

    public void Collect()
    {
        entries.Clear();
        keys.Clear();
        masks.Clear();
        Collect(Scenes.Root, new Entry(Scenes.Root, Matrix3x2.Identity, default, 1, NoMask, false), default);
        CollectionsMarshal.AsSpan(keys).Sort(CollectionsMarshal.AsSpan(entries));
    }

    void Collect(Node node, in Entry parent, Sorting sorting)
    {
        if (!node.Active || node.Alpha <= 0)
            return;

        sorting = node.Sorting ?? sorting;
        var entry = new Entry(node, node.MatrixIn(parent.Rect) * parent.Matrix, node.RectOf(node.SizeIn(parent.Rect)),
            parent.Alpha * node.Alpha, parent.Mask, parent.IgnoresPointer || node.IgnoresPointer);

        if (node.Components.Count > 0 || node.CatchesPointer)
        {
            keys.Add(((long)sorting.Layer << 56) + ((long)sorting.Order << 22) + entries.Count);
            entries.Add(entry);
        }

        if (node.MaskRadius is { } radius)
        {
            masks.Add(new(entry.Mask, entry.Matrix, entry.Rect, radius,
                entry.Rect.Transformed(entry.Matrix).Intersect(WindowOf(entry.Mask))));
            entry = entry with { Mask = masks.Count - 1 };
        }

        for (var i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i], entry, sorting);
    }
}
