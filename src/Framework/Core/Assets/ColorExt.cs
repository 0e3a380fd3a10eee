namespace tovak;

/// <summary>Colours from text.</summary>
public static class ColorExt
{
    /// <summary>Reads "#rrggbb" or "#rrggbbaa"; anything else gives white.</summary>
    public static Color Parse(string htmlColor) => Color.TryParse(htmlColor, out var color) ? color : Color.White;
}
