namespace Coilbreaker.Driver;

/// <summary>
/// A simple player: three taps a second, collecting when that pays for something, and buying the best it can afford.
/// </summary>
public sealed class Bot(Play game, bool watchesAds = true)
{
    const int TapsPerSecond = 3;
    const double SecondsBetweenCollects = 15;

    double lastCollect, lastProgress;
    int highestLevel, shownLevel;

    /// <summary>Seconds of play so far; time away does not count.</summary>
    public double Played { get; private set; }

    public List<(double Seconds, string What)> Timeline { get; } = [];

    /// <summary>The longest stretch without a purchase or a new level.</summary>
    public double LongestLull { get; private set; }

    public List<int> BossesLost { get; } = [];
    public int Dragons => Record.CountDragonBought();

    static GameConfig Config => GameConfig.Ins;
    static UserSaveData Record => UserSaveData.Ins;
    GameManager Manager => game.Manager;

    public double? When(string what) =>
        Timeline.Find(entry => entry.What == what) is { What: not null } found ? found.Seconds : null;

    public void PlayFor(double seconds, Func<bool>? until = null)
    {
        for (var end = Played + seconds; Played < end && until?.Invoke() != true;)
        {
            var before = game.Clock.Seconds;
            Act();
            game.Run(Math.Max(1.0 / TapsPerSecond - (game.Clock.Seconds - before), 0.02));
            Played += game.Clock.Seconds - before;
            Observe();
        }
    }

    void Observe()
    {
        LongestLull = Math.Max(LongestLull, Played - lastProgress);
        if (shownLevel == game.Level)
            return;

        if (game.Level > shownLevel)
            lastProgress = Played;
        if (game.Level > highestLevel && (highestLevel = game.Level) % 10 == 0)
            Note($"level {game.Level}");
        if (Dragons > 0 && game.Level == Config.lsDragonConfig[Dragons - 1].levelUnlock && When($"back at {game.Level}") is null)
            Note($"back at {game.Level}");
        shownLevel = game.Level;
    }

    void Note(string what) => Timeline.Add((Played, what));

    void Act()
    {
        if (Time.Scale == 0)
            _ = Press("Collect reward") || Press("Close ad");
        else if (Popups.Live.Count > 0)
            Answer(game.Popup);
        else if (!FollowTutorial() && !Manage())
            game.TapBlock();
    }

    bool Press(string textOrName)
    {
        if (!game.CanClick(textOrName))
            return false;

        game.Click(textOrName);
        return true;
    }

    void Answer(string popup)
    {
        if (popup == "Lose" && game.CanClick("Give up"))
        {
            BossesLost.Add(game.Level);
            Note($"lost to boss {game.Level}");
        }

        // A second try is worth an ad only when the first took half the boss.
        var retries = watchesAds && popup == "Lose" && Manager.m_activeShapes is [var boss] && boss.Hp * 2 < boss.MaxHp;
        string[] choices = popup switch
        {
            "Lose" => retries ? ["Fight again"] : ["Give up", "Go back a level"],
            "Reward" => watchesAds ? ["Open chest", "Claim"] : ["No, thanks"],
            "Resume" => [watchesAds ? "Collect x2" : "Collect"],
            "CollectGold" => [watchesAds && GameManager.IsTutorialFinished && Rng.Range(0, 3) == 0 ? "Collect x2" : "Collect"],
            "DailyLogin" => ["Claim", "See you tomorrow!"],
            "LevelUpReward" => ["Gift 2"],
            "BuyDragonWarning" => ["Wake it!"],
            "Rating" => ["Later"],
            "QuestPopup" => ["close"],
            "" or "LoadingPopup" => [],
            _ => ["Continue", "Claim"],
        };
        _ = choices.Any(Press);
    }

