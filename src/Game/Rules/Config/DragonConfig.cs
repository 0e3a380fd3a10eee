namespace Coilbreaker;

/// <summary>A dragon. Its first level costs the run so far; the others cost gold.</summary>
public sealed class DragonConfig : BaseData
{
    public int levelUnlock;
    public int dragonID;

    /// <summary>While this is the latest dragon, levels up to this one start without the loading popup.</summary>
    public int levelSkipAds;

    public string baseDPS = "";
    public string baseCost = "";
    /// <summary>What the dragon's damage is multiplied by.</summary>
    public float dameFactor = 1;

    public float costFactor = 1.07f;

    /// <summary>How far the body trails behind the head, in world units.</summary>
    public float lenght;
    public float dragonBodyCreate;
    public Sprite icon = null!, headSprite = null!, bodySprite = null!, tailSprite = null!;

    /// <summary>The price of the level after this one.</summary>
    public BigNumber PriceAt(int level) => Prices.At(baseCost, costFactor, level);
}
