using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the scene, the same on every kind of surface. The picture of the frame before is kept, and only where something
/// changed, appeared or went is it drawn again: a part of the screen that did not change is not drawn at all.
/// </summary>
/// <remarks>
/// The kept picture is drawn again in place rather than copied from pictures of each subtree, because the rasteriser
/// does not give quite the same edges to a shape drawn at another pixel offset.
/// </remarks>
public sealed class Renderer : IDisposable
{
    /// <summary>Above this share of the screen, drawing it all is cheaper than mending it piece by piece.</summary>
    const float MostMended = 0.6f;

    /// <summary>How far around a graphic's rims, in pixels, a clip may still change it.</summary>
    const int RimMargin = 1;

    /// <summary>The most frames drawn whole in a row without looking at what changed.</summary>
    const int LongestSpell = 16;

    readonly DrawList list = new();
    readonly Painter painter = new();
    readonly List<Opening> openings = [], square = [new(default, 0, 0)];
    readonly Dictionary<Node, Drawn> drawn = [];
    readonly List<Node> gone = [];
    readonly SKRegion changed = new();
    readonly List<SKRectI> mended = [], shownChanges = [], piecesInMask = [];
    readonly List<Rect> rimsOnCanvas = [];
    readonly MendedArea toMend = new();

    // The nodes drawn in the frame before too, in the order of this one, each with its place in the order of that one.
    readonly List<(int Order, Drawn Node)> stayed = [];
    readonly List<int> runEnds = [];
    int[] links = [];
    bool[] inRun = [];

    SKSurface? kept;
    Resampler.Raster? keptPixels;
    SKSurface? pixelsOf;
    Resampler.Raster? surfacePixels;
    SKCanvas? keptCanvas;
    SKImageInfo keptSize;
    long frame;
    bool everything;

    // Once a frame changed nearly everywhere, the next few are drawn whole without working out what changed, more of
    // them each time that the screen is found to change so again; the frame after a spell takes down what it drew.
    int spell = 1, wholeFor;

    /// <summary>
    /// Off, round boxes are left to the canvas also on pixels in memory, as a check that what else is drawn straight onto
    /// them is what the canvas draws.
    /// </summary>
    public bool LaysBoxes { get; init; } = true;

    /// <summary>Off, every frame is drawn whole, as a check on the kept picture.</summary>
    public bool Retains { get; init; } = true;

    /// <summary>The share of the screen that the last frame drew again: 1 when it drew it whole, 0 when nothing changed.</summary>
    public float MendedShare { get; private set; } = 1;

    /// <summary>
    /// Where the last frame changed the surface it was drawn on, as rectangles on its pixels: none when nothing changed,
    /// so that a window need show again only these.
    /// </summary>
    public IReadOnlyList<SKRectI> Changed => shownChanges;

    /// <summary>
    /// Draws on a surface, as <see cref="Draw(SKCanvas, int, int)"/> does on its canvas. A surface whose pixels lie in
    /// memory, in sRGB or in no colour space, has turned pictures and text drawn onto them directly, which is quicker.
    /// </summary>
    public void Draw(SKSurface surface, int width, int height)
    {
        if (surface != pixelsOf)
            (pixelsOf, surfacePixels) = (surface, surface.Context is null ? Resampler.Raster.Of(surface.PeekPixels()) : null);
        Draw(surface.Canvas, width, height, surfacePixels);
    }

    /// <summary>
    /// Draws the screen as large as fits and centred, with black bars around it. A CPU canvas that is given again is
    /// taken to hold still what was drawn on it last; any other is drawn on whole, from a kept picture.
    /// </summary>
    public void Draw(SKCanvas canvas, int width, int height) => Draw(canvas, width, height, pixels: null);

