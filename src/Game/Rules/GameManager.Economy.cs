namespace Coilbreaker;

// Damage, hit points and gold.
public sealed partial class GameManager
{
    const int UsualInterstitialGap = 120;

    public BigNumber m_playerGold = BigNumber.Zero;
    public BigNumber m_playerGoldCollect = BigNumber.Zero, m_playerBossGoldCollect = BigNumber.Zero;

    /// <summary>The gold that all snakes and dragons together count as earning in a second.</summary>
    public BigNumber m_totalDamage = BigNumber.Zero;

    public BigNumber m_clickDamage = BigNumber.Zero;

    readonly CSVSheet hpLevelABConfig = new();
    bool useABTestingHPData;
    float m_clickRewardFactor;
    BigNumber m_exp = BigNumber.Zero, m_requireExp = BigNumber.Zero;
    Pulse walletPulse = null!, potPulse = null!;

    public BigNumber PlayerGold => m_playerGold;
    public BigNumber TotalDamage => m_totalDamage;

    /// <summary>What waits to be collected, in both pots.</summary>
    public BigNumber Pots => m_playerGoldCollect + m_playerBossGoldCollect;

    /// <summary>The amount with the player's bonus of that stat on top.</summary>
    public static BigNumber WithBonus(BigNumber amount, int statID) => Record.LevelOfStat(statID) is var level and > 0
        ? amount + amount * (Config.FindStatConfig(statID)!.PercentAt(level) / 100)
        : amount;

    public BigNumber GetFinalBaseDPS(int ballId, int ballLevel)
    {
        var snake = Config.lsBallConfig[ballId];
        return (BigNumber)snake.baseDPS * snake.GetEvoConfig(ballLevel)!.damageFacor;
    }

    public BigNumber GetDragonFinalBaseDPS(int dragonID)
    {
        var dragon = Config.lsDragonConfig[dragonID];
        return (BigNumber)dragon.baseDPS * dragon.dameFactor;
    }

    /// <summary>The damage of one hit of that snake at that level.</summary>
    public BigNumber SnakeAttack(int ballId, int level) => GetFinalBaseDPS(ballId, level) * level;

    public BigNumber DragonAttack(int dragonID, int level) => GetDragonFinalBaseDPS(dragonID) * level;

    public void UpdateTotalDamage()
    {
        var gold = Config.m_clickRewardFactor;
        m_totalDamage = BigNumber.Zero;
        foreach (var id in OwnedSnakes)
            m_totalDamage += GetFinalBaseDPS(id, m_ownBalls[id]) * (gold * m_ownBalls[id]);
        foreach (var id in OwnedDragons)
            m_totalDamage += GetDragonFinalBaseDPS(id) * (gold * Record.LevelOfDragon(id));
    }

    public float DamagePercent(BigNumber damage) => m_totalDamage < BigNumber.One ? 0 : BigNumber.Percent(damage, m_totalDamage);

    public BigNumber GetHPAtLevel(int level)
    {
        var count = Config.lsLevelConfig.Count;
        return Grown(Config.FindLevelConfig(level <= count ? level : count - 1)!.hp, level);
    }

    public BigNumber GetHPAtLevelAB(int level) =>
        Grown(hpLevelABConfig.GetValue(Math.Min(level, hpLevelABConfig.NumberRow - 2), "ShapeHP").Replace(",", ""), level);

    public BigNumber GetCurrentPrice(int ballId, int nextLevel) =>
        Prices.At(Config.lsBallConfig[ballId].baseCost, 1.07f, nextLevel - 1);

    public void GainGold(BigNumber v)
    {
        m_playerGold += v;
        ShowWallet();
        SaveProfile(false);
    }

    public bool UseGold(BigNumber v)
    {
        if (m_playerGold < v)
            return false;

        GainGold(v.Neg());
        return true;
    }

    public void GainGoldCollect(BigNumber v)
    {
        if (isInbossLevel)
            m_playerBossGoldCollect += v;
        else
            m_playerGoldCollect += v;
        SaveProfile(false);
        UpdateCollectGoldText();
    }

    public void UpdateCollectGoldText() => potPulse.Play();

    /// <summary>Fills the level bar by that much damage; zero empties it.</summary>
    public void GainExp(BigNumber exp)
    {
        m_exp = exp == BigNumber.Zero ? exp : m_exp + exp;
        ShowExp();
    }

    /// <summary>Moves those amounts from the two pots to the wallet.</summary>
    public void ConvertGoldCollect(BigNumber v, BigNumber bv, bool isX2)
    {
        m_playerGoldCollect -= v;
        m_playerBossGoldCollect -= bv;
        m_playerGold += WithBonus(v + bv, GameplayStatConfig.Collector) * (isX2 ? 2 : 1);
        walletPulse.Restart();
        potPulse.Restart();
        SaveProfile(false);
    }

    static BigNumber Grown(BigNumber hp, int level)
    {
        for (var grown = Config.lsLevelConfig.Count; grown <= level; grown++)
            hp *= Config.FindExtraConfigByLevel(grown)!.levelHpExtra;

        // Each factor brings the digits of its binary fraction, and a deep level would save thousands of them each frame.
        // Past a million no fraction shows.
        return hp > new BigNumber(1e6) ? hp.Round(0) : hp;
    }

    // A blank or unreadable cell reads as 0, and blocks under 1 are set up broken: the level would never end.
    BigNumber BlockHP(int level)
    {
        var hp = useABTestingHPData ? GetHPAtLevelAB(level) : GetHPAtLevel(level);
        return hp < BigNumber.One ? BigNumber.One : hp;
    }

    void ApplyABTests()
    {
        foreach (var test in Config.lsAbTestingConfig)
        {
            var key = test.parameterName ?? "";
            if (test._menu == ABTestingMenu.AdsSkipDuration)
            {
                Ads.InterAdSkipDuration = RemoteConfig.GetInt(key, UsualInterstitialGap);
            }
            else if (RemoteConfig.GetInt(key, 0) is var variant and not 0 && test.FindTestData(variant) is { } data)
            {
                useABTestingHPData = true;
                hpLevelABConfig.LoadResource(data.csv);
            }
        }
    }

    void UpdateClickDamage() => m_clickDamage = SnakeAttack(GameDefines.TapPower, m_ownBalls[GameDefines.TapPower]);

    void WireGoldLabels()
    {
        walletPulse = m_playerGoldText.Node.Add(new Pulse { Peaked = ShowWallet });
        potPulse = m_playerGoldCollectText.Node.Add(new Pulse { Peaked = ShowPots });
    }

    void ShowWallet() => m_playerGoldText.Text = $"{m_playerGold}";

    void ShowPots() => m_playerGoldCollectText.Text = $"{Pots}";

    void ShowExp() => m_expFill.FillAmount = m_requireExp == BigNumber.Zero ? 0 : BigNumber.Percent(m_exp, m_requireExp) / 100;
}
