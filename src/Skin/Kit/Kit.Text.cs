namespace Skin;

/// <summary>The type sizes of the skin, in canvas units.</summary>
public static class TextSize
{
    public const float Small = 30;
    public const float Body = 38;
    public const float Large = 46;
    public const float Title = 62;
    public const float Huge = 88;
}

/// <summary>
/// The pieces that every screen is made of. A text given to a builder is a term, and follows the language; a label
/// handed out with <c>out</c> starts empty, for its component to fill.
/// </summary>
public static partial class Kit
{
    /// <summary>White text with an ink outline, which reads on any colour.</summary>
    public static Node Text(string term, float size = TextSize.Body) => Text(out var label, size).Saying(label, term);

    /// <inheritdoc cref="Text(string, float)"/>
    public static Node Text(out Label label, float size = TextSize.Body) => new Node("Text")
        .With(label = new Label { FontSize = size, Outline = Math.Clamp(size / 9, 3.5f, 8), OutlineColor = Palette.Ink });

    /// <summary>Quiet text on a dark ground.</summary>
    public static Node Caption(string term, float size = TextSize.Body) => Caption(out var label, size).Saying(label, term);

    /// <inheritdoc cref="Caption(string, float)"/>
    public static Node Caption(out Label label, float size = TextSize.Body) =>
        new Node("Caption").With(label = new Label { FontSize = size, Color = Palette.Quiet });

    /// <summary>Sentences that wrap, and grow the column that they stand in.</summary>
    public static Node Paragraph(string term, float size = TextSize.Body) => Paragraph(out var label, size).Saying(label, term);

    /// <inheritdoc cref="Paragraph(string, float)"/>
    public static Node Paragraph(out Label label, float size = TextSize.Body) =>
        new Node("Paragraph").With(label = new Label { FontSize = size, Wraps = true });

    /// <summary>A sum of gold, or another number to be glad about.</summary>
    public static Node Amount(out Label label, float size = TextSize.Huge) => Text(out label, size).Tinted(Palette.Gold.Main);

    static Node Saying(this Node node, Label label, string term)
    {
        label.SetTerm(term);
        return node;
    }
}
