namespace Coilbreaker;

/// <summary>A snake. Ball 0 is the tap power, which is bought like one and never comes on the field.</summary>
public sealed class BallConfig : BaseData
{
    public int ballID;
    public string baseCost = "";
    public string baseDPS = "";

    /// <summary>How far the body trails behind the head, in world units.</summary>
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

    /// <summary>What the snake's damage is multiplied by at this stage.</summary>
    public float damageFacor;
}
