namespace Showcase;

/// <summary>A tile of the home screen, and the page that it opens.</summary>
/// <param name="Title">A term; also the name of the page's popup.</param>
/// <param name="Content">Builds what fills the page below its heading.</param>
/// <param name="Badge">Goes on the tile's red dot, and shows it while something waits for the player.</param>
public sealed record Entry(string Title, string Icon, Swatch Swatch, Func<Node> Content, Component? Badge = null);

/// <summary>Everything that the showcase shows, a line each.</summary>
public static class Entries
{
    public static Entry[] All =>
    [
        new("Ads", "play", Palette.Red, AdsPage.Layout),
        new("Ranking", "trophy", Palette.Gold, LeaderboardPages.Ranking),
        new("Platform board", "medal-gold", Palette.Teal, LeaderboardPages.Platform),
        new("Password", "lock", Palette.Blue, PasswordPage.Layout),
    ];
}
