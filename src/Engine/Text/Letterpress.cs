using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Lays opaque, upright text straight onto pixels in memory, with the very pixels that the canvas gives it. Each letter's
/// coverage is taken from the canvas once, for each of the quarter pixels across that it may start at, and is laid down
/// as the canvas lays it: letter by letter, the outline before the letters, with the canvas's own rounding. The canvas
/// spends most of a small letter's time finding and placing it; this spends it on the pixels, four at a time.
/// </summary>
static unsafe class Letterpress
{
    /// <summary>Pixels of type beyond which the canvas draws letters as curves, which are not taken.</summary>
    const float LargestSize = 128;

    const int MostLetters = 64, MostMasks = 8192;

    static readonly Dictionary<Key, Mask?> masks = [];
    static readonly Vector128<byte> spread = Vector128.Create((byte)0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3);

    static Letterpress() => AppStatics.Enrol(typeof(Letterpress));

    public static bool IsSupported => Avx2.IsSupported;

    /// <summary>How many texts it has laid down.</summary>
    public static long Drawn { get; private set; }

    /// <summary>
    /// Draws the runs, the outline of each first when there is one, as the canvas would draw them from that corner,
    /// if the pixels lie in memory and the letters fall wholly where the clip lets everything through.
    /// </summary>
    /// <param name="plate">The letters found when the text was last drawn, kept by its label.</param>
    /// <returns>Whether it drew them: if not, nothing was drawn.</returns>
    public static bool TryDraw(Painter painter, ref Plate? plate, TextBlock block, List<TextBlock.Run> runs, SKPoint corner,
        float outline, Color outlineColor, Color color)
    {
        var matrix = painter.Matrix;
        if (!IsSupported || painter.Pixels is not { Kind: SKColorType.Bgra8888 } pixels
            || matrix is not { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0, Persp0: 0, Persp1: 0 }
            || block.FontSize * Math.Max(matrix.ScaleX, matrix.ScaleY) > LargestSize)
            return false;

        var count = 0;
        foreach (var run in runs)
            count += run.Ids.Length;
        if (count > MostLetters)
            return false;

        // Where each letter starts, in whole pixels and the quarter across, worked out as the canvas does, in the same
        // order, so that a letter on the line between two places falls on the same side: the run's start is mapped
        // first and the rounding (an eighth across, a half down) added to it, then the letter's place from it is scaled
        // and added. Summed in another order, a start just under a power of two rounds to another float, which can
        // carry a letter over the line.
        Span<Start> starts = stackalloc Start[count];
        var letter = 0;
        foreach (var run in runs)
        {
            var fromX = matrix.ScaleX * (corner.X + run.At.X) + matrix.TransX + 0.125f;
            var fromY = matrix.ScaleY * (corner.Y + run.At.Y) + matrix.TransY + 0.5f;
            for (var i = 0; i < run.Ids.Length; i++)
            {
                var x = matrix.ScaleX * run.Places[i].X + fromX;
                var across = (int)MathF.Floor(x);
                starts[letter++] = new(across, (int)MathF.Floor(matrix.ScaleY * run.Places[i].Y + fromY), (int)MathF.Floor((x - across) * 4));
            }
        }

        // A plate is made only of opaque colours, so that each pixel is laid down by the one rule that is repeated here;
        // one that fits has the same colours at the same opacity.
        var (stroke, fill) = (outline > 0 ? outlineColor.ToSkia(painter.Opacity) : SKColors.Transparent, color.ToSkia(painter.Opacity));
        if (plate is null || !plate.Fits(starts, matrix, painter.Opacity, outline, stroke, fill))
        {
            if (outline > 0 && stroke.Alpha != 255)
                return false;
            foreach (var run in runs)
            {
                if ((run.Color ?? color).ToSkia(painter.Opacity).Alpha != 255)
                    return false;
            }
            plate = new(painter, block.Font, runs, starts, outline, outlineColor, color);
        }

        if (plate.Box is not { } box)
            return true;
        var (firstX, firstY) = (starts[0].X, starts[0].Y);
        box.Offset(firstX, firstY);
        if (!SKRectI.Create(pixels.Width, pixels.Height).Contains(box) || !painter.LetsThroughWhole(box))
            return false;

        foreach (var piece in plate.Pieces)
            Lay(pixels, firstX + piece.X, firstY + piece.Y, piece.Mask, piece.Shade);
        Drawn++;
        return true;
    }

