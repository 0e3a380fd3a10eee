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
}
