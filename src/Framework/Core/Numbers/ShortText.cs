namespace BigNumbers;

/// <summary>The short screen form, where a code stands for groups of thousands: K, M, B, T, aa … zz, aaa ….</summary>
static class ShortText
{
    public const int GroupDigits = 3;

    /// <summary>The groups that "zz" stands for.</summary>
    public const int LastTwoLetterCode = FirstLetterCode + Letters * Letters - 1;

    const string NamedCodes = "KMBT";
    const int FirstLetterCode = 5;
    const int Letters = 26;

    /// <summary>Enough letters for the largest exponent.</summary>
    const int LongestCode = 7;

    /// <summary>Shortens plain decimal text. With room for less than one group it stays as it is.</summary>
    public static string Shorten(string text, int digit, int precision, int lastCode = int.MaxValue)
    {
        var negative = text.StartsWith('-');
        if (digit < GroupDigits)
            return text;

        var parts = text[(negative ? 1 : 0)..].Split('.', 2);
        return Write(negative, string.Concat(parts), parts[0].Length, digit, precision, lastCode);
    }

    /// <param name="leading">The number's first digits, without a point. Those it lacks count as zeros.</param>
    public static string Write(
        bool negative, ReadOnlySpan<char> leading, int integerDigits, int digit, int precision, int lastCode = int.MaxValue)
    {
        var groups = integerDigits <= digit ? 0 : (integerDigits - digit + GroupDigits - 1) / GroupDigits;
        var shown = integerDigits - groups * GroupDigits;
        var room = 2 * shown + Math.Max(precision, 0) + LongestCode + 2;
        var text = room <= 128 ? stackalloc char[room] : new char[room];
        var length = 0;

        if (negative)
            text[length++] = '-';
        for (var i = 0; i < shown + Math.Max(precision, 0); i++)
        {
            if (i == shown)
                text[length++] = '.';
            else if (i > 0 && i < shown && (shown - i) % GroupDigits == 0)
                text[length++] = ',';
            text[length++] = i < leading.Length ? leading[i] : '0';
        }

        length += WriteCode(Math.Min(groups, lastCode), text[length..]);
        return new(text[..length]);
    }

    /// <summary>The groups that a code stands for, or null when it is no code.</summary>
    public static long? GroupsOf(string code)
    {
        if (code.Length == 1)
            return NamedCodes.IndexOf(char.ToUpperInvariant(code[0])) is var index and >= 0 ? index + 1 : null;
        if (code.Length is 0 or >= LongestCode || !code.All(char.IsAsciiLetterLower))
            return null;
        return code.Aggregate(0L, (column, letter) => column * Letters + letter - 'a' + 1) - (Letters + 1) + FirstLetterCode;
    }

    static int WriteCode(int groups, Span<char> text)
    {
        if (groups == 0)
            return 0;
        if (groups < FirstLetterCode)
        {
            text[0] = NamedCodes[groups - 1];
            return 1;
        }

        // The codes count like a spreadsheet's columns, from column 27 on.
        var length = 0;
        for (var column = groups - FirstLetterCode + Letters + 1; column > 0; column = (column - 1) / Letters)
            text[length++] = (char)('a' + (column - 1) % Letters);
        text[..length].Reverse();
        return length;
    }
}
