namespace Coilbreaker;

// From one level to the next.
public sealed partial class GameManager
{
    const int CellCount = GameDefines.GRID_SLICE * GameDefines.GRID_SLICE;
    const float LoneBlockScale = 4, BlockScale = 1.5f;

    public int m_level = 1;

    /// <summary>The blocks of the level, the broken ones included.</summary>
    public readonly List<CustomShape> m_activeShapes = [];

    readonly List<Vector2> m_startLocations = [];
    Vector2 gridSize;

    /// <summary>A popup of the level flow is waiting for the player, and the boss's clock with it.</summary>
    bool waitForClaim;

    bool isFirstLogin = true;
    bool levelEnded;
    bool countPlayingTime;
    float timePlayingPerLevel;

    /// <summary>The timed step of the level flow that is under way.</summary>
    Tween? nextStep;

    /// <summary>The gold of the gift box that is the player's, until it is claimed.</summary>
    BigNumber owedGift = BigNumber.Zero;

    public int UserLevel => m_level;

    /// <summary>A cell's centre, from the grid's lower left corner.</summary>
    public Vector2 GetStartLocation(int gridIdx) => m_startLocations[gridIdx];

    public void PrepareGameplay()
    {
        ThrowAll();
        SetLevel();
    }

    /// <summary>Starts the current level, after the loading popup unless the latest dragon has flown this far.</summary>
    public void SetLevel()
    {
        (countPlayingTime, timePlayingPerLevel) = (false, 0);
        if (!isFirstLogin && m_level > (Config.FindDragonConfig(Record.CountDragonBought() - 1)?.levelSkipAds ?? 0))
        {
            waitForClaim = true;
            LoadingPopup.Show();
            return;
        }

        isFirstLogin = false;
        LoadLevel();
        PlayTutorial();
    }

    public void LoadLevel()
    {
        waitForClaim = false;
        isInbossLevel = Config.RecordOfLevel(m_level).isBoss;
        TrackingManager.SendEvent("level", "action", m_level);
        if (isInbossLevel && m_level > 1 && IsTutorialFinished)
            ShowRewardBooster(beforeBossApear: true);
        else
            PlaceShapeOnMap();

        (eslapedTimeKillBoss, killBossTime) = (0, GetKillBossTime(m_level));
        countPlayingTime = true;
        GameBroker.Notify(GameBroker.LevelUp);
    }

    public void PlaceShapeOnMap()
    {
        ShowLevel();
        waitForClaim = false;
        var kinds = Config.RecordOfLevel(m_level).element
            .SelectMany(shapes => Enumerable.Repeat(shapes.type, shapes.numShape)).DefaultIfEmpty(ShapeType.CIRCLE).ToList();
        var (hp, cells, alone) = (BlockHP(m_level), ShuffledCells(), kinds.Count == 1);

        PutBlocks(hp, alone, [.. kinds.Select((kind, i) =>
            new BlockState(hp, alone ? GameDefines.CentreCell : cells[i], Rng.Range(0, 360),
                GameDefines.SHAPE_SIDES[(int)kind]))]);
        isTouchEnable = true;
        GainExp(0);
        SaveProfile(false);
    }

    public bool CheckDoneLevel() => !m_activeShapes.Exists(static block => block.Node.Active);

    public void EndLevel()
    {
        if (levelEnded)
            return;

        levelEnded = true;
        ReportLevelEnd();
        (countPlayingTime, timePlayingPerLevel) = (false, 0);
        if (!isInbossLevel)
        {
            NormalLevelUpPopup.Show(m_level);
            return;
        }

        isTouchEnable = false;
        BossLevelUpPopup.Show(m_level);
        ShowBossClock(false);
    }