    static Mask? Find(SKFont font, SKMatrix matrix, ushort glyph, int quarter, float stroke, SKColor colour, SKPaint paint)
    {
        var key = new Key(font.Typeface?.Handle ?? 0, font.Size, matrix.ScaleX, matrix.ScaleY, glyph, quarter, stroke, (uint)colour);
        if (masks.TryGetValue(key, out var mask))
            return mask;

        if (masks.Count >= MostMasks)
            masks.Clear();
        return masks[key] = Take(font, matrix, glyph, quarter, paint);
    }

    /// <summary>
    /// Draws the one letter alone onto clear pixels, in the middle of one of the quarters across and of a pixel down,
    /// and keeps its coverage: for an opaque colour over nothing, the alpha that the canvas leaves is the coverage.
    /// </summary>
    static Mask? Take(SKFont font, SKMatrix matrix, ushort glyph, int quarter, SKPaint paint)
    {
        Span<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(glyphs, widths, bounds, paint);
        var reach = (paint.Style == SKPaintStyle.Stroke ? paint.StrokeWidth : 0) + 2;
        var (scaleX, scaleY) = (matrix.ScaleX, matrix.ScaleY);
        var (startX, startY) = ((int)MathF.Ceiling((reach - bounds[0].Left) * scaleX) + 4, (int)MathF.Ceiling((reach - bounds[0].Top) * scaleY) + 4);
        var size = new SKImageInfo((int)MathF.Ceiling((bounds[0].Width + 2 * reach) * scaleX) + 8,
            (int)MathF.Ceiling((bounds[0].Height + 2 * reach) * scaleY) + 8, SKColorType.Bgra8888, SKAlphaType.Premul);

        using var surface = SKSurface.Create(size);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(SKMatrix.CreateScale(scaleX, scaleY));
        using (var builder = new SKTextBlobBuilder())
        {
            var run = builder.AllocatePositionedRun(font, 1);
            run.Glyphs[0] = glyph;
            run.Positions[0] = new((startX + quarter / 4f) / scaleX, startY / scaleY);
            using var blob = builder.Build();
            if (blob is null)
                return null;
            canvas.DrawText(blob, 0, 0, paint);
        }

        using var taken = surface.PeekPixels();
        var alpha = taken.GetPixelSpan<byte>();
        var (left, top, right, bottom) = (size.Width, size.Height, -1, -1);
        for (var y = 0; y < size.Height; y++)
        {
            for (var x = 0; x < size.Width; x++)
            {
                if (alpha[(y * size.Width + x) * 4 + 3] != 0)
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        if (right < 0)
            return null;

        // Rows are whole fours of pixels: those past the letter's edge are covered by nothing, which leaves them as they
        // are.
        var (width, height) = ((right - left + 4) & ~3, bottom - top + 1);
        var coverage = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = left; x <= right; x++)
                coverage[y * width + x - left] = alpha[((top + y) * size.Width + x) * 4 + 3];
        }
        return new(coverage, width, height, left - startX, top - startY);
    }

    /// <summary>
    /// Lays an opaque colour over the pixels by the coverage, as the canvas does: each channel becomes
    /// (colour × (coverage + 1)) / 256 + (channel × (256 − coverage)) / 256, each quotient rounded down.
    /// </summary>
    static void Lay(Resampler.Raster pixels, int left, int top, Mask mask, SKColor colour)
    {
        var whole = Vector128.Create((uint)colour);
        var shade = Vector256.Create(Vector64.Create((ushort)colour.Blue, colour.Green, colour.Red, colour.Alpha));
        var (one, full) = (Vector256.Create((ushort)1), Vector256.Create((ushort)256));
        fixed (byte* coverage = mask.Coverage)
        {
            for (var y = 0; y < mask.Height; y++)
            {
                var row = (byte*)pixels.Address + (long)(top + y) * pixels.RowBytes + left * 4;
                var covered = coverage + y * mask.Width;
                for (var x = 0; x < mask.Width; x += 4)
                {
                    var four = *(uint*)(covered + x);
                    if (four == 0)
                        continue;

                    var at = row + x * 4;
                    if (four == uint.MaxValue)
                    {
                        Sse2.Store(at, whole.AsByte());
                        continue;
                    }

                    var below = Avx2.ConvertToVector256Int16(Sse2.LoadVector128(at)).AsUInt16();
                    var by = Avx2.ConvertToVector256Int16(Ssse3.Shuffle(Vector128.CreateScalar(four).AsByte(), spread)).AsUInt16();
                    var laid = Avx2.ShiftRightLogical(Avx2.MultiplyLow(shade, by + one), 8)
                        + Avx2.ShiftRightLogical(Avx2.MultiplyLow(below, full - by), 8);
                    Sse2.Store(at, Sse2.PackUnsignedSaturate(laid.GetLower().AsInt16(), laid.GetUpper().AsInt16()));
                }
            }
        }
    }

