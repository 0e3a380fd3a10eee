using System.Globalization;

namespace BigNumbers;

public sealed partial class BigNumber
{
    string Sign => signum < 0 ? "-" : "";

    /// <summary>The integer part: the fraction is dropped.</summary>
    public string IntString() => ToIntString(this);

    /// <summary>Every digit, in plain decimal notation.</summary>
    public string FullString() => ToFullString(this);

    /// <summary>Every digit, in exponential notation: the form that saves hold.</summary>
    public string ExpString() => ToExpString(this, -1);

    /// <summary>The short form for the screen, such as 1.23M or 4.56aa.</summary>
    public override string ToString() => ToShortString(3, 2);

    /// <summary>At most <paramref name="digit"/> integer digits, then <paramref name="precision"/> decimals and a code.</summary>
    public string ToShortString(int digit, int precision)
    {
        if (digit < ShortText.GroupDigits)
            return FullString();

        // Only the digits that show are unpacked, so a long number costs no more than a short one.
        var integerDigits = Math.Max(exponent, 1);
        var count = Math.Min(digit, integerDigits) + Math.Max(precision, 0);
        var leading = count <= StackItems ? stackalloc char[count] : new char[count];
        WriteDigits(leading, (long)exponent - integerDigits);
        return ShortText.Write(signum < 0, leading, integerDigits, digit, precision);
    }

    /// <summary>The short form of a plain decimal text.</summary>
    public static string ToShortString(string str, int digit, int precision) => ShortText.Shorten(str, digit, precision);

    /// <summary>Reads a short form back. An unknown code gives zero.</summary>
    public static BigNumber FromShortString(string shortStr)
    {
        if (char.IsAsciiDigit(shortStr[^1]))
            return shortStr;

        var codeStart = Math.Max(shortStr.AsSpan().LastIndexOfAnyInRange('0', '9') + 1, 1);
        BigNumber shown = shortStr[..codeStart].Replace(",", "");
        var groups = ShortText.GroupsOf(shortStr[codeStart..]);
        return groups is null ? Zero : shown.TimesPowerOfTen(ShortText.GroupDigits * groups.Value);
    }

    public static string ToIntString(BigNumber atm) => atm.exponent < 1 ? "0" : atm.Sign + atm.DigitText(0, atm.exponent);

    public static string ToFullString(BigNumber atm) => atm.dataLength <= atm.exponent
        ? ToIntString(atm)
        : $"{atm.Sign}{ToIntString(atm.Abs())}.{atm.DigitText(atm.exponent, atm.dataLength - atm.exponent)}";

    /// <summary>Exponential notation with <paramref name="digits"/> decimals, or all of them when that is negative.</summary>
    public static string ToExpString(BigNumber atm, int digits)
    {
        if (digits >= 0)
            atm = atm.Round(digits);
        else
            digits = atm.signum == 0 ? 1 : atm.dataLength - 1;

        // A save writes one for every block on the field, so the text is made in one piece.
        var power = atm.signum == 0 ? 0 : atm.exponent - 1L;
        Span<char> powerText = stackalloc char[24];
        power.TryFormat(powerText, out var powerLength, "+0;-0", CultureInfo.InvariantCulture);
        var signLength = atm.signum < 0 ? 1 : 0;
        var fractionLength = digits > 0 ? digits + 1 : 0;
        var length = signLength + 1 + fractionLength + 1 + powerLength;
        var written = length <= StackItems ? stackalloc char[length] : new char[length];
        if (signLength > 0)
            written[0] = '-';
        written[signLength] = (char)('0' + atm.DigitAt(0));
        if (digits > 0)
        {
            written[signLength + 1] = '.';
            atm.WriteDigits(written.Slice(signLength + 2, digits), 1);
        }
        written[signLength + 1 + fractionLength] = 'E';
        powerText[..powerLength].CopyTo(written[(length - powerLength)..]);
        return new string(written);
    }

    string DigitText(int start, int count) =>
        string.Create(count, (Number: this, Start: start), static (text, from) => from.Number.WriteDigits(text, from.Start));

    void WriteDigits(Span<char> text, long start)
    {
        for (var i = 0; i < text.Length; i++)
            text[i] = (char)('0' + DigitAt(start + i));
    }
}