    /// <summary>Goes on from a cleared level that was no boss.</summary>
    public void ClosePanelWin2()
    {
        GameAdsControl.ShowInterstitial();
        MoveOnBy(1);
        if (!Config.RecordOfLevel(m_level).haveReward)
        {
            SetLevel();
            return;
        }

        (waitForClaim, isTouchEnable) = (true, false);
        LevelUpRewardPopup.Show(m_level);
    }

    /// <summary>The level is saved as reached, so a restart will not offer its gifts again: it pays this one.</summary>
    public void OweGift(BigNumber gold)
    {
        owedGift = gold;
        SaveProfile(false);
    }

    public void ClaimLevelReward()
    {
        OweGift(BigNumber.Zero);
        SetLevel();
    }

    static int[] ShuffledCells()
    {
        var cells = Enumerable.Range(0, CellCount).ToArray();
        for (var swaps = 0; swaps < 2 * CellCount; swaps++)
        {
            var (a, b) = (Rng.Range(0, CellCount), Rng.Range(0, CellCount));
            (cells[a], cells[b]) = (cells[b], cells[a]);
        }
        return cells;
    }

    void MoveOnBy(int levels)
    {
        m_level = Math.Max(m_level + levels, 1);
        SaveProfile(false);
    }

    void PutBlocks(BigNumber fullHp, bool alone, List<BlockState> states)
    {
        ClearBlocks();

        // Take every block before arming any: a dead block deactivates at once, and the pool would hand it out again.
        m_activeShapes.AddRange(states.Select(state =>
            m_multiShapePools[GameDefines.SHAPE_SIDES.IndexOf(state.Sides)].New<CustomShape>()));
        foreach (var (i, (block, state)) in m_activeShapes.Zip(states).Index())
        {
            block.Node.Name = $"CustomShape_{i}";
            block.Node.Scale = new(alone ? LoneBlockScale : BlockScale);
            block.IsBoss = isInbossLevel;
            block.PolygonCollider.Enabled = true;
            block.SetInfo(state.Hp, fullHp, state.Sides, state.GridIdx, state.Rotation);
        }

        bossShape = isInbossLevel ? m_activeShapes[^1] : null;
        m_requireExp = fullHp * states.Count;
        m_exp = states.Aggregate(m_requireExp, (dealt, state) => dealt - state.Hp);
        levelEnded = false;
    }

    void ClearBlocks()
    {
        foreach (var pool in m_multiShapePools)
            pool.ClearAll();
        m_activeShapes.Clear();
    }

    /// <summary>
    /// Leaves the level unfinished. It may have ended behind a popup, and nothing of that must reach the next one.
    /// </summary>
    void AbandonLevel()
    {
        nextStep?.Kill();
        NormalLevelUpPopup.Discard();
        BossLevelUpPopup.Discard();
        LosePopup.Discard();
        RewardPopup.Discard();
        LoadingPopup.Discard();
        ClearBlocks();
        (isInbossLevel, hasBeenOverload, eslapedTimeKillBoss) = (false, false, 0);
        ShowBossClock(false);
    }

    void FitGridToField()
    {
        var size = new Vector2(GameDefines.MAP_WIDTH, GameDefines.MAP_HEIGHT);
        if (size == gridSize)
            return;

        gridSize = size;
        Utils.GetStartPositions(GameDefines.GRID_SLICE, size.X, size.Y, m_startLocations);
        m_activeShapes.ForEach(block => block.MoveToCell());
    }

    void ShowLevel() => m_levelText.Text = $"<color=yellow>{m_level}</color>";

    void ReportLevelEnd()
    {
        TrackingManager.SendEvent($"level_completed_{m_level}");
        var damage = Math.Min(BigNumber.ExpStringToDouble(m_totalDamage.ExpString()), double.MaxValue);
        TrackingManager.SendEvent($"damg_{m_level}", "action", damage);
        if (timePlayingPerLevel >= 20)
            TrackingManager.SendEvent(timePlayingPerLevel <= 600 ? $"time_{m_level}" : $"time_{m_level}_1", "action",
                timePlayingPerLevel);
    }
}
