namespace tovak;

/// <summary>Lists the program's languages, the current one first. A pick takes effect with <see cref="Confirm"/>.</summary>
public class UILanguageScroller : Component
{
    public Node container = null!;

    readonly UIListContainer<Language, UILanguageButton> listContainer = new();
    UILanguageButton? newLanguageButton, selectedButton;

    public void OnLanguageSelected(UILanguageButton row)
    {
        newLanguageButton?.Selected = false;
        newLanguageButton = row;
        row.Selected = true;
    }

    public void Confirm()
    {
        if (newLanguageButton is null || newLanguageButton == selectedButton)
            return;
        selectedButton = newLanguageButton;
        UserData.Language = Localization.Language = selectedButton.Language.code;
    }

    protected override void OnStart()
    {
        listContainer.SetList(container, GlobalConfig.Ins.languages, row => row.onClick = OnLanguageSelected);

        // Until the player has chosen, the user record holds a language's name and not a code.
        selectedButton = RowOf(UserData.Language) ?? RowOf(Localization.Language);
        if (selectedButton is null)
            return;
        OnLanguageSelected(selectedButton);
        selectedButton.Node.SiblingIndex = 0;
    }

    UILanguageButton? RowOf(string? code) => listContainer.FilledRows.FirstOrDefault(row => row.Language.code == code);
}
