namespace Coilbreaker;

/// <summary>A snake. Ball 0 is the tap power, which is bought like one and never comes on the field.</summary>
public sealed class BallConfig : BaseData
{
    public int ballID;
    public string baseCost = "";
    public string baseDPS = "";

    /// <summary>In world units.</summary>
    public float lenght;

    public float priceFactor = 1.07f;
    public List<BallEvolutionConfig> ballEvo = [];

    public BallEvolutionConfig? GetEvoConfig(int level) => ballEvo.FindLast(stage => stage.levelUnlock <= level);

    /// <summary>Whether the next level starts a new stage.</summary>
    public bool CheckCanEvolution(int level) => ballEvo.Exists(stage => stage.levelUnlock == level + 1);

    /// <summary>The price of the level after this one.</summary>
    public BigNumber PriceAt(int level) => Prices.At(baseCost, priceFactor, level);
}

/// <summary>One stage of a snake's evolution.</summary>
public sealed class BallEvolutionConfig
{
    public int levelUnlock;
    public Sprite icon = null!, headSprite = null!, bodySprite = null!;
    public float bodyCreateTime = 0.04f;
    public float damageFacor;
}
