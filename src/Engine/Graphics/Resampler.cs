using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws a picture turned onto pixels in memory, each pixel sampled between the picture's four nearest, eight pixels of
/// the screen at a time. The canvas's own way with a turned picture costs several times what it costs for one that is
/// only moved; this one gives the canvas's pixels, every channel equal, also where pictures lie over one another. It
/// finds each pixel's place, weighs the four, fades, tints and lays the result over what is below in the same
/// fixed-point steps as the canvas, rounding where it rounds: a step rounded otherwise is a level off now and then, and
/// those levels add up through every picture laid over it. Measured so, every channel of every pixel equal: on screens
/// of turned pictures stacked under turned and squeezed parents, tinted and faded, at angles round the circle and
/// fractions of a pixel, at pixel scales of a half, of one and of about a fifth; and over the frames of a busy field at
/// a half and at one.
/// </summary>
static unsafe class Resampler
{
    const int Lanes = 8;

    static Resampler() => AppStatics.Enrol(typeof(Resampler));

    /// <summary>The machine has the instructions that it takes.</summary>
    public static bool IsSupported => Avx2.IsSupported;

    /// <summary>How many pictures it has drawn.</summary>
    public static long Drawn { get; private set; }

    /// <summary>
    /// Draws the picture over the pixels within the clip, where its rectangle falls once mapped onto them. Both are
    /// premultiplied, of 32 bits to a pixel with the channels in one order. The picture's outermost pixels are clear,
    /// so that where the edge of its rectangle falls decides nothing. Its colours are multiplied by the tint's, and all
    /// its channels by the opacity.
    /// </summary>
    public static void Draw(Raster target, SKRectI clip, Raster picture, SKMatrix toTarget, SKColor tint, byte opacity)
    {
        // A picture of less than two pixels across is all edge, and clear.
        var (width, height) = (picture.Width, picture.Height);
        if (!IsSupported || width < 2 || height < 2 || !toTarget.TryInvert(out var back))
            return;

        var bounds = toTarget.MapRect(SKRect.Create(width, height));
        clip.Intersect(SKRectI.Create(target.Width, target.Height));
        var (left, right) = (Math.Max(clip.Left, (int)MathF.Floor(bounds.Left)), Math.Min(clip.Right, (int)MathF.Ceiling(bounds.Right)));
        var (top, bottom) = (Math.Max(clip.Top, (int)MathF.Floor(bounds.Top)), Math.Min(clip.Bottom, (int)MathF.Ceiling(bounds.Bottom)));
        if (left >= right || top >= bottom)
            return;

        Drawn++;
        var rows = new Rows(back, width, height);
        var (first, third) = target.Kind == SKColorType.Rgba8888 ? (tint.Red, tint.Blue) : (tint.Blue, tint.Red);
        var shade = Vector256.Create(Vector64.Create(first, tint.Green, third, (ushort)255));
        var sampler = new Sampler((uint*)picture.Address, picture.RowBytes / 4, width, height, back, shade, Vector256.Create((ushort)opacity));
        var pixels = (byte*)target.Address;
        var spare = stackalloc uint[Lanes];
        for (var y = top; y < bottom; y++)
        {
            var (from, to) = rows.Span(y, left, right);
            sampler.Row((uint*)(pixels + (long)y * target.RowBytes), y, from, to, target.Width, spare);
        }
    }

    /// <summary>
    /// Lays a picture over the pixels within each of the clip's rectangles, copied pixel for pixel with its top left one
    /// at that place, its colours multiplied by the tint's and all its channels by the opacity. These are the canvas's
    /// own pixels for such a copy, which it tints by a way several times slower than its copy.
    /// </summary>
    public static void Copy(Raster target, IReadOnlyList<SKRectI> clip, Raster picture, int left, int top, SKColor tint, byte opacity)
    {
        var placed = SKRectI.Intersect(SKRectI.Create(left, top, picture.Width, picture.Height), SKRectI.Create(target.Width, target.Height));
        if (!IsSupported || placed.Width <= 0 || placed.Height <= 0)
            return;

        Drawn++;
        var (first, third) = target.Kind == SKColorType.Rgba8888 ? (tint.Red, tint.Blue) : (tint.Blue, tint.Red);
        var (shade, fade) = (Vector256.Create(Vector64.Create(first, tint.Green, third, (ushort)255)), Vector256.Create((ushort)opacity));
        var (tinted, faded) = (shade != Vector256.Create((ushort)255), opacity != 255);
        Span<uint> spare = stackalloc uint[Lanes], spareBelow = stackalloc uint[Lanes];
        foreach (var piece in clip)
        {
            var part = SKRectI.Intersect(piece, placed);
            for (var y = part.Top; y < part.Bottom; y++)
            {
                var row = (uint*)((byte*)target.Address + (long)y * target.RowBytes);
                var from = (uint*)((byte*)picture.Address + (long)(y - top) * picture.RowBytes) - left;
                for (var x = part.Left; x < part.Right; x += Lanes)
                {
                    // The last few pixels of a row go through a copy, so that nothing beyond the row is touched.
                    var count = Math.Min(Lanes, part.Right - x);
                    if (count == Lanes)
                    {
                        Over(Vector256.Load(from + x), Vector256.Load(row + x), shade, fade, tinted, faded).Store(row + x);
                        continue;
                    }
                    new Span<uint>(from + x, count).CopyTo(spare);
                    new Span<uint>(row + x, count).CopyTo(spareBelow);
                    Over(Vector256.Create<uint>(spare), Vector256.Create<uint>(spareBelow), shade, fade, tinted, faded).CopyTo(spare);
                    spare[..count].CopyTo(new Span<uint>(row + x, count));
                }
            }
        }
    }

