namespace Engine;

/// <summary>
/// Keeps the label on its node showing a term in the current language, until code gives the label another text.
/// </summary>
public sealed class LocalizedLabel(string term = "") : Component
{
    readonly Dictionary<string, object> parameters = [];
    string term = term;
    string? shown;

    public string Term
    {
        get => term;
        set
        {
            term = value;
            Show();
        }
    }

    Label Label => Node.Require<Label>();

    public void SetParameter(string name, object value)
    {
        parameters[name] = value;
        Show();
    }

    internal void Show(string newTerm, params ReadOnlySpan<(string Name, object Value)> values)
    {
        foreach (var (name, value) in values)
            parameters[name] = value;
        Term = newTerm;
    }

    protected override void OnEnable()
    {
        Localization.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= Refresh;

    void Refresh()
    {
        if (Label.Text == (shown ?? Label.Text))
            Show();
    }

    void Show() => Label.Text = shown = Localization.Translate(term, parameters.Select(pair => (pair.Key, pair.Value)));
}

/// <summary>The short way to a <see cref="LocalizedLabel"/>.</summary>
public static class LabelTerms
{
    /// <summary>Shows a term, with the value of each "{name}" in it, and follows changes of language.</summary>
    public static void SetTerm(this Label label, string term, params ReadOnlySpan<(string Name, object Value)> parameters) =>
        (label.Node.Get<LocalizedLabel>() ?? label.Node.Add(new LocalizedLabel())).Show(term, parameters);
}
