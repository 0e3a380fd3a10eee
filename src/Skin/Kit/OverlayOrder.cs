namespace Skin;

/// <summary>How what lies on the overlay layer stacks, from the dims up.</summary>
public static class OverlayOrder
{
    /// <summary>A tutorial's dim, and whatever else spreads over the screen.</summary>
    public const int Dims = 0;

    /// <summary>News that drops in over the popups and the dims, such as quest progress.</summary>
    public const int Drawers = 1;

    /// <summary>What a drawer must not hide: the saving banner, a tutorial's hand and gains on their way.</summary>
    public const int OverDrawers = 2;
}
