namespace Coilbreaker;

// Buying snakes and dragons, and putting their heads on the field.
public sealed partial class GameManager
{
    /// <summary>The level of each snake by its id; 0 when it is not owned.</summary>
    public List<int> m_ownBalls = [];

    public readonly Dictionary<int, BallController> m_activeBalls = [], m_activeDragons = [];

    bool hasLoadAndThrowBall;

    /// <summary>A snake that is paid for and joins when its popup closes.</summary>
    int? awaitedSnake;

    /// <summary>Raised with a snake's id when it has come on the field.</summary>
    public event Action<int>? OnUpdateBuyBall;

    IEnumerable<int> OwnedSnakes => Enumerable.Range(1, m_ownBalls.Count - 1).Where(id => m_ownBalls[id] > 0);
    static IEnumerable<int> OwnedDragons =>
        Enumerable.Range(0, Config.lsDragonConfig.Count).Where(id => Record.LevelOfDragon(id) > 0);

    public int GetBallLevel(int ballId) => ballId < m_ownBalls.Count ? m_ownBalls[ballId] : 0;

    /// <summary>The first snake that is not owned; 0 when all are.</summary>
    public int GetLastBallOwn() => Math.Max(m_ownBalls.FindIndex(level => level <= 0), 0);

    /// <summary>
    /// Buys a level of the tap power or of a snake. False when nothing was bought, and for the free snake's first level.
    /// </summary>
    public bool OnBuyBall(int ballId, BigNumber price)
    {
        var isNew = m_ownBalls[ballId] == 0;
        if (isNew && UnlockSnakePopup.Ins is not null || !UseGold(price))
            return false;

        MainGameView.Ins.snakeBox.Enabled = true;
        if (isNew && ballId == GameDefines.indexFree)
        {
            if (Record.CountDragonBought() > 0 && Record.doneRating)
                PresentSnake(ballId);
            else
                RatingPopup.Show()?.onHide = () => PresentSnake(ballId);
            return false;
        }

        if (isNew)
            PresentSnake(ballId);
        else
            RaiseLevel(ballId);

        UpdateTotalDamage();
        CoreHandler.DoAction(GameActions.UpgradeSnake());
        TrackingManager.SendEvent("buy_snake", "action", Config.lsBallConfig[ballId].name);
        return true;
    }

    /// <summary>Follows a dragon's level in the save record.</summary>
    public void UpgradeDragon(int dragonID)
    {
        if (m_activeDragons.TryGetValue(dragonID, out var head))
            ArmDragon(head, dragonID);
        UpdateTotalDamage();
        SaveProfile(false);
    }

    /// <summary>The prestige: back to the first level without snakes. Gold, stats and dragons stay.</summary>
    public void ResetLevelBuyDragon()
    {
        AbandonLevel();
        foreach (var pool in (GameObjectPool[])[m_activeBallPools, m_activeDragonPools, m_activeDragonBodyPools,
            m_activeBodyPools])
            pool.ClearAll();
        m_activeDragons.Clear();
        m_activeBalls.Clear();

        (m_level, m_offlineSecs) = (1, 0);
        SetSnakeLevels([1]);
        UpdateClickDamage();
        SaveProfile(false);
        ReloadPanels();
        SetLevel();
    }

    public void ThrowBall(int ballId)
    {
        if (ballId != GameDefines.TapPower && !m_activeBalls.ContainsKey(ballId))
            ArmSnake(m_activeBalls[ballId] = Throw(m_activeBallPools, Config.lsBallConfig[ballId].lenght, shrinkShare: 0.25f),
                ballId);
    }

    public void ThrowDragon(int dragonId)
    {
        if (!m_activeDragons.ContainsKey(dragonId))
            ArmDragon(m_activeDragons[dragonId] = Throw(m_activeDragonPools, Config.lsDragonConfig[dragonId].lenght,
                shrinkShare: 0.2f), dragonId);
    }

    public void ThrowDragons()
    {
        foreach (var id in OwnedDragons)
            ThrowDragon(id);
    }

    public void CreateBody(int id, BodyDetail detail, float rotation, bool isDragon)
    {
        if ((isDragon ? m_activeDragons : m_activeBalls).TryGetValue(id, out var head))
            head.Append((isDragon ? m_activeDragonBodyPools : m_activeBodyPools).New<BodyController>(), detail, rotation);
    }

    public void CleanSnakeBody(Node segment) => m_activeBodyPools.Clean(segment);

    static BallController Throw(GameObjectPool pool, float length, float shrinkShare)
    {
        var head = pool.New<BallController>();
        head.Node.AnchoredPosition = new(Rng.Range(-100, 100), -100);
        head.Launch();
        head.delayCleanBodyTime = length / Slitherer.LaunchSpeed;
        head.cleanBodyTime = head.delayCleanBodyTime * shrinkShare;
        return head;
    }

    void ThrowAll()
    {
        hasLoadAndThrowBall = true;
        foreach (var id in OwnedSnakes)
            ThrowBall(id);
        ThrowDragons();
    }

    void PresentSnake(int ballId)
    {
        if (UnlockSnakePopup.Show(ballId) is not { } popup)
            return;

        awaitedSnake = ballId;
        SaveProfile(false);
        popup.onHide = () =>
        {
            awaitedSnake = null;
            m_ownBalls[ballId] = 1;
            ThrowBall(ballId);
            OnUpdateBuyBall?.Invoke(ballId);
            UpdateTotalDamage();
            SaveProfile(false);
        };
    }

    void RaiseLevel(int ballId)
    {
        m_ownBalls[ballId]++;
        if (ballId == GameDefines.TapPower)
        {
            UpdateClickDamage();
            return;
        }

        // The daily reward can come before the snakes are out.
        if (m_activeBalls.TryGetValue(ballId, out var head))
            ArmSnake(head, ballId);
        TrackingManager.SendEvent("up_atk", "action", Config.lsBallConfig[ballId].name);
    }

    void ArmSnake(BallController head, int id)
    {
        var (snake, level) = (Config.lsBallConfig[id], m_ownBalls[id]);
        var stage = snake.GetEvoConfig(level)!;
        head.Dress(stage.headSprite, stage.bodySprite);
        head.SetInfo(snake.lenght, SnakeAttack(id, level), m_clickRewardFactor, stage.bodyCreateTime, id);
    }

    void ArmDragon(BallController head, int id)
    {
        var dragon = Config.lsDragonConfig[id];
        head.Dress(dragon.headSprite, dragon.bodySprite, dragon.tailSprite);
        head.SetInfo(dragon.lenght, DragonAttack(id, Record.LevelOfDragon(id)), m_clickRewardFactor, dragon.dragonBodyCreate, id);
    }
}
