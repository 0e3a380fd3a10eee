using System.Buffers;
using System.Numerics;

namespace BigNumbers;

/// <summary>Multiplies long digit strings as a convolution, by a fast Fourier transform.</summary>
static class FourierProduct
{
    /// <summary>Limbs are transformed in halves of four digits, which keeps the rounding error far below one half.</summary>
    const long HalfLimb = 10_000;

    /// <summary>All three hold limbs of eight digits, highest first; the product has as many as both factors.</summary>
    public static void Multiply(ReadOnlySpan<long> left, ReadOnlySpan<long> right, Span<long> product)
    {
        var size = NextPowerOfTwo(2L * product.Length);
        var rented = ArrayPool<Complex>.Shared.Rent(size + size / 2);
        var signal = rented.AsSpan(0, size);
        var roots = rented.AsSpan(size, size / 2);
        for (var i = 0; i < size / 4; i++)
        {
            var (sin, cos) = Math.SinCos(2 * Math.PI * i / size);
            (roots[i], roots[i + size / 4]) = (new(cos, sin), new(-sin, cos));
        }

        // (l + ir)² has the imaginary part 2lr, so one transform serves both factors.
        for (var i = 0; i < size; i++)
            signal[i] = new(Half(left, i), Half(right, i));
        Forward(signal, roots);
        foreach (ref var term in signal)
            term *= term;
        Inverse(signal, roots);

        product.Clear();
        var carry = 0L;
        for (var i = 2 * product.Length - 1; i >= 0; i--)
        {
            var column = i == 0 ? 0 : (long)(signal[i - 1].Imaginary / (2.0 * size) + 0.5);
            (carry, var half) = Math.DivRem(column + carry, HalfLimb);
            product[i / 2] += i % 2 == 0 ? half * HalfLimb : half;
        }

        ArrayPool<Complex>.Shared.Return(rented);
    }

    static long Half(ReadOnlySpan<long> limbs, int index) =>
        index / 2 >= limbs.Length ? 0 : index % 2 == 0 ? limbs[index / 2] / HalfLimb : limbs[index / 2] % HalfLimb;

    static int NextPowerOfTwo(long count) => count <= 1 << 30
        ? (int)BitOperations.RoundUpToPowerOf2((uint)count)
        : throw new BigNumber.BigNumberException(" 'NextPowerOfTwo ', ERROR :sizeof(int) too small  ");

    // Forward leaves the spectrum in bit-reversed order and Inverse expects it so, which saves sorting it twice.
    static void Forward(Span<Complex> signal, ReadOnlySpan<Complex> roots)
    {
        for (int half = signal.Length / 2, stride = 1; half > 0; half /= 2, stride *= 2)
            for (var block = 0; block < signal.Length; block += 2 * half)
                for (int i = block, root = 0; i < block + half; i++, root += stride)
                    (signal[i], signal[i + half]) = (signal[i] + signal[i + half], (signal[i] - signal[i + half]) * roots[root]);
    }

    static void Inverse(Span<Complex> signal, ReadOnlySpan<Complex> roots)
    {
        for (int half = 1, stride = signal.Length / 2; half < signal.Length; half *= 2, stride /= 2)
            for (var block = 0; block < signal.Length; block += 2 * half)
                for (int i = block, root = 0; i < block + half; i++, root += stride)
                {
                    var turned = signal[i + half] * Complex.Conjugate(roots[root]);
                    (signal[i], signal[i + half]) = (signal[i] + turned, signal[i] - turned);
                }
    }
}
