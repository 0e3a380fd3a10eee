namespace Engine;

/// <summary>
/// The words of the program, from "Terms/&lt;language code&gt;/*.json". A term is either a key such as "TXT_FREE" or an
/// English text, which needs no entry in English. A term without a translation stands for itself.
/// </summary>
public static class Localization
{
    public const string English = "en";

    const string LanguageSetting = "language";

    static readonly Dictionary<string, Dictionary<string, string>> tables = [];
    static string? language;

    static Localization() => AppStatics.Enrol(typeof(Localization));

    public static event Action? LanguageChanged;

    /// <summary>Raised with a term that the current language should have and lacks.</summary>
    public static event Action<string>? TermMissing;

    public static IEnumerable<string> Languages => Assets.List("Terms").Select(Path.GetFileName).Prepend(English).Distinct()!;

    /// <summary>
    /// The code of the current language: the system's until one is chosen, when the program has it. The choice is kept
    /// between runs.
    /// </summary>
    public static string Language
    {
        get => language ??= new[] { StoredSettings.GetString(LanguageSetting), App.Options.SystemLanguage }
            .FirstOrDefault(code => code is not null && Languages.Contains(code)) ?? English;
        set
        {
            // Kept even when it is the system's: a choice outlasts a change of the system's language.
            StoredSettings.Set(LanguageSetting, value);
            if (value == Language)
                return;

            language = value;
            Log.GuardEach(LanguageChanged);
        }
    }

    /// <summary>
    /// The two-letter code of the language that a POSIX system shows its user's messages in: that of the first of
    /// <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> that is set and not empty, and English for the C locale; none
    /// when all three are unset or empty.
    /// </summary>
    /// <param name="variable">The value of an environment variable, or none when it is unset.</param>
    public static string? PosixLanguage(Func<string, string?> variable)
    {
        // An empty variable counts as unset, so it leaves the choice to the next one.
        if (new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value))
            is not { } locale)
        {
            return null;
        }

        // language[_territory][.codeset][@modifier]
        var language = locale.Split('_', '.', '@')[0];
        return language is "" or "C" or "POSIX" ? English : language.ToLowerInvariant();
    }

    public static string Translate(string term)
    {
        if (TermsOf(Language).TryGetValue(term, out var text))
            return text;

        if (TermMissing is not null && (Language == English ? term.StartsWith("TXT_") : term.Any(char.IsLetter)))
            TermMissing(term);
        return TermsOf(English).GetValueOrDefault(term, term);
    }

    /// <summary>Translates, then puts each parameter's value in the place of "{its name}".</summary>
    public static string Translate(string term, params IEnumerable<(string Name, object Value)> parameters) =>
        parameters.Aggregate(Translate(term),
            (text, parameter) => text.Replace($"{{{parameter.Name}}}", parameter.Value.ToString()));

    public static IReadOnlyDictionary<string, string> TermsOf(string languageCode)
    {
        if (tables.TryGetValue(languageCode, out var table))
            return table;

        table = [];
        foreach (var (term, text) in Assets.List($"Terms/{languageCode}").SelectMany(Assets.TextMap))
            table[term] = text;
        return tables[languageCode] = table;
    }
}
