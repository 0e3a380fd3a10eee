namespace Engine;

/// <summary>The planes of the screen, back to front.</summary>
public enum SortingLayer
{
    Default,

    /// <summary>What moves over the screen and under every popup.</summary>
    Actors,
    Effects,
    Popups,

    /// <summary>Tutorial pointers, flying icons and the like.</summary>
    Overlay,

    /// <summary>What an outside service shows over the whole program.</summary>
    Services,
}

/// <summary>A place in the drawing order: by layer, then by order, then as in the tree.</summary>
public readonly record struct Sorting(SortingLayer Layer, int Order = 0);
