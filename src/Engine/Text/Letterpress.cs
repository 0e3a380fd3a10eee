using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Lays opaque, upright text straight onto pixels in memory, with the very pixels that the canvas gives it. Each letter's
/// coverage is taken from the canvas once, for each of the quarter pixels across that it may start at and each lightness
/// of colour that it may be drawn in, and is laid down as the canvas lays it: letter by letter, the outline before the
/// letters, with the canvas's own rounding. The canvas spends most of a small letter's time finding and placing it; this
/// spends it on the pixels, four at a time.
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
    /// <param name="kept">What the text's label keeps of its drawing from frame to frame.</param>
    /// <returns>Whether it drew them: if not, nothing was drawn.</returns>
    public static bool TryDraw(Painter painter, Kept kept, TextBlock block, List<TextBlock.Run> runs, SKPoint corner,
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

        // Taking a letter costs more than the canvas spends drawing it. A text whose size or outline changed since it was
        // last drawn, as under a tween, is left to the canvas unless its letters are at hand; drawn again at the same
        // size, it takes what it lacks. Its letters' quarters and colours are few, so that those are soon all at hand.
        var sizing = new Sizing(block.FontSize, matrix.ScaleX, matrix.ScaleY, outline);
        var settled = kept.Sizing is not { } last || last == sizing;
        kept.Sizing = sizing;

        // A plate is made only of opaque colours, so that each pixel is laid down by the one rule that is repeated here;
        // one that fits has the same colours at the same opacity.
        var (stroke, fill) = (outline > 0 ? outlineColor.ToSkia(painter.Opacity) : SKColors.Transparent, color.ToSkia(painter.Opacity));
        if (kept.Plate is not { } plate || !plate.Fits(starts, matrix, painter.Opacity, outline, stroke, fill))
        {
            if (outline > 0 && stroke.Alpha != 255)
                return false;
            foreach (var run in runs)
            {
                if ((run.Color ?? color).ToSkia(painter.Opacity).Alpha != 255)
                    return false;
            }
            if (Plate.Make(painter, block.Font, runs, starts, outline, outlineColor, color, mayTake: settled) is not { } made)
                return false;
            kept.Plate = plate = made;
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

    /// <summary>Takes the letter that the key names with the paint, and keeps it.</summary>
    static Mask? Taken(Key key, SKFont font, SKMatrix matrix, SKPaint paint)
    {
        if (masks.Count >= MostMasks)
            masks.Clear();
        return masks[key] = Take(font, matrix, key.Glyph, key.Quarter, paint);
    }

    /// <summary>
    /// The canvas's coverage of a letter depends on its colour only through the colour's lightness, in eight steps: the
    /// lightness of the colour with each channel cut to its top three bits, cut to its top three bits. Colours that
    /// differ in nothing else share their letters, so that a text whose colour a tween changes needs few.
    /// </summary>
    static byte Lightness(SKColor colour)
    {
        static int Cut(byte channel) => (channel >> 5) * 0x24 | channel >> 6;
        return (byte)((Cut(colour.Red) * 54 + Cut(colour.Green) * 183 + Cut(colour.Blue) * 19) >> 13);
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

        Plate(Painter painter, ReadOnlySpan<Start> starts, float outline, SKColor stroke, SKColor fill, List<Piece> pieces, SKRectI? box) =>
            (this.starts, matrix, opacity, this.outline, this.stroke, this.fill, Pieces, Box) =
            (starts.ToArray(), painter.Matrix, painter.Opacity, outline, stroke, fill, pieces, box);

        /// <summary>Each letter's coverage, where it lies from where the first letter starts, in the order laid down.</summary>
        public List<Piece> Pieces { get; }

        /// <summary>The pixels that the pieces cover, from where the first letter starts, if any.</summary>
        public SKRectI? Box { get; }

        /// <param name="mayTake">Letters that are not at hand may be taken; if not, there is no plate without them.</param>
        public static Plate? Make(Painter painter, SKFont font, List<TextBlock.Run> runs, ReadOnlySpan<Start> starts, float outline,
            Color outlineColor, Color color, bool mayTake)
        {
            var (face, size, matrix) = (font.Typeface?.Handle ?? 0, font.Size, painter.Matrix);
            var stroke = outline > 0 ? outlineColor.ToSkia(painter.Opacity) : SKColors.Transparent;
            List<Piece> pieces = [];
            SKRectI? box = null;
            for (var pass = outline > 0 ? 0 : 1; pass < 2; pass++)
            {
                var letter = 0;
                foreach (var run in runs)
                {
                    var (shade, width) = pass == 0 ? (stroke, 2 * outline) : ((run.Color ?? color).ToSkia(painter.Opacity), 0);
                    for (var i = 0; i < run.Ids.Length; i++, letter++)
                    {
                        var key = new Key(face, size, matrix.ScaleX, matrix.ScaleY, run.Ids[i], starts[letter].Quarter, width, Lightness(shade));
                        if (!masks.TryGetValue(key, out var found))
                        {
                            if (!mayTake)
                                return null;
                            found = Taken(key, font, matrix, pass == 0 ? painter.Stroke(outlineColor, width) : painter.Fill(run.Color ?? color));
                        }
                        if (found is not { } mask)
                            continue;
                        var (x, y) = (starts[letter].X - starts[0].X + mask.Left, starts[letter].Y - starts[0].Y + mask.Top);
                        pieces.Add(new(mask, x, y, shade));
                        var covered = new SKRectI(x, y, x + mask.Width, y + mask.Height);
                        box = box is { } known ? SKRectI.Union(known, covered) : covered;
                    }
                }
            }
            return new(painter, starts, outline, stroke, color.ToSkia(painter.Opacity), pieces, box);
        }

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

    /// <summary>What a label keeps of its pressing from one frame to the next.</summary>
    public sealed class Kept
    {
        /// <summary>The letters found when the text was last drawn; none once the text changed.</summary>
        public Plate? Plate { get; set; }

        /// <summary>The size and outline that the text was last drawn at, which outlive its plate.</summary>
        public Sizing? Sizing { get; set; }
    }

    /// <summary>What a letter's coverage depends on besides the letter, its quarter and its colour.</summary>
    public readonly record struct Sizing(float Size, float ScaleX, float ScaleY, float Outline);

    /// <summary>A letter's coverage, where it lies, and the colour that it is laid down in.</summary>
    public readonly record struct Piece(Mask Mask, int X, int Y, SKColor Shade);

    /// <summary>Where a letter starts: the pixel, and the quarter of it across.</summary>
    public readonly record struct Start(int X, int Y, int Quarter);

    readonly record struct Key(nint Typeface, float Size, float ScaleX, float ScaleY, ushort Glyph, int Quarter, float Stroke, byte Lightness);

    /// <summary>A letter's coverage, a byte to a pixel, and where its top left pixel lies from where the letter starts.</summary>
    public sealed record Mask(byte[] Coverage, int Width, int Height, int Left, int Top);
}
