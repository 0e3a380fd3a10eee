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
        overwritten.Text = "00:59";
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

        Localization.Language = "en";
        app.Restart();
        Assert.Equal("en", Localization.Language);
    }
}