    void Draw(SKCanvas canvas, int width, int height, Resampler.Raster? pixels)
    {
        var shownWidth = ViewMatrix(width, height).M11 * Screen.Width;
        var scale = Screen.RenderScale * (Screen.Resolution.X < Screen.Width ? Math.Min(Screen.Resolution.X / shownWidth, 1) : 1);
        shownChanges.Clear();
        if (scale >= 1 && (canvas.Context is null || !Retains))
        {
            DrawScene(canvas, width, height, keeps: Retains && canvas == keptCanvas && keptSize == new SKImageInfo(width, height), pixels);
            (keptCanvas, keptSize) = (canvas, new(width, height));
            return;
        }

        // The kept picture is drawn smaller and enlarged, or lives beside a surface whose pixels do not last.
        var size = scale >= 1 ? new SKImageInfo(width, height)
            : new SKImageInfo(Math.Max((int)(width * scale), 1), Math.Max((int)(height * scale), 1));
        var keeps = Retains && kept is not null && keptSize == size && keptCanvas == kept.Canvas;
        if (!keeps)
        {
            kept?.Dispose();
            kept = canvas.Context is { } gpu ? SKSurface.Create(gpu, budgeted: true, size) : SKSurface.Create(size);
            (keptCanvas, keptSize, keptPixels) = (kept.Canvas, size, kept.Context is null ? Resampler.Raster.Of(kept.PeekPixels()) : null);
        }

        DrawScene(kept!.Canvas, size.Width, size.Height, keeps, keptPixels);
        shownChanges.Clear();
        shownChanges.Add(new(0, 0, width, height));
        using var picture = kept.Snapshot();
        if (scale >= 1)
            canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
        else
            canvas.DrawImage(picture, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear));
        if (!Retains)
        {
            kept.Dispose();
            (kept, keptPixels) = (null, null);
        }
    }

    /// <summary>The canvas point that is drawn at a pixel of a surface of that size.</summary>
    public static Vector2 PixelToCanvas(Vector2 pixel, int width, int height) =>
        Matrix3x2.Invert(ViewMatrix(width, height), out var inverse) ? Vector2.Transform(pixel, inverse) : Vector2.Zero;

    public byte[] ToPng(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface, width, height);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void Dispose()
    {
        kept?.Dispose();
        (keptPixels, surfacePixels, pixelsOf) = (null, null, null);
        changed.Dispose();
        (kept, keptCanvas) = (null, null);
        drawn.Clear();
    }

    static Matrix3x2 ViewMatrix(int width, int height)
    {
        var scale = Math.Min(width / Screen.Width, height / Screen.Height);
        return new(scale, 0, 0, -scale, width / 2f, height / 2f);
    }

    /// <param name="keeps">The canvas holds the frame before, which only needs mending where it changed.</param>
    /// <param name="pixels">The canvas's own pixels in memory, if it has any.</param>
    void DrawScene(SKCanvas canvas, int width, int height, bool keeps, Resampler.Raster? pixels)
    {
        painter.Pixels = pixels;
        var view = ViewMatrix(width, height);
        var looks = Retains && wholeFor == 0;
        list.Collect(looks, view, drawing: true, onPixels: pixels is not null && LaysBoxes);
        var entries = list.Entries;
        if (looks)
        {
            FindChanges(view, width, height, keeps);
            if (changed.IsEmpty)
                return;
        }
        else if (Retains)
        {
            wholeFor--;
            (everything, MendedShare) = (true, 1);
        }

        var inPart = Retains && !everything;
        if (inPart)
            shownChanges.AddRange(mended);
        else
            shownChanges.Add(new(0, 0, width, height));

        var outside = canvas.Save();

        var shown = Painter.Unflipped(Screen.Rect.Transformed(view));
        if (!Grounded(entries, view, shown, new SKRect(0, 0, width, height)))
        {
            if (inPart)
                canvas.ClipRegion(changed);
            canvas.Clear(SKColors.Black);
            canvas.RestoreToCount(outside);
            canvas.Save();
        }
        canvas.ClipRect(shown);
        var unmasked = canvas.Save();
        var (mask, masked, cut) = (DrawList.NoMask, canvas.Save(), false);
        painter.Masked = false;
        var maskedClip = ClipOf(canvas);
        var (known, opened) = (Open(DrawList.NoMask, view, shown), false);
        foreach (ref readonly var entry in entries)
        {
            // So faint a node leaves no colour behind: every colour is scaled by its opacity, then rounded to a byte.
            if (entry.Alpha < 0.5f / 255
                || looks && (entry.Area.Width <= 0 || !everything && !changed.Intersects(drawn[entry.Node].Pixels)))
                continue;

            foreach (var component in entry.Node.Components)
            {
                if (component is not Graphic { Enabled: true, IsInvisible: false } graphic
                    || !graphic.DrawnArea(entry.Matrix, entry.Rect).Overlaps(list.WindowOf(entry.Mask)))
                    continue;

                // A mask's rim, smoothed or slanted, is laid down before the mended area narrows the clip, as it is
                // in a whole frame: the rasteriser walks a shaped clip from the top of the clip it is cut from.
                if (entry.Mask != mask)
                {
                    canvas.RestoreToCount(unmasked);
                    canvas.Save();
                    ApplyMask(canvas, mask = entry.Mask, view);
                    (masked, cut) = (canvas.Save(), false);
                    painter.Masked = mask != DrawList.NoMask;
                    maskedClip = ClipOf(canvas);
                    (known, opened) = (Open(mask, view, shown), false);
                }

                // A graphic that the mended area reaches only away from its rims is drawn within each mended rectangle
                // that it meets, once in each, under a clip to that rectangle alone: a clip of many rectangles smooths
                // the edges it lets through a little otherwise. The rectangle is on the pixels, and the canvas holds
                // the mask's matrix, which must not carry it elsewhere.
                if (inPart && !toMend.IsInSquares && !entry.IsClipExact && drawn[entry.Node] is { HasRims: true } rimmed && rimmed.RimsFrame == frame
                    && !toMend.Covers(rimmed.Pixels))
                {
                    foreach (var piece in mended)
                    {
                        if (!piece.IntersectsWith(rimmed.Pixels))
                            continue;
                        canvas.RestoreToCount(masked);
                        canvas.Save();
                        canvas.ResetMatrix();
                        canvas.ClipRect(piece);
                        square[0] = new(canvas.DeviceClipBounds, 0, 0);
                        painter.Openings = canvas.IsClipRect ? square : null;
                        painter.Pieces = PiecesOf(canvas, cut: false, maskedClip: null);
                        Paint(canvas, view, graphic, entry);
                    }
                    canvas.RestoreToCount(masked);
                    canvas.Save();
                    (cut, opened) = (false, false);
                    continue;
                }

                // Only a graphic that any clip leaves the same is cut to the mended area. Any other is drawn as in a
                // whole frame, under the screen's and its masks' clips alone, so that faded layers on one spot do not
                // drift apart: the mended area holds all of it, since it grows until it covers each such graphic that
                // it reaches at a rim.
                if (inPart && cut != entry.IsClipExact)
                {
                    canvas.RestoreToCount(masked);
                    canvas.Save();
                    if (cut = entry.IsClipExact)
                        canvas.ClipRegion(changed);
                    opened = false;
                }

                // Where the clip lets everything through: within the screen and the masks, or the mended area when it
                // is a rectangle.
                if (!opened)
                {
                    square[0] = new(canvas.DeviceClipBounds, 0, 0);
                    painter.Openings = canvas.IsClipRect ? square : known && !cut ? openings : null;
                    painter.Pieces = PiecesOf(canvas, cut, maskedClip);
                    opened = true;
                }
                Paint(canvas, view, graphic, entry);
            }
        }
        canvas.RestoreToCount(outside);
    }

    /// <summary>The rectangle on the pixels that the canvas is clipped to, if it clips to one.</summary>
    static SKRectI? ClipOf(SKCanvas canvas) => canvas.IsClipRect ? canvas.DeviceClipBounds : null;

    /// <summary>
    /// The rectangles that the canvas is clipped to: the one it clips to, or where it is cut to the mended area within a
    /// rectangle, the mended rectangles within that one. None when its clip is of another shape.
    /// </summary>
    IReadOnlyList<SKRectI>? PiecesOf(SKCanvas canvas, bool cut, SKRectI? maskedClip)
    {
        piecesInMask.Clear();
        if (!LaysBoxes)
            return null;
        if (ClipOf(canvas) is { } whole)
            piecesInMask.Add(whole);
        else if (cut && maskedClip is { } within)
        {
            foreach (var piece in mended)
            {
                if (SKRectI.Intersect(piece, within) is { Width: > 0, Height: > 0 } part)
                    piecesInMask.Add(part);
            }
        }
        else
            return null;
        return piecesInMask;
    }

    void Paint(SKCanvas canvas, Matrix3x2 view, Graphic graphic, in DrawList.Entry entry)
    {
        painter.Begin(canvas, entry.Matrix * view, view.M11, entry.Alpha);
        try
        {
            graphic.Draw(painter, Painter.Flipped(entry.Rect));
        }
        catch (Exception failure)
        {
            graphic.Enabled = false;
            Log.Error(failure);
        }
    }

    // The first thing drawn is a plain, opaque rectangle over the whole canvas, and hides whatever a clear would leave.
    static bool Grounded(ReadOnlySpan<DrawList.Entry> entries, Matrix3x2 view, SKRect shown, SKRect canvas)
    {
        if (entries.IsEmpty || !shown.Contains(canvas))
            return false;

        ref readonly var first = ref entries[0];
        if (first is not { Alpha: >= 1, Mask: DrawList.NoMask, Matrix: { M12: 0, M21: 0 } }
            || !Painter.Unflipped(first.Rect.Transformed(first.Matrix).Transformed(view)).Contains(canvas))
            return false;

        foreach (var component in first.Node.Components)
        {
            if (component is Graphic { Enabled: true, IsInvisible: false } graphic)
                return graphic is Box { IsOpaqueRectangle: true };
        }
        return false;
    }

    /// <summary>
    /// Gathers the pixels to draw again: where a node was and is when it looks otherwise, moved, came, went, or changed
    /// places with another in the drawing order.
    /// </summary>
    void FindChanges(Matrix3x2 view, int width, int height, bool keeps)
    {
        frame++;
        keeps &= drawn.Count > 0;
        var screen = new SKRectI(0, 0, width, height);
        toMend.Reset(width, height, whole: !keeps);
        if (!keeps)
            drawn.Clear();

        var (order, inOrder) = (0, true);
        stayed.Clear();
        foreach (ref readonly var entry in list.Entries)
        {
            if (entry.Area.Width <= 0)
                continue;

            var area = Painter.Unflipped(entry.Area.Transformed(view));
            var pixels = SKRectI.Intersect(new SKRectI((int)MathF.Floor(area.Left) - 1, (int)MathF.Floor(area.Top) - 1,
                (int)MathF.Ceiling(area.Right) + 1, (int)MathF.Ceiling(area.Bottom) + 1), screen);
            if (!drawn.TryGetValue(entry.Node, out var last))
            {
                drawn[entry.Node] = last = new();
                toMend.Mark(pixels);
            }
            else
            {
                // The look holds all that decides its pixels, and while it stays they do, wherever the bound drawn
                // around them moves: that of a picture copied onto whole pixels moves with it within a pixel.
                if (entry.Look is not { } look || look != last.Look)
                {
                    toMend.Mark(last.Pixels);
                    toMend.Mark(pixels);
                }
                else
                    pixels = last.Pixels;
                inOrder &= stayed.Count == 0 || stayed[^1].Order < last.Order;
                stayed.Add((last.Order, last));
            }

            (last.Look, last.Pixels, last.Frame, last.Order) = (entry.Look ?? 0, pixels, frame, order++);
        }
        if (!inOrder)
            MarkReordered();

        foreach (var (node, last) in drawn)
        {
            if (last.Frame != frame)
            {
                toMend.Mark(last.Pixels);
                gone.Add(node);
            }
        }
        foreach (var node in gone)
            drawn.Remove(node);
        gone.Clear();

        // Whatever is touched and would come out otherwise for being cut is drawn whole, which can touch more. Past the
        // share at which the screen is drawn whole, nothing more needs marking.
        for (var grew = true; grew && toMend.Share <= MostMended;)
        {
            grew = false;
            foreach (ref readonly var entry in list.Entries)
            {
                if (entry.Area.Width > 0 && !entry.IsClipExact && drawn[entry.Node] is var last
                    && last.Pixels is var pixels && TouchesRim(entry, last, view) && !toMend.Covers(pixels))
                {
                    toMend.Mark(pixels);
                    grew = true;
                    if (toMend.Share > MostMended)
                        break;
                }
            }
        }

        changed.SetEmpty();
        mended.Clear();
        everything = toMend.Share > MostMended;
        MendedShare = everything ? 1 : toMend.Share;
        if (everything)
            changed.SetRect(screen);
        else
            toMend.AddTo(changed, mended, screen);

        if (!keeps)
            return;
        if (everything)
        {
            (wholeFor, spell) = (spell, Math.Min(2 * spell, LongestSpell));
            drawn.Clear();
        }
        else
            spell = 1;
    }

    /// <summary>Whether the mended area reaches a part of the node that comes out otherwise for being cut.</summary>
    bool TouchesRim(in DrawList.Entry entry, Drawn node, Matrix3x2 view)
    {
        if (!toMend.Touches(node.Pixels))
            return false;

        // Cut only at the squares' edges, a graphic is drawn again whole wherever they touch it.
        if (toMend.IsInSquares)
            return true;
        if (node.RimsFrame != frame)
            (node.RimsFrame, node.HasRims) = (frame, FindRims(entry, view, node.Rims));
        if (!node.HasRims)
            return true;
        foreach (var rim in node.Rims)
        {
            if (toMend.Touches(rim))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Lists where on the pixels each graphic of the entry comes out otherwise for being cut.</summary>
    /// <returns>False if one cannot say.</returns>
    bool FindRims(in DrawList.Entry entry, Matrix3x2 view, List<SKRectI> rims)
    {
        rims.Clear();
        foreach (var component in entry.Node.Components)
        {
            if (component is not Graphic { Enabled: true, IsInvisible: false } graphic || graphic.IsClipExact(entry.Matrix, entry.Rect, view, entry.IsPressed))
                continue;
            rimsOnCanvas.Clear();
            if (!graphic.AddRims(entry.Matrix, entry.Rect, rimsOnCanvas))
                return false;
            foreach (var rim in rimsOnCanvas)
            {
                var onPixels = Painter.Unflipped(rim.Transformed(view));
                rims.Add(new((int)MathF.Floor(onPixels.Left) - RimMargin, (int)MathF.Floor(onPixels.Top) - RimMargin,
                    (int)MathF.Ceiling(onPixels.Right) + RimMargin, (int)MathF.Ceiling(onPixels.Bottom) + RimMargin));
            }
        }
        return true;
    }

    /// <summary>
    /// Marks the nodes that were drawn before too and now come in another order among themselves. All but the longest run
    /// of them that keeps the old order are drawn again: of any two that changed places one is outside that run, and its
    /// pixels hold their overlap (had it moved on the screen too, both its places are marked already).
    /// </summary>
    void MarkReordered()
    {
        // Patience sorting: runEnds[k] is where the lowest end of a rising run of k + 1 of them lies, and each one's link
        // is the one before it in the longest run that ends with it.
        runEnds.Clear();
        if (links.Length < stayed.Count)
            (links, inRun) = (new int[stayed.Count * 2], new bool[stayed.Count * 2]);
        for (var i = 0; i < stayed.Count; i++)
        {
            var (low, high) = (0, runEnds.Count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (stayed[runEnds[middle]].Order < stayed[i].Order)
                    low = middle + 1;
                else
                    high = middle;
            }
            links[i] = low > 0 ? runEnds[low - 1] : -1;
            if (low == runEnds.Count)
                runEnds.Add(i);
            else
                runEnds[low] = i;
        }

        Array.Clear(inRun, 0, stayed.Count);
        for (var i = runEnds[^1]; i >= 0; i = links[i])
            inRun[i] = true;
        for (var i = 0; i < stayed.Count; i++)
        {
            if (!inRun[i])
                toMend.Mark(stayed[i].Node.Pixels);
        }
    }

    /// <summary>Lists the screen's rectangle and those of the mask and each mask around it, on the pixels.</summary>
    /// <returns>Whether each lies square on the pixels, so that the list tells where the clip lets everything through.</returns>
    bool Open(int index, Matrix3x2 view, SKRect shown)
    {
        openings.Clear();
        openings.Add(new(shown, 0, 0));
        for (; index != DrawList.NoMask; index = list.MaskAt(index).Outer)
        {
            var mask = list.MaskAt(index);
            var toPixels = mask.Matrix * view;
            if (toPixels.M12 != 0 || toPixels.M21 != 0)
                return false;
            var (across, down) = (Math.Abs(toPixels.M11), Math.Abs(toPixels.M22));
            openings.Add(new(Painter.Unflipped(mask.Rect.Transformed(toPixels)), mask.Radius * across, mask.Radius * down));
        }
        return true;
    }

    void ApplyMask(SKCanvas canvas, int index, Matrix3x2 view)
    {
        if (index == DrawList.NoMask)
            return;

        var mask = list.MaskAt(index);
        ApplyMask(canvas, mask.Outer, view);
        painter.Begin(canvas, mask.Matrix * view, view.M11, 1);
        painter.Clip(Painter.Flipped(mask.Rect), mask.Radius);
    }

    /// <summary>What a node looked like, and where, on the kept picture.</summary>
    sealed class Drawn
    {
        public ulong Look;
        public SKRectI Pixels;

        /// <summary>
        /// When it is not the same however it is clipped: where on the pixels it comes out otherwise, as found in the
        /// frame given, if it can say.
        /// </summary>
        public readonly List<SKRectI> Rims = [];
        public bool HasRims;
        public long RimsFrame = -1;
        /// <summary>Where among the nodes drawn it came.</summary>
        public int Order;
        public long Frame;
    }
}
