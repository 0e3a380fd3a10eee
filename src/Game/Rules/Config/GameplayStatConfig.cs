namespace Coilbreaker;

/// <summary>A bonus that is bought level by level.</summary>
public sealed class GameplayStatConfig : BaseData
{
    public const int BlockBonus = 1, Collector = 2, OfflineBonus = 3;

    public int statID;
    public string baseCost = "";
    public float baseStat;
    public float priceFactor;
    public float statFactor;
    public Sprite baseSprite = null!;

    public float PercentAt(int level) => baseStat * statFactor * level;

    /// <summary>The price of the level after this one.</summary>
    public BigNumber PriceAt(int level) => Prices.At(baseCost, priceFactor, level);
}
