/*
 * Forwards to the operators, conversions and instance methods that do the work, then assigns the
 * result to the out parameter. Assignment comes last, so a destination may also be an operand, and
 * an operation that throws leaves it as it was.
 */
namespace BigNumbers;

// The operations in the form that names a destination. A number never changes, so the destination is an out parameter.
public sealed partial class BigNumber
{
    public static void SetZero(out BigNumber n) => n = Zero;
    public static void SetFromString(out BigNumber n, string text) => n = text;
    /// <summary>
    /// Takes bare lowercase digits, so "ff" gives 255; a "0x" prefix throws here, as only the
    /// string conversion splits it off.
    /// </summary>
    public static void SetFromHexString(out BigNumber n, string text) => n = FromRadix(text, 16);
    public static void SetFromBinaryString(out BigNumber n, string text) => n = FromRadix(text, 2);
    public static void SetFromLong(out BigNumber n, long value) => n = value;
    public static void SetFromDouble(out BigNumber n, double value) => n = value;
    /// <summary>
    /// Makes a separate instance, which matters where numbers serve as keys, since those are told
    /// apart by identity.
    /// </summary>
    public static void Copy(BigNumber src, out BigNumber dst) => dst = new(src);
    public static void Neg(BigNumber src, out BigNumber dst) => dst = src.Neg();
    public static void Abs(out BigNumber dst, BigNumber src) => dst = src.Abs();
    public static void Floor(out BigNumber dst, BigNumber src) => dst = src.Floor();
    public static void Ceil(out BigNumber dst, BigNumber src) => dst = src.Ceil();
    public static void Add(BigNumber a, BigNumber b, out BigNumber result) => result = a + b;
    public static void Sub(BigNumber a, BigNumber b, out BigNumber result) => result = a - b;
    public static void Mul(BigNumber a, BigNumber b, out BigNumber result) => result = a * b;
    /// <summary>
    /// Places count from the end of the quotient's integer digits, and the rest is cut off, not
    /// rounded.
    /// </summary>
    public static void Div(BigNumber a, BigNumber b, out BigNumber result, int places) => result = Div(a, b, places);
    public static void Reziprocal(BigNumber src, out BigNumber dst, int places) => dst = src.Rez(places);
    /// <summary>
    /// With 2 places, 1234.5 keeps three digits and becomes 1230.
    /// </summary>
    public static void Round(BigNumber src, out BigNumber dst, int places) => dst = src.Round(places);
    public static void Sqrt(BigNumber src, out BigNumber dst, int places) => dst = src.Sqrt(places);
    public static void Exp(BigNumber src, out BigNumber dst, int places) => dst = src.Exp(places);
    public static void Log(BigNumber src, out BigNumber dst, int places) => dst = src.Log(places);
    public static void Log10(BigNumber src, out BigNumber dst, int places) => dst = src.Log10(places);
    public static void IntPow(int places, BigNumber src, int mexp, out BigNumber dst) => dst = src.Pow(mexp, places);
    /// <summary>
    /// A whole yy of up to seven digits is raised by repeated squaring; otherwise the logarithm of
    /// xx is needed, so a negative xx throws.
    /// </summary>
    public static void Power(BigNumber xx, BigNumber yy, out BigNumber rr, int places) => rr = xx.Pow(yy, places);
}
