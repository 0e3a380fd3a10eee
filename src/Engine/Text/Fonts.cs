/*
 * Searches for a bold typeface once, on first need, and hands out one cached SKFont per size built
 * on it.
 */
using SkiaSharp;

namespace Engine;

/// <summary>The one typeface: Quicksand Bold where the system has it, else a bold sans.</summary>
public static class Fonts
{
    static readonly string[] families =
        ["Quicksand", "Arial Rounded MT Bold", "Nunito", "DejaVu Sans", "Segoe UI", "Helvetica", "sans-serif"];
    static readonly Lazy<SKTypeface?> typeface = new(FindTypeface);
    static readonly Dictionary<float, SKFont> sizes = [];

    public static bool IsAvailable => typeface.Value is not null;

    /// <summary>
    /// The cached font is shared by all who ask for this size, so a caller must neither dispose nor
    /// alter it.
    /// </summary>
    internal static SKFont Sized(float size)
    {
        if (!sizes.TryGetValue(size, out var font))
        {
            // When the search found no face, Skia's default stands in, so a font is still
            // returned; IsAvailable is then false.
            sizes[size] = font = new SKFont(typeface.Value ?? SKTypeface.Default, size)
            {
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            };
        }
        return font;
    }

    /// <summary>
    /// The list's order is the preference: the first face that is not null and has glyphs wins, and
    /// later families are not looked up.
    /// </summary>
    static SKTypeface? FindTypeface() => families
        .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
        .Append(SKTypeface.FromFamilyName(null, SKFontStyle.Bold))
        .FirstOrDefault(face => face is { GlyphCount: > 0 });
}