    /// <summary>Lays eight pixels of a picture over eight below.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Over(Vector256<uint> picture, Vector256<uint> below, Vector256<ushort> shade, Vector256<ushort> opacity,
        bool tinted, bool faded)
    {
        var low = Laid(Widen(picture, low: true).AsUInt16(), Widen(below, low: true).AsUInt16(), shade, opacity, tinted, faded);
        var high = Laid(Widen(picture, low: false).AsUInt16(), Widen(below, low: false).AsUInt16(), shade, opacity, tinted, faded);
        return Avx2.PackUnsignedSaturate(low, high).AsUInt32();
    }

    static readonly Vector256<byte> alphas = Vector256.Create((byte)6, 7, 6, 7, 6, 7, 6, 7, 14, 15, 14, 15, 14, 15, 14, 15, 6, 7, 6, 7, 6, 7, 6, 7, 14, 15, 14, 15, 14, 15, 14, 15);

    /// <summary>
    /// A picture's pixels, a channel to 16 bits, faded, tinted and laid over those below in the canvas's steps: the fade
    /// first, then the tint.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<short> Laid(Vector256<ushort> drawn, Vector256<ushort> below, Vector256<ushort> shade, Vector256<ushort> opacity,
        bool tinted, bool faded)
    {
        if (faded)
            drawn = Over256(drawn * opacity);
        if (tinted)
            drawn = By255(drawn * shade);
        var left = Vector256.Create((ushort)255) - Avx2.Shuffle(drawn.AsByte(), alphas).AsUInt16();
        return (drawn + Over256(below * left)).AsInt16();
    }

    // Divides a product of two levels by 256 rather than by 255, rounded up, as the canvas does to fade a colour and to
    // lay one over another.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Over256(Vector256<ushort> product) => (product + Vector256.Create((ushort)255)) >> 8;

    // Divides a product of two levels by 255, rounded to the nearest, as the canvas does to tint a colour.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> By255(Vector256<ushort> product)
    {
        var rounded = product + Vector256.Create((ushort)127);
        return (rounded + Vector256.Create((ushort)1) + (rounded >> 8)) >> 8;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<short> Widen(Vector256<uint> pixels, bool low) => (low
        ? Avx2.UnpackLow(pixels.AsByte(), Vector256<byte>.Zero)
        : Avx2.UnpackHigh(pixels.AsByte(), Vector256<byte>.Zero)).AsInt16();

    /// <summary>Pixels in memory, of 32 bits each, and how they lie there.</summary>
    public readonly record struct Raster(nint Address, int Width, int Height, int RowBytes, SKColorType Kind)
    {
        /// <summary>
        /// What the pixels are, read once: each question put to a pixmap costs a call into the library. None for pixels
        /// in a colour space other than sRGB, onto which only the canvas converts colours.
        /// </summary>
        public static Raster? Of(SKPixmap? pixels)
        {
            if (pixels is null)
                return null;

            using (pixels)
            {
                var info = pixels.Info;
                return info.BytesPerPixel == 4 && info.AlphaType == SKAlphaType.Premul && info.ColorSpace is null or { IsSrgb: true }
                    ? new(pixels.GetPixels(), info.Width, info.Height, pixels.RowBytes, info.ColorType)
                    : null;
            }
        }
    }

    /// <summary>
    /// The pixels of each row whose centres may fall inside the picture, with one to spare at each end: where the
    /// picture's coordinates, which change by a step from one pixel to the next, are between 0 and its size.
    /// </summary>
    readonly struct Rows(SKMatrix back, int width, int height)
    {
        readonly float perU = 1 / back.ScaleX, perV = 1 / back.SkewY;

        public (int From, int To) Span(int y, int left, int right)
        {
            var (from, to) = ((float)left, (float)right);
            var centre = y + 0.5f;
            Narrow(back.ScaleX, perU, back.SkewX * centre + back.TransX, width, ref from, ref to);
            Narrow(back.SkewY, perV, back.ScaleY * centre + back.TransY, height, ref from, ref to);
            return ((int)Math.Max(left, MathF.Floor(from) - 1), (int)Math.Min(right, MathF.Ceiling(to) + 1));
        }

        // Keeps the x where 0 <= step * (x + 0.5) + start <= length.
        static void Narrow(float step, float perStep, float start, int length, ref float from, ref float to)
        {
            if (Math.Abs(step) < 1e-6f)
            {
                if (start < -1 || start > length + 1)
                    (from, to) = (0, 0);
                return;
            }

            var (atStart, atEnd) = (-start * perStep - 0.5f, (length - start) * perStep - 0.5f);
            from = Math.Max(from, Math.Min(atStart, atEnd));
            to = Math.Min(to, Math.Max(atStart, atEnd));
        }
    }

    /// <param name="shade">What each channel is multiplied by, in 255ths, four pixels' worth.</param>
    /// <param name="opacity">What all the channels are multiplied by, in 255ths.</param>
    readonly struct Sampler(uint* pixels, int stride, int width, int height, SKMatrix back, Vector256<ushort> shade, Vector256<ushort> opacity)
    {
        readonly bool tinted = shade != Vector256.Create((ushort)255), faded = opacity != Vector256.Create((ushort)255);

        static readonly Vector256<float> lanes = Vector256.Create(0f, 1, 2, 3, 4, 5, 6, 7);
        static readonly Vector256<float> halves = lanes + Vector256.Create(0.5f);

        /// <summary>Draws the picture over the pixels of a row of that width, from one x to another.</summary>
        /// <param name="spare">Room for a few pixels.</param>
        public void Row(uint* row, int y, int from, int to, int width, uint* spare)
        {
            var centreY = y + 0.5f;
            var (startU, startV) = (back.SkewX * centreY + back.TransX, back.ScaleY * centreY + back.TransY);
            for (var x = from; x < to; x += Lanes)
            {
                // The last few pixels of a row go through a copy, so that nothing beyond the row is touched.
                var count = Math.Min(Lanes, to - x);
                if (x + Lanes <= width)
                {
                    Blend(row + x, x, startU, startV, count);
                    continue;
                }
                new Span<uint>(row + x, count).CopyTo(new Span<uint>(spare, Lanes));
                Blend(spare, x, startU, startV, count);
                new Span<uint>(spare, count).CopyTo(new Span<uint>(row + x, count));
            }
        }

        /// <summary>Draws the picture over that many pixels from there, which lie at x in a row that starts at u and v.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        void Blend(uint* at, int x, float startU, float startV, int count)
        {
            // Where the centres of the pixels fall in the picture, each worked out on its own and in the canvas's order:
            // a sum carried from one pixel to the next lands a rounding apart from it, which moves a weight by a step.
            var centres = Vector256.Create((float)x) + halves;
            var u = Vector256.Create(back.ScaleX) * centres + Vector256.Create(startU);
            var v = Vector256.Create(back.SkewY) * centres + Vector256.Create(startV);
            var inside = Vector256.GreaterThanOrEqual(u, Vector256<float>.Zero) & Vector256.LessThan(u, Vector256.Create((float)width))
                & Vector256.GreaterThanOrEqual(v, Vector256<float>.Zero) & Vector256.LessThan(v, Vector256.Create((float)height))
                & Vector256.LessThan(lanes, Vector256.Create((float)count));
            if (inside == Vector256<float>.Zero)
                return;

            // Each falls between four pixels of the picture: its place in 16.16 fixed point, rounded as the canvas rounds
            // it, and half a pixel back, at the corner of the four. One of them beyond its last column or row falls between
            // pixels of its edge, which are clear, and leaves the screen as it is.
            var (fixedU, fixedV) = (Fixed(u), Fixed(v));
            var (column, line) = (Vector256.ShiftRightArithmetic(fixedU, 16), Vector256.ShiftRightArithmetic(fixedV, 16));
            var (lastColumn, lastLine) = (Vector256.Create(width - 2), Vector256.Create(height - 2));
            inside &= (Vector256.GreaterThanOrEqual(column, Vector256<int>.Zero) & Vector256.LessThanOrEqual(column, lastColumn)
                & Vector256.GreaterThanOrEqual(line, Vector256<int>.Zero) & Vector256.LessThanOrEqual(line, lastLine)).AsSingle();
            if (inside == Vector256<float>.Zero)
                return;

            // Every lane is kept within the picture, those that are not drawn too, and reads a pixel with its right
            // neighbour.
            var upper = Within(line, lastLine) * stride + Within(column, lastColumn);
            var (p00, p10) = Pairs(upper);
            var (p01, p11) = Pairs(upper + Vector256.Create(stride));
            var seen = inside.AsUInt32() & (p00 | p10 | p01 | p11);
            if (seen == Vector256<uint>.Zero)
                return;

            // How far along the four each lies, from -1 to 1 in 15 bits: the fraction's bits with the top one flipped.
            var weightU = (fixedU ^ Vector256.Create(0x8000)).AsByte();
            var weightV = (fixedV ^ Vector256.Create(0x8000)).AsByte();
            var below = Vector256.Load(at);
            var drawn = Half(p00, p10, p01, p11, below, weightU, weightV, low: true);
            var drawnHigh = Half(p00, p10, p01, p11, below, weightU, weightV, low: false);
            var blended = Avx2.PackUnsignedSaturate(drawn, drawnHigh).AsUInt32();
            Vector256.ConditionalSelect(Vector256.Equals(seen, Vector256<uint>.Zero), below, blended).Store(at);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector256<int> Fixed(Vector256<float> coordinate) =>
            Avx.ConvertToVector256Int32WithTruncation(Vector256.Floor(coordinate * Vector256.Create(65536f) + Vector256.Create(0.5f)))
            - Vector256.Create(32768);

        static readonly Vector256<byte> lowWeights = Vector256.Create((byte)0, 1, 0, 1, 0, 1, 0, 1, 4, 5, 4, 5, 4, 5, 4, 5, 0, 1, 0, 1, 0, 1, 0, 1, 4, 5, 4, 5, 4, 5, 4, 5);
        static readonly Vector256<byte> highWeights = Vector256.Create((byte)8, 9, 8, 9, 8, 9, 8, 9, 12, 13, 12, 13, 12, 13, 12, 13, 8, 9, 8, 9, 8, 9, 8, 9, 12, 13, 12, 13, 12, 13, 12, 13);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        Vector256<short> Half(Vector256<uint> p00, Vector256<uint> p10, Vector256<uint> p01, Vector256<uint> p11, Vector256<uint> below,
            Vector256<byte> weightU, Vector256<byte> weightV, bool low)
        {
            var spread = low ? lowWeights : highWeights;
            var (acrossU, acrossV) = (Avx2.Shuffle(weightU, spread).AsInt16(), Avx2.Shuffle(weightV, spread).AsInt16());
            var upper = Across(Widen(p00, low), Widen(p10, low), acrossU);
            var lower = Across(Widen(p01, low), Widen(p11, low), acrossU);
            return Laid(Down(upper, lower, acrossV), Widen(below, low).AsUInt16(), shade, opacity, tinted, faded);
        }

        // Half the sum of the two and half the weight times their difference, worked out twice over so as to fill 16 bits,
        // then halved: in 128ths of a level.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector256<short> Across(Vector256<short> left, Vector256<short> right, Vector256<short> weight)
        {
            var twice = Avx2.MultiplyHighRoundScale((right - left) << 7, weight).AsUInt16() + ((right + left) << 7).AsUInt16();
            return ((twice + Vector256.Create((ushort)1)) >> 1).AsInt16();
        }

        // The same between the upper and lower pair, from 128ths of a level back to levels, rounded.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector256<ushort> Down(Vector256<short> upper, Vector256<short> lower, Vector256<short> weight)
        {
            var twice = Avx2.MultiplyHighRoundScale(lower - upper, weight).AsUInt16() + (lower + upper).AsUInt16();
            return (twice + Vector256.Create((ushort)0x80)) >> 8;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector256<int> Within(Vector256<int> index, Vector256<int> last) =>
            Vector256.Min(Vector256.Max(index, Vector256<int>.Zero), last);

        // The pixels at those places, and their right neighbours, each in the lane of its place: a pixel and its neighbour
        // are one read of 64 bits. Eight plain reads are quicker than two gathers of four.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        (Vector256<uint> Pixels, Vector256<uint> Right) Pairs(Vector256<int> at)
        {
            var first = Vector256.Create(Pair(at, 0), Pair(at, 1), Pair(at, 4), Pair(at, 5)).AsSingle();
            var second = Vector256.Create(Pair(at, 2), Pair(at, 3), Pair(at, 6), Pair(at, 7)).AsSingle();
            return (Avx.Shuffle(first, second, 0b10_00_10_00).AsUInt32(), Avx.Shuffle(first, second, 0b11_01_11_01).AsUInt32());
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        ulong Pair(Vector256<int> at, int lane) => *(ulong*)(pixels + at.GetElement(lane));
    }
}