    /// <summary>
    /// A text's letters as they were found for where each starts, in the order that they are laid down: the outline of
    /// each letter, if any, then each letter.
    /// </summary>
    public sealed class Plate
    {
        readonly Start[] starts;
        readonly SKMatrix matrix;
        readonly float opacity, outline;
        readonly SKColor stroke, fill;

        public Plate(Painter painter, SKFont font, List<TextBlock.Run> runs, ReadOnlySpan<Start> starts, float outline,
            Color outlineColor, Color color)
        {
            (this.starts, matrix, opacity, this.outline) = (starts.ToArray(), painter.Matrix, painter.Opacity, outline);
            (stroke, fill) = (outline > 0 ? outlineColor.ToSkia(painter.Opacity) : SKColors.Transparent, color.ToSkia(painter.Opacity));
            for (var pass = outline > 0 ? 0 : 1; pass < 2; pass++)
            {
                var letter = 0;
                foreach (var run in runs)
                {
                    var shade = pass == 0 ? stroke : (run.Color ?? color).ToSkia(painter.Opacity);
                    var paint = pass == 0 ? painter.Stroke(outlineColor, 2 * outline) : painter.Fill(run.Color ?? color);
                    for (var i = 0; i < run.Ids.Length; i++, letter++)
                    {
                        if (Find(font, matrix, run.Ids[i], starts[letter].Quarter, pass == 0 ? 2 * outline : 0, shade, paint) is not { } mask)
                            continue;
                        var (x, y) = (starts[letter].X - starts[0].X + mask.Left, starts[letter].Y - starts[0].Y + mask.Top);
                        Pieces.Add(new(mask, x, y, shade));
                        var covered = new SKRectI(x, y, x + mask.Width, y + mask.Height);
                        Box = Box is { } known ? SKRectI.Union(known, covered) : covered;
                    }
                }
            }
        }

        /// <summary>Each letter's coverage, where it lies from where the first letter starts, in the order laid down.</summary>
        public List<Piece> Pieces { get; } = [];

        /// <summary>The pixels that the pieces cover, from where the first letter starts, if any.</summary>
        public SKRectI? Box { get; }

        /// <summary>
        /// Whether the letters start at the same quarters, with the same space between them, on pixels as large, in the same
        /// colours at the same opacity.
        /// </summary>
        public bool Fits(ReadOnlySpan<Start> now, SKMatrix on, float faded, float width, SKColor outlineShade, SKColor shade)
        {
            if (now.Length != starts.Length || on.ScaleX != matrix.ScaleX || on.ScaleY != matrix.ScaleY || faded != opacity
                || width != outline || outlineShade != stroke || shade != fill)
                return false;
            for (var i = 0; i < now.Length; i++)
            {
                if (now[i].Quarter != starts[i].Quarter || now[i].X - now[0].X != starts[i].X - starts[0].X
                    || now[i].Y - now[0].Y != starts[i].Y - starts[0].Y)
                    return false;
            }
            return true;
        }
    }

    /// <summary>A letter's coverage, where it lies, and the colour that it is laid down in.</summary>
    public readonly record struct Piece(Mask Mask, int X, int Y, SKColor Shade);

    /// <summary>Where a letter starts: the pixel, and the quarter of it across.</summary>
    public readonly record struct Start(int X, int Y, int Quarter);

    readonly record struct Key(nint Typeface, float Size, float ScaleX, float ScaleY, ushort Glyph, int Quarter, float Stroke, uint Colour);

    /// <summary>A letter's coverage, a byte to a pixel, and where its top left pixel lies from where the letter starts.</summary>
    public sealed record Mask(byte[] Coverage, int Width, int Height, int Left, int Top);
}
