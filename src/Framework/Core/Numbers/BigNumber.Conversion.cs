using System.Globalization;

namespace BigNumbers;

public sealed partial class BigNumber
{
    public static implicit operator BigNumber(long value)
    {
        Span<byte> pairs = stackalloc byte[10];
        var rest = (ulong)Int128.Abs(value);
        for (var i = pairs.Length - 1; rest > 0; i--, rest /= 100)
            pairs[i] = (byte)(rest % 100);
        return Normalize(Math.Sign(value), 2 * pairs.Length, pairs);
    }

    /// <summary>Takes seven significant digits. What is not a finite number becomes zero.</summary>
    public static implicit operator BigNumber(float value) => FromMachine(value, "G7");

    /// <summary>Takes fifteen significant digits. What is not a finite number becomes zero.</summary>
    public static implicit operator BigNumber(double value) => FromMachine(value, "G15");

    /// <summary>
    /// Reads plain or exponential decimal text with "." or "," as its point, hexadecimal after "0x" or binary after "%".
    /// Malformed decimal digits give zero; a malformed exponent throws.
    /// </summary>
    public static implicit operator BigNumber(string text)
    {
        text = text.Trim().ToLowerInvariant();
        return text.Split("0x", 2) is [_, var hex] ? FromRadix(hex, 16)
            : text.Split('%', 2) is [_, var binary] ? FromRadix(binary, 2)
            : FromDecimal(text);
    }

    /// <exception cref="OverflowException">The number is beyond the range of a double.</exception>
    public double ToDouble() => Finite(ExpStringToDouble(ExpString()));

    /// <exception cref="OverflowException">The number is beyond the range of a float.</exception>
    public float ToFloat() => (float)Finite(float.Parse(ExpString(), CultureInfo.InvariantCulture));

    public static double ExpStringToDouble(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    static double Finite(double value) => double.IsFinite(value) ? value : throw new OverflowException();

    static BigNumber FromMachine(double value, string format)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, format, CultureInfo.InvariantCulture);
        return FromDecimal(text[..length]);
    }

    static BigNumber FromDecimal(ReadOnlySpan<char> text)
    {
        var power = 0L;
        if (text.IndexOfAny('e', 'E') is var marker and > 0)
        {
            power = int.Parse(text[(marker + 1)..], CultureInfo.InvariantCulture);
            text = text[..marker];
        }

        var signMark = text.Contains('+') || !text.Contains('-') ? '+' : '-';
        var length = (text.Length + 1) / 2;
        var pairs = length <= StackItems ? stackalloc byte[length] : new byte[length];
        var count = 0;
        int? point = null;
        foreach (var character in text)
        {
            if (char.IsAsciiDigit(character))
            {
                pairs[count / 2] += (byte)((character - '0') * (count % 2 == 0 ? 10 : 1));
                count++;
            }
            else if (character is '.' or ',')
                point ??= count;
            else if (character != signMark)
                return Zero;
        }

        return Normalize(signMark == '-' ? -1 : 1, power + (point ?? count), pairs);
    }

    static BigNumber FromRadix(string text, int radix) => text.Aggregate(Zero, (value, character) =>
        "0123456789abcdef".IndexOf(character, 0, radix) is var digit and >= 0
            ? value * radix + digit
            : throw new BigNumberException("illegal input string"));
}
