/*
 * Extension methods that check, reshape, translate and format strings, with two generators of
 * random text that share RandomText.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace tovak;

/// <summary>Operations on text.</summary>
public static partial class StringExt
{
    const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const string EmailAtom = @"[\w!#$%&'*+\-/=?^_`{|}~]+";

#pragma warning disable IDE0040 // A partial property must spell out the accessibility of its generated half.
    /// <summary>
    /// The anchors demand that the whole text match, even without a trailing line break. The domain
    /// ends in two to four ASCII letters or is four groups of one to three digits; the doubled
    /// braces are literal ones in an interpolated string.
    /// </summary>
    [GeneratedRegex($@"\A{EmailAtom}(\.{EmailAtom})*@(([\w-]+\.)+[a-zA-Z]{{2,4}}|([0-9]{{1,3}}\.){{3}}[0-9]{{1,3}})\z")]
    private static partial Regex Email { get; }

    /// <summary>
    /// Each capital gets its own space, so "GetURL" becomes "Get U R L".
    /// </summary>
    [GeneratedRegex("[A-Z]")]
    private static partial Regex Capital { get; }
#pragma warning restore IDE0040

    public static bool ValidateEmail(this string? email) => email is not null && Email.IsMatch(email);

    /// <summary>A word wholly in capitals stays as it is.</summary>
    public static string ToTitleCase(this string input) =>
        string.Join(' ', input.Split(' ').Select(CultureInfo.InvariantCulture.TextInfo.ToTitleCase));

    /// <summary>"GoToMain" becomes "Go To Main".</summary>
    public static string SplitTitleCase(this string input) => Capital.Replace(input, " $0").Trim();

    /// <summary>The term's translation, or the term itself. No shipped language is written right to left.</summary>
    public static string ToLocalized(this string keyStr, bool fixForRTL = true, string? overrideLanguage = null)
    {
        // Without an override the current translation is asked; with one, that language's own
        // terms. A missing or empty result falls back to the key.
        var text = overrideLanguage is null
            ? Localization.Translate(keyStr)
            : Localization.TermsOf(overrideLanguage).GetValueOrDefault(keyStr);
        return string.IsNullOrEmpty(text) ? keyStr : text;
    }

    /// <summary>
    /// Uses the current culture, and throws FormatException when a placeholder has no argument.
    /// </summary>
    public static string Format(this string str, params object?[] objects) => string.Format(str, objects);

    public static string RemoveSpace(this string str) => str.Replace(" ", "");

    public static string RandomAlphabet(int length) => RandomText(Letters, length);

    public static string RandomAlphabetWithNumber(int length) => RandomText(Letters + "0123456789", length);

    /// <summary>
    /// Letters are drawn independently and may repeat. Length 0 gives "", a negative one throws.
    /// </summary>
    static string RandomText(string alphabet, int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => alphabet[Rng.Range(0, alphabet.Length)]));
}
