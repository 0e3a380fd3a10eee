/*
 * Holds the skin's colours as static values, parsed from hex strings when the type is initialised.
 * Plain colours serve grounds, outlines and quiet text, while swatches pair a face with its lip
 * for whatever is raised.
 */
namespace Skin;

/// <summary>A colour with the darker lip that gives it depth.</summary>
public readonly record struct Swatch(Color Main, Color Lip);

/// <summary>Every colour of the skin.</summary>
public static class Palette
{
    /// <summary>Outlines everything.</summary>
    public static readonly Color Ink = Color.Parse("#0d1b2a");

    /// <summary>
    /// Ink, Ground and Panel grow lighter in that order, which makes a Ground well look sunken in a
    /// Panel dialog.
    /// </summary>
    public static readonly Color Ground = Color.Parse("#16293f");
    public static readonly Color Panel = Color.Parse("#24405e");
    public static readonly Color Field = Color.Parse("#1f4a5a");
    public static readonly Color Quiet = Color.Parse("#9db8d4");
    /// <summary>
    /// The last two of the eight digits are opacity: c0 is 192 of 255, about 75%.
    /// </summary>
    public static readonly Color Dim = Color.Parse("#050b12c0");

    /// <summary>For buying and claiming.</summary>
    public static readonly Swatch Green = Pair("#4cd964", "#23963f");

    public static readonly Swatch Gold = Pair("#ffc93c", "#d18b00");
    public static readonly Swatch Blue = Pair("#3fa9f5", "#1d6fb8");
    public static readonly Swatch Red = Pair("#ff6b6b", "#c23a48");
    public static readonly Swatch Violet = Pair("#a77bf3", "#6f45c4");
    public static readonly Swatch Teal = Pair("#2fd5c4", "#15938a");
    public static readonly Swatch Orange = Pair("#ff9f43", "#cc6a12");

    /// <summary>For what is disabled.</summary>
    public static readonly Swatch Grey = Pair("#62788f", "#41546a");

    /// <summary>
    /// The order matters, as ButtonLook deconstructs a swatch straight into face colour and lip
    /// colour.
    /// </summary>
    static Swatch Pair(string main, string lip) => new(Color.Parse(main), Color.Parse(lip));
}
