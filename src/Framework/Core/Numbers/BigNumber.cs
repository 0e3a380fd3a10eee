namespace BigNumbers;

/// <summary>An immutable signed decimal of any size. Sums, differences and products are exact.</summary>
public sealed partial class BigNumber : IComparable<BigNumber>
{
    /// <summary>An operation that has no answer, such as a division by zero.</summary>
    public class BigNumberException(string? message = null) : Exception(message);

    public const int numDefaultPlaces = 4;
    public const double PiHalf = Math.PI / 2;

    /// <summary>The least number of places that <c>/</c> keeps.</summary>
    const int sMinPrecision = 10000;

    /// <summary>Scratch space of up to this many items is taken from the stack.</summary>
    const int StackItems = 512;

    public static readonly BigNumber Zero = new(), One = 1, Two = 2, Three = 3, Four = 4, Five = 5;
    public static readonly BigNumber Six = 6, Seven = 7, Eight = 8, Nine = 9, Ten = 10, BN_OneHalf = "0.5";

    public static readonly BigNumber BN_PI = "3.14159265358979323846264338327950288419716939937510582097494"
        + "45923078164062862089986280348253421170679821480865132823066";

    public static readonly BigNumber BN_E = "2.71828182845904523536028747135266249775724709369995957496696"
        + "76277240766303535475945713821785251664274274663919320030599";

    public static readonly BigNumber BN_lc_log_3 = "1.09861228866810969139524523692252570464749055782274945173469"
        + "43336374942932186089668736157548137320887879700290659578657";

    // The value is signum × 0.d1 d2 … dn × 10^exponent, with n = dataLength and neither d1 nor dn zero. The mantissa holds
    // two digits to a byte and no spare byte. It is never written again, so numbers may share one.
    readonly sbyte signum;
    readonly int exponent;
    readonly byte[] mantissa;
    readonly int dataLength;

    public BigNumber() : this(0, 0, [0], 1) { }

    public BigNumber(BigNumber other) : this(other.signum, other.exponent, other.mantissa, other.dataLength) { }

    BigNumber(int signum, int exponent, byte[] mantissa, int dataLength)
    {
        this.signum = (sbyte)signum;
        this.exponent = exponent;
        this.mantissa = mantissa;
        this.dataLength = dataLength;
    }

    public static int Compare(BigNumber a, BigNumber b) =>
        a.signum == b.signum ? a.signum * CompareMagnitudes(a, b) : a.signum > b.signum ? 1 : -1;

    public int CompareTo(BigNumber? other) => other is null ? 1 : Compare(this, other);

    public BigNumber Neg() => WithSign(-signum);

    public BigNumber Abs() => WithSign(signum * signum);

    /// <summary>100 × aa / bb, from four digits of each. A share too small for that is 0.0001.</summary>
    public static float Percent(BigNumber aa, BigNumber bb)
    {
        ThrowIfZero(bb);
        if (aa.signum == 0)
            return 0;

        var lead = (long)bb.exponent - aa.exponent;
        return lead > 3 ? 0.0001f : aa.LeadingDigits(6) / (float)bb.LeadingDigits(4 + lead);
    }

    public static int SignificantDigits(BigNumber atm) => atm.dataLength;

    public static int Digits(BigNumber atm) => Math.Max(atm.dataLength, sMinPrecision);

    /// <summary>The places that <c>a / b</c> keeps. The divisor has no say.</summary>
    public static int MaxDigits(BigNumber a, BigNumber b) => Digits(a);

    public static int GetSizeofInt() => sizeof(int);

    /// <summary>The number sign × 0.<paramref name="pairs"/> × 10^exponent, without its leading and trailing zeros.</summary>
    static BigNumber Normalize(int sign, long exponent, ReadOnlySpan<byte> pairs)
    {
        var first = pairs.IndexOfAnyExcept((byte)0);
        if (first < 0)
            return Zero;

        pairs = pairs[first..(pairs.LastIndexOfAnyExcept((byte)0) + 1)];
        var shift = pairs[0] < 10 ? 1 : 0;
        var length = pairs.Length * 2 - shift - (pairs[^1] % 10 == 0 ? 1 : 0);
        var mantissa = new byte[(length + 1) / 2];
        if (shift == 0)
            pairs.CopyTo(mantissa);
        else
            ShiftLeft(pairs, mantissa);
        return new(sign, checked((int)(exponent - 2L * first - shift)), mantissa, length);
    }

    /// <summary>Copies the digits from the second one on.</summary>
    static void ShiftLeft(ReadOnlySpan<byte> pairs, Span<byte> shifted)
    {
        var low = pairs[0] % 10u;
        for (var i = 0; i < shifted.Length; i++)
        {
            var (high, nextLow) = Math.DivRem(i + 1 < pairs.Length ? pairs[i + 1] : 0u, 10u);
            shifted[i] = (byte)(low * 10 + high);
            low = nextLow;
        }
    }

    static int CompareMagnitudes(BigNumber a, BigNumber b) => a.exponent == b.exponent
        ? Math.Sign(a.mantissa.AsSpan().SequenceCompareTo(b.mantissa))
        : a.exponent > b.exponent ? 1 : -1;

    static void ThrowIfZero(BigNumber divisor)
    {
        if (divisor.signum == 0)
            throw new BigNumberException("Division by Zero");
    }

    BigNumber WithSign(int sign) => sign == signum ? this : new(sign, exponent, mantissa, dataLength);

    BigNumber TimesPowerOfTen(long power) =>
        signum == 0 ? this : new(signum, checked((int)(exponent + power)), mantissa, dataLength);

    /// <summary>The significant digit at an index, and zero on either side of them.</summary>
    int DigitAt(long index) =>
        index < 0 || index >= dataLength ? 0 : index % 2 == 0 ? mantissa[index / 2] / 10 : mantissa[index / 2] % 10;

    long LeadingDigits(long count)
    {
        var value = 0L;
        for (var i = 0; i < count; i++)
            value = value * 10 + DigitAt(i);
        return value * signum;
    }
}
