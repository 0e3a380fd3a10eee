namespace BigNumbers;

// Numbers compare by value through == and CompareTo, but as keys they are told apart by identity.
#pragma warning disable CS0660, CS0661

public sealed partial class BigNumber
{
    const string TextIsAmbiguous = "Cast the text to BigNumber to add it, or use an interpolated string to join them.";

    /// <summary>When both factors have this many digits, their product is taken by Fourier transform.</summary>
    const int FourierDigits = 95;

    // Products and quotients regroup the digit pairs into limbs of eight digits.
    const int PairsPerLimb = 4;
    const long LimbBase = 100_000_000;

    public static bool operator >(BigNumber a, BigNumber b) => Compare(a, b) > 0;
    public static bool operator >=(BigNumber a, BigNumber b) => Compare(a, b) >= 0;
    public static bool operator <(BigNumber a, BigNumber b) => Compare(a, b) < 0;
    public static bool operator <=(BigNumber a, BigNumber b) => Compare(a, b) <= 0;
    public static bool operator ==(BigNumber? a, BigNumber? b) => a is null ? b is null : a.CompareTo(b) == 0;
    public static bool operator !=(BigNumber? a, BigNumber? b) => !(a == b);

    public static BigNumber operator +(BigNumber a, BigNumber b) => Sum(a, b, b.signum);
    public static BigNumber operator -(BigNumber a, BigNumber b) => Sum(a, b, -b.signum);
    public static BigNumber operator *(BigNumber a, BigNumber b) => Product(a, b);
    public static BigNumber operator *(BigNumber a, long factor) => Product(a, factor);

    /// <summary>The factor counts with its first 15 digits, so 1.07 is exactly 1.07.</summary>
    public static BigNumber operator *(BigNumber a, double factor) => Product(a, factor);

    /// <summary>
    /// The factor counts with its first 7 digits, so 1.4f is exactly 1.4. Widened to a double, it would be
    /// 1.39999997615814, and ten times it would show as 13.99.
    /// </summary>
    public static BigNumber operator *(BigNumber a, float factor) => Product(a, factor);

    public static BigNumber operator /(BigNumber a, BigNumber b) => Div(a, b, MaxDigits(a, b));

    /// <summary>Multiplies by the reciprocal, which is taken in float precision.</summary>
    public static BigNumber operator /(BigNumber a, float divisor)
    {
        ThrowIfZero(divisor);
        return a * (double)(1 / divisor);
    }

    // Text converts to a number, so without these two "Gold: " + gold would compile, and add zero to the gold.
    [Obsolete(TextIsAmbiguous, error: true)]
    public static string operator +(string text, BigNumber number) => $"{text}{number}";

    [Obsolete(TextIsAmbiguous, error: true)]
    public static string operator +(BigNumber number, string text) => $"{number}{text}";

    /// <summary>The quotient, cut off after its integer digits and at least <paramref name="places"/> more.</summary>
    public static BigNumber Div(BigNumber a, BigNumber b, int places) =>
        Quotient(a, b, checked(Math.Max(a.exponent - b.exponent, 0) + places + 1));

    public BigNumber Rez(int places = numDefaultPlaces) => Div(One, this, places);

    /// <summary>Rounds, half away from zero, to <paramref name="places"/> significant digits after the first one.</summary>
    public BigNumber Round(int places)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(places);
        if (dataLength - 1 <= places)
            return this;