    bool FollowTutorial()
    {
        var coach = NonForceTutorialManager.Ins;
        var target = !coach.IsPlayingTutorial ? null : (Tutorial)Record.tutorialStep switch
        {
            TutorialGroup.FirstSnake => coach.CurTutorialStep < 3 ? "Collect box" : null,
            TutorialGroup.DamageBooster => $"{BoosterType.Damagex2}",
            TutorialGroup.TapBooster => $"{BoosterType.Tapx10}",
            TutorialGroup.SpeedBooster => $"{BoosterType.Speedx2}",
            TutorialGroup.GoldBooster => $"{BoosterType.Goldx2}",
            TutorialGroup.DailyReward => "gift",
            TutorialGroup.Quests => "quests",
            _ => null,
        };
        if (target is not null)
            return Press(target);
        if (!coach.IsPlaying(TutorialGroup.FirstSnake)
            || Scenes.Find("Snake 1")?.Find<PushButton>() is not { Interactable: true } hire)
            return false;

        game.ClickAt(hire.Node.Position);
        Note(Config.lsBallConfig[1].name);
        return true;
    }

    bool Manage()
    {
        if (Record.tutorialStep <= (int)TutorialGroup.FirstSnake)
            return false;

        if (DragonItem.IsAnyWaiting())
        {
            Note(Config.lsDragonConfig[Dragons].name);
            BuyDragonWarningPopup.Show(Dragons);
            return true;
        }

        for (var type = 0; type < GameDefines.BoosterCount && GameManager.IsTutorialFinished; type++)
        {
            if (Manager.m_boosterStackCount[type] > 0 && !Manager.IsActiveBooster((BoosterType)type))
                return Press($"{(BoosterType)type}");
        }

        var offers = Offers().OrderByDescending(offer => offer.Gain / Math.Max(Number(offer.Price), 1)).ToList();
        if (offers.Find(offer => offer.Price <= game.Wallet) is { Buy: not null } affordable)
        {
            affordable.Buy();
            lastProgress = Played;
            return true;
        }

        if (Played - lastCollect < SecondsBetweenCollects || Manager.isInbossLevel
            || !offers.Exists(offer => offer.Price <= game.Wallet + Manager.Pots))
            return false;

        lastCollect = Played;
        return Press("Collect box");
    }

    /// <summary>What is for sale, each with the damage per second that it adds.</summary>
    IEnumerable<(BigNumber Price, double Gain, Action Buy)> Offers()
    {
        foreach (var snake in Config.lsBallConfig)
        {
            var (id, level) = (snake.ballID, Manager.GetBallLevel(snake.ballID));
            var isFree = id == GameDefines.indexFree && level == 0;
            if (isFree && Manager.GetBallLevel(id - 1) == 0)
                continue;

            // Looking a few levels ahead lets it see an evolution coming.
            var gain = Number(Manager.SnakeAttack(id, level + 4) - Manager.SnakeAttack(id, level)) / 4;
            var price = isFree ? BigNumber.Zero : snake.PriceAt(level);
            yield return (price, id == GameDefines.TapPower ? gain * 2 : gain, () => BuySnake(snake, price));
        }

        foreach (var dragon in Config.lsDragonConfig.Take(Dragons))
        {
            var price = dragon.PriceAt(Record.LevelOfDragon(dragon.dragonID));
            yield return (price, Number(Manager.DragonAttack(dragon.dragonID, 1)),
                () => Upgrade(Record.dragonLevel, dragon.dragonID, price));
        }

        foreach (var stat in Config.lsStatConfig)
        {
            var level = Record.LevelOfStat(stat.statID);
            var price = stat.PriceAt(level);
            var share = stat.PercentAt(1) / (100 + stat.PercentAt(level)) / 2;
            yield return (price, Number(game.GoldPerSecond) * share, () => Upgrade(Record.statLevels, stat.statID, price));
        }
    }

    void BuySnake(BallConfig snake, BigNumber price)
    {
        var level = Manager.GetBallLevel(snake.ballID);
        if (level == 0 && When(snake.name) is null)
            Note(snake.name);

        if (snake.ballID != GameDefines.TapPower && level > 0 && snake.CheckCanEvolution(level))
            EvolutionPopup.Show(level, snake.ballID)!.onHide = () => Manager.OnBuyBall(snake.ballID, price);
        else
            Manager.OnBuyBall(snake.ballID, price);
    }

    void Upgrade(Dictionary<int, int> levels, int id, BigNumber price)
    {
        Manager.UseGold(price);
        levels[id]++;
        if (levels == Record.dragonLevel)
            Manager.UpgradeDragon(id);
    }

    static double Number(BigNumber amount) => BigNumber.ExpStringToDouble(amount.ExpString());
}
