/*
 * Checks how labels get translated text and how the spoken language is chosen. Terms are supplied
 * as JSON content per language, and the language comes from the system on a first start or from
 * the stored choice after that. Restarting the driver's app shows which of the two wins. The
 * parsing of locale variables is tested by itself through a lookup function, so the real
 * environment is not touched.
 */
namespace Engine.Tests;

public class LocalizationTests
{
    [Fact]
    public void Open_labels_follow_the_language_unless_code_has_given_them_a_text()
    {
        using var app = new AppDriver();
        app.SetContent("Terms/es/test.json", """{ "Level {level}": "Nivel {level}", "Wait": "Espera" }""");
        Label level = app.Add(new Label()), overwritten = app.Add(new Label()), untranslated = app.Add(new Label());
        level.SetTerm("Level {level}", ("level", 3));
        overwritten.SetTerm("Wait");
        // Text assigned directly takes the label away from its term, so the later change of
        // language must leave it at 00:59.
        overwritten.Text = "00:59";
        // Spanish has no entry for this term, so the term itself is shown.
        untranslated.SetTerm("Sprout");

        Localization.Language = "es";

        Assert.Equal(["Nivel 3", "00:59", "Sprout"], app.Texts);
        app.Restart();
        Assert.Equal("es", Localization.Language);
    }

    [Theory]
    [InlineData("es", "es")]
    [InlineData("fr", "en")]
    [InlineData("iv", "en")]
    public void A_first_start_speaks_the_systems_language_when_it_has_it_and_a_choice_in_settings_wins(
        string system, string spoken)
    {
        using var app = new AppDriver { SystemLanguage = system };
        app.SetContent("Terms/es/test.json", """{ "Wait": "Espera" }""");
        app.Restart();
        Assert.Equal(spoken, Localization.Language);

        // The es case is the telling one: the system still says es after the restart, yet the
        // chosen en must hold.
        Localization.Language = "en";
        app.Restart();
        Assert.Equal("en", Localization.Language);
    }

    // Null is unset. An empty variable counts as unset, as POSIX has it.
    [Theory]
    [InlineData(null, null, "es_ES.UTF-8", "es")]
    [InlineData("", null, "es_ES.UTF-8", "es")]
    [InlineData(null, "", "es_ES.UTF-8", "es")]
    [InlineData("", "", "es_ES.UTF-8", "es")]
    [InlineData("en_US.UTF-8", "es_ES.UTF-8", "es_ES.UTF-8", "en")]
    [InlineData("", "es_ES.UTF-8", "en_GB.UTF-8", "es")]
    [InlineData(null, "C", "es_ES.UTF-8", "en")]
    [InlineData("C.UTF-8", null, "es_ES.UTF-8", "en")]
    [InlineData("POSIX", null, null, "en")]
    [InlineData(null, null, "es", "es")]
    [InlineData(null, null, "de_DE@euro", "de")]
    [InlineData(null, null, null, null)]
    [InlineData("", "", "", null)]
    public void The_systems_language_is_that_of_the_first_locale_variable_that_is_set_and_not_empty(
        string? all, string? messages, string? lang, string? language)
    {
        // The order is LC_ALL, LC_MESSAGES, LANG, and the first with a value decides alone: C in
        // LC_MESSAGES gives en even when LANG is Spanish. With none set the answer is null, not a
        // default.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(language, Localization.PosixLanguage(name => variables.GetValueOrDefault(name)));
    }
}
