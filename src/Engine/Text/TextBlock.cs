using SkiaSharp;

namespace Engine;

/// <summary>A text broken into lines at one font size.</summary>
sealed class TextBlock
{
    public const float LineHeight = 1.2f;

    readonly RichText text;
    readonly SKFont font;
    readonly List<(int Start, int End, float Width)> lines = [];

    public TextBlock(RichText text, float fontSize, float wrapAt)
    {
        (this.text, font) = (text, Fonts.Sized(fontSize));
        FontSize = font.Size;
        foreach (var paragraph in text.Plain.AsSpan().Split('\n'))
            Break(paragraph.Start.Value, paragraph.End.Value, wrapAt);
    }

    /// <summary>Letters of one colour on one line, with each letter's glyph and where it starts from the run's.</summary>
    public readonly record struct Run(SKTextBlob Glyphs, SKPoint At, Color? Color, ushort[] Ids, SKPoint[] Places);

    public SKFont Font => font;
    public float FontSize { get; }
    public float Width { get; private set; }
    public float Height => lines.Count * FontSize * LineHeight;

    /// <summary>The pieces to draw, placed from the block's top left corner.</summary>
    /// <param name="alignment">0 for left, 1 for right.</param>
    /// <param name="shown">How many characters are drawn.</param>
    public List<Run> Shape(float alignment, int shown)
    {
        List<Run> runs = [];
        for (var row = 0; row < lines.Count; row++)
        {
            var (start, lineEnd, width) = lines[row];

            // Capitals and digits, which are 0.7 of the size high, come to stand in the middle of the line.
            var at = new SKPoint((Width - width) * alignment, FontSize * (LineHeight * (row + 0.5f) + 0.35f));
            for (int end = start, last = Math.Min(lineEnd, shown); start < last; start = end)
            {
                while (end < last && text.Colors?[end] == text.Colors?[start])
                    end++;
                var piece = text.Plain.AsSpan(start..end);
                if (SKTextBlob.Create(piece, font) is { } glyphs)
                    runs.Add(new(glyphs, at, text.Colors?[start], font.GetGlyphs(piece), font.GetGlyphPositions(piece)));
                at.X += end < last ? Measure(start, end) : 0;
            }
        }
        return runs;
    }

    float Measure(int start, int end) => font.MeasureText(text.Plain.AsSpan(start..end));

    void Break(int start, int paragraphEnd, float wrapAt)
    {
        do
        {
            var end = paragraphEnd;
            var width = Measure(start, end);
            while (width > wrapAt && text.Plain.AsSpan(start..end).LastIndexOf(' ') is > 0 and var space)
                width = Measure(start, end = start + space);

            lines.Add((start, end, width));
            Width = Math.Max(Width, width);
            start = end + 1;
        }
        while (start < paragraphEnd);
    }
}
