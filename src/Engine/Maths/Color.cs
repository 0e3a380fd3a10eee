/*
 * Holds a colour as four floats and converts it to and from hex text and Skia's byte colour. Parse
 * wraps TryParse with an exception, and JSON goes through Parse and ToString. Channels are stored
 * unchecked; Byte clamps them on the way out.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IJsonText
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour like #rrggbb");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Six digits carry no alpha, so they move up a byte and become opaque: 336699 turns into
        // 336699ff.
        if (digits.Length == 6)
            bits = bits << 8 | 0xff;
        color = new((bits >> 24) / 255f, (bits >> 16 & 0xff) / 255f, (bits >> 8 & 0xff) / 255f, (bits & 0xff) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha is left out from 1 up, since six digits read back as opaque.
    /// </summary>
    public override string ToString() => $"#{Byte(R):x2}{Byte(G):x2}{Byte(B):x2}" + (A < 1 ? $"{Byte(A):x2}" : "");

    static object IJsonText.FromText(string text) => Parse(text);

    string IJsonText.ToText() => ToString();

    internal SkiaSharp.SKColor ToSkia(float opacity = 1) => new(Byte(R), Byte(G), Byte(B), Byte(A * opacity));

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to the nearest: 0.5 gives 128. Bytes read by
    /// TryParse thus come back unchanged.
    /// </summary>
    static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
