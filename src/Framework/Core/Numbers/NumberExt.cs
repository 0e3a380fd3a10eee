using System.Globalization;
using BigNumbers;

namespace tovak;

/// <summary>The short screen form (1,234K) of machine numbers. Below 1000 they show no decimals.</summary>
public static class NumberExt
{
    const MidpointRounding HalfUp = MidpointRounding.AwayFromZero;

    public static string ToShortString(this int value, int digit) => ToShortString((long)value, digit, 0);

    public static string ToShortString(this long value, int digit, int precision) =>
        ToShortString(value.ToString(CultureInfo.InvariantCulture), digit, value < 1000 ? 0 : precision);

    // By way of BigNumber, because the runtime's own fixed-point text spells out the binary error: 1e23 would read 99.99ac.
    public static string ToShortString(this float value, int digit, int precision) =>
        ToShortString(BigNumber.ToIntString(MathF.Round(value, HalfUp)), digit, value < 1000 ? 0 : precision);

    public static string ToShortString(this double value, int digit, int precision) =>
        ToShortString(BigNumber.ToIntString(Math.Round(value, HalfUp)), digit, value < 1000 ? 0 : precision);

    /// <summary>The short form of a plain decimal text. The codes end at "zz".</summary>
    public static string ToShortString(string str, int digit, int precision) =>
        ShortText.Shorten(str, digit, precision, ShortText.LastTwoLetterCode);

    public static double RandomValue() => Rng.Range(0, int.MaxValue) * 1e8 + Rng.Range(0, int.MaxValue) % 100_000_000;
}
