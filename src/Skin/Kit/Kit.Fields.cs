/*
 * Builds the skin's input controls, a line to type in and a dropdown, inside one shared outlined
 * box. Each builder lays out the nodes first and then hands them to the component, which drives
 * them and goes back to the caller through an out parameter. The dropdown is also given Options as
 * a function, which builds its list from the dropdown's own state.
 */
namespace Skin;

public static partial class Kit
{
    const float FieldHeight = 112;

    /// <summary>A line to type in, named after the hint that it shows while empty.</summary>
    public static Node Field(out TextField field, string hint, bool password = false)
    {
        var text = Caption(out var label).Tinted(Color.White).Aligned(Align.Start).Stretched(32, 8, 32, 8)
            .Append(
                new Node("Selection").Backed(Palette.Blue.Main.WithAlpha(0.45f)).Sized(0, 56).Pinned(Anchor.Left).Hidden()
                    .Bind(out var selection),
                new Node("Caret").Backed(Palette.Gold.Main).Sized(4, 52).Pinned(Anchor.Left).Bind(out var caret));
        // Starts 6 units further in than the text, so the hint stays clear of the 4-unit caret at
        // the text's left edge.
        var placeholder = Caption(hint).Aligned(Align.Start).Faded(0.7f).Stretched(38, 8, 32, 8);
        return Inset(placeholder, text).Named(hint)
            .With(field = new TextField
            {
                Label = label, Caret = caret, Selection = selection, Placeholder = placeholder, IsPassword = password,
            });
    }

    public static Node Choice(out Dropdown dropdown) => Inset(
            Paragraph(out var caption).Aligned(Align.Start).Stretched(32, 8, 90, 8),
            Icon("chevron-down", 48).Pinned(Anchor.Right, x: -28))
        .Named("Choice").With(dropdown = new Dropdown(caption, Options));

    static Node Inset(params IEnumerable<Node> content) => Layers(content).High(FieldHeight).Flexible()
        .With(new Box { Color = Palette.Ink, Radius = 28, Outline = 4, OutlineColor = Palette.Grey.Lip });

    /// <summary>
    /// The chosen option's gold is decided while the list is built, so a later choice shows only in
    /// a newly built list. With no gap between rows the height is exact: three options give 336,
    /// and eight stop at 560 and scroll.
    /// </summary>
    static Node Options(Dropdown dropdown) => Scroll(Column(dropdown.Options.Select((option, index) =>
            Row(Paragraph(out var label).Tinted(index == dropdown.Index ? Palette.Gold.Main : Color.White)
                    .Set<Label>(_ => label.Text = option))
                .Justified(Align.Start).Padded(32, 0).High(FieldHeight).Pressable(() => dropdown.Choose(index)))).Gap(0))
        .High(Math.Min(dropdown.Options.Count, 5) * FieldHeight)
        .With(new Box { Color = Palette.Ground, Radius = 28, Outline = 4, OutlineColor = Palette.Grey.Lip });
}
