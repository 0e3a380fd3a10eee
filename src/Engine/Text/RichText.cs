/*
 * Splits markup into plain text and a parallel list of colours, one entry per character, null
 * where none applies. Parse walks the tags in order and copies the text between them under the
 * colour on top of a stack.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// A text with its markup taken out: <c>&lt;color=#rrggbb&gt;</c> colours, and <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> are
/// dropped.
/// </summary>
sealed partial record RichText(string Plain, Color?[]? Colors = null)
{
    public static RichText Parse(string markup)
    {
        if (!markup.Contains('<'))
            return new(markup);

        var plain = new StringBuilder();
        List<Color?> colors = [];
        // The null at the bottom stands for uncoloured text and is never popped, so Peek works
        // even after a stray closing tag.
        Stack<Color?> open = new([null]);
        var taken = 0;
        foreach (Match tag in Tags().Matches(markup))
        {
            // Must come before the stack changes, as this text belongs to the colour open until
            // now.
            TakeUpTo(tag.Index);
            taken += tag.Length;
            if (tag.Groups[1].Success)
                open.Push(ColorCalled(tag.Groups[1].Value) ?? open.Peek());
            else if (tag.Value == "</color>" && open.Count > 1)
                open.Pop();
        }
        TakeUpTo(markup.Length);
        return new(plain.ToString(), [.. colors]);

        void TakeUpTo(int end)
        {
            plain.Append(markup, taken, end - taken);
            colors.AddRange(Enumerable.Repeat(open.Peek(), end - taken));
            taken = end;
        }
    }

    /// <summary>
    /// On null, Parse pushes the current colour again, so the closing tag still pops its own entry.
    /// </summary>
    static Color? ColorCalled(string name) =>
        Color.TryParse(name, out var color) ? color
        : System.Drawing.Color.FromName(name) is { IsKnownColor: true } known
            ? new Color(known.R / 255f, known.G / 255f, known.B / 255f)
        : null;

    [GeneratedRegex("""<color="?([#\w]+)"?>|</color>|</?[bi]>""")]
    private static partial Regex Tags();
}