        var kept = Truncate(places + 1);
        return DigitAt(places + 1) < 5 ? kept : Sum(kept, One.TimesPowerOfTen(exponent - places - 1L), signum);
    }

    public BigNumber Floor() => IsInteger(this) == 1 ? this : Truncate(exponent) - (signum < 0 ? One : Zero);

    public BigNumber Ceil() => Neg().Floor().Neg();

    /// <summary>1 for a whole number, else 0.</summary>
    public static int IsInteger(BigNumber n) => n.signum == 0 || n.dataLength <= n.exponent ? 1 : 0;

    BigNumber Truncate(int digits)
    {
        if (digits >= dataLength)
            return this;
        if (digits <= 0)
            return Zero;

        var kept = mantissa[..((digits + 1) / 2)];
        if (digits % 2 == 1)
            kept[^1] -= (byte)(kept[^1] % 10);
        return Normalize(signum, exponent, kept);
    }

    /// <summary>a + |b| × <paramref name="signOfB"/>.</summary>
    static BigNumber Sum(BigNumber a, BigNumber b, int signOfB)
    {
        if (signOfB == 0)
            return a;
        if (a.signum == 0)
            return b.WithSign(signOfB);

        var (large, small, sign) = CompareMagnitudes(a, b) >= 0 ? (a, b, a.signum) : (b, a, signOfB);
        var gap = checked(large.exponent - small.exponent);

        // An odd gap puts the smaller number's digits astride the larger one's pairs.
        scoped ReadOnlySpan<byte> term = small.mantissa;
        if (gap % 2 == 1)
        {
            var count = small.dataLength / 2 + 1;
            var shifted = count <= StackItems ? stackalloc byte[count] : new byte[count];
            shifted[0] = (byte)(term[0] / 10);
            ShiftLeft(term, shifted[1..]);
            term = shifted;
        }

        // The pair in front takes the last carry.
        var start = 1 + gap / 2;
        var length = Math.Max(1 + large.mantissa.Length, start + term.Length);
        var pairs = length <= StackItems ? stackalloc byte[length] : new byte[length];
        large.mantissa.CopyTo(pairs[1..]);

        var direction = a.signum * signOfB;
        var carry = 0;
        for (var i = term.Length - 1; i >= 0 || carry != 0; i--)
        {
            var pair = pairs[start + i] + carry + (i >= 0 ? direction * term[i] : 0);
            // -1, 0 or 1, found without a branch: on real digits a branch here is mispredicted every other time.
            carry = (pair >> 31) - (99 - pair >> 31);
            pairs[start + i] = (byte)(pair - 100 * carry);
        }

        return Normalize(sign, large.exponent + 2L, pairs);
    }

    static BigNumber Product(BigNumber a, BigNumber b)
    {
        if (a.signum == 0 || b.signum == 0)
            return Zero;

        var count = a.LimbCount + b.LimbCount;
        var scratch = 2 * count <= StackItems ? stackalloc long[2 * count] : new long[2 * count];
        var left = scratch[..a.LimbCount];
        var right = scratch[a.LimbCount..count];
        var product = scratch[count..];
        a.WriteLimbs(left);
        b.WriteLimbs(right);

        if (Math.Min(a.dataLength, b.dataLength) >= FourierDigits)
            FourierProduct.Multiply(left, right, product);
        else
        {
            // The shorter factor has at most twelve limbs, so a column cannot overflow before the carries are released.
            for (var i = 0; i < left.Length; i++)
                for (var j = 0; j < right.Length; j++)
                    product[i + j + 1] += left[i] * right[j];
            ReleaseCarries(product);
        }

        return FromLimbs(a.signum * b.signum, (long)a.exponent + b.exponent, product);
    }

    /// <summary>a / b cut off at a number of significant digits, by Knuth's algorithm D.</summary>
    static BigNumber Quotient(BigNumber a, BigNumber b, int digits)
    {
        ThrowIfZero(b);
        if (a.signum == 0)
            return Zero;

        // With a first limb of at least half the base, a guess from the leading limbs is at most two too high.
        var factor = LimbBase / (Math.Abs(b.LeadingDigits(2 * PairsPerLimb)) + 1);
        (a, b) = (a * factor, b * factor);

        var quotient = new long[digits / (2 * PairsPerLimb) + 2];
        var divisor = new long[b.LimbCount];
        var remainder = new long[Math.Max(1 + a.LimbCount, quotient.Length + divisor.Length)];
        b.WriteLimbs(divisor);
        a.WriteLimbs(remainder.AsSpan(1, a.LimbCount));

        for (var i = 0; i < quotient.Length; i++)
        {
            var window = remainder.AsSpan(i, divisor.Length + 1);
            quotient[i] = Math.Min((window[0] * LimbBase + window[1]) / divisor[0], LimbBase - 1);
            for (AddMultiple(window, divisor, -quotient[i]); window[0] < 0; quotient[i]--)
                AddMultiple(window, divisor, 1);
        }

        return FromLimbs(a.signum * b.signum, (long)a.exponent - b.exponent + 2 * PairsPerLimb, quotient).Truncate(digits);
    }

    static void AddMultiple(Span<long> window, ReadOnlySpan<long> divisor, long times)
    {
        for (var i = 0; i < divisor.Length; i++)
            window[i + 1] += divisor[i] * times;
        ReleaseCarries(window);
    }

    /// <summary>Brings every limb but the first between zero and the base.</summary>
    static void ReleaseCarries(Span<long> limbs)
    {
        for (var i = limbs.Length - 1; i > 0; i--)
        {
            var (carry, limb) = Math.DivRem(limbs[i], LimbBase);
            var borrow = limb < 0 ? 1 : 0;
            limbs[i] = limb + borrow * LimbBase;
            limbs[i - 1] += carry - borrow;
        }
    }

    int LimbCount => (mantissa.Length + PairsPerLimb - 1) / PairsPerLimb;

    void WriteLimbs(Span<long> limbs)
    {
        for (int i = 0, at = 0; i < limbs.Length; i++, at += PairsPerLimb)
            limbs[i] = PairAt(at) * 1_000_000 + PairAt(at + 1) * 10_000 + PairAt(at + 2) * 100 + PairAt(at + 3);

        int PairAt(int index) => index < mantissa.Length ? mantissa[index] : 0;
    }

    static BigNumber FromLimbs(int sign, long exponent, ReadOnlySpan<long> limbs)
    {
        var length = limbs.Length * PairsPerLimb;
        var pairs = length <= StackItems ? stackalloc byte[length] : new byte[length];
        for (int i = 0, at = 0; i < limbs.Length; i++, at += PairsPerLimb)
        {
            var (high, low) = Math.DivRem((uint)limbs[i], 10_000u);
            (pairs[at], pairs[at + 1]) = ((byte)(high / 100), (byte)(high % 100));
            (pairs[at + 2], pairs[at + 3]) = ((byte)(low / 100), (byte)(low % 100));
        }

        return Normalize(sign, exponent, pairs);
    }
}
