namespace tovak;

/// <summary>For a widget whose label the layout may or may not have given a term.</summary>
static class LabelParameters
{
    /// <summary>Fills in a parameter of the label's term. A label without a term shows the plain text.</summary>
    public static void SetParameter(this Label label, string name, int value, string plainText)
    {
        if (label.Node.Get<LocalizedLabel>() is { } term)
            term.SetParameter(name, value);
        else
            label.Text = plainText;
    }

    /// <summary>Makes the text the label's term. A label without a term shows it as it stands.</summary>
    public static void SetTermOrText(this Label label, string text)
    {
        if (label.Node.Get<LocalizedLabel>() is { } term)
            term.Term = text;
        else
            label.Text = text;
    }
}
