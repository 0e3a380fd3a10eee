namespace Coilbreaker.Driver;

/// <summary>
/// A simple player: three taps a second, collecting when that pays for something, and buying the best it can afford.
/// It keeps count of where its time went.
/// </summary>
/// <param name="tapsPerSecond">How often it does something: a tap, a purchase or an answer.</param>
/// <param name="readsFor">Seconds that it reads each step of the tutorial for, doing nothing else, before it does what
/// the step asks.</param>
public sealed class Bot(Play game, bool watchesAds = true, int tapsPerSecond = 3, double readsFor = 0)
{
    const double SecondsBetweenCollects = 15;

    // A real interstitial can be closed only after a few seconds; the sample one at once.
    const double SecondsOfInterstitial = 5;

    double lastCollect, lastProgress, levelPlay, interstitialSince = -1;
    int highestLevel, shownLevel, lessonsDone;
    string? asking;
    bool watchingChosenAd;
    readonly HashSet<Popup> asked = [];
    (Tutorial Group, int Level)? lesson;
    (int Group, int Step) shownStep;
    double stepShownAt;

    /// <summary>Seconds of play so far; time away does not count.</summary>
    public double Played { get; private set; }

    public List<(double Seconds, string What)> Timeline { get; } = [];

    /// <summary>The longest stretch without a purchase or a new level.</summary>
    public double LongestLull { get; private set; }

    public List<int> BossesLost { get; } = [];

    /// <summary>
    /// Each level cleared, with the seconds that its field was in view, no unasked popup over it, and whether it was
    /// the first time.
    /// </summary>
    public List<(int Level, double Seconds, bool IsNew)> Levels { get; } = [];

    /// <summary>Where unasked popups and interstitials held the screen: (seconds of play when, popup, seconds).</summary>
    public List<(double When, string Popup, double Seconds)> Unasked { get; } = [];

    /// <summary>Each tutorial group, with the level in which it started and the one in which it ended.</summary>
    public List<(Tutorial Group, int Started, int Finished)> Lessons { get; } = [];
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
            game.Run(Math.Max(1.0 / tapsPerSecond - (game.Clock.Seconds - before), 0.02));
            var step = game.Clock.Seconds - before;
            Played += step;
            Account(step);
            Observe();
        }
    }

    /// <summary>Unasked popups and interstitials, in seconds, per popup, over the first stretch of play.</summary>
    public Dictionary<string, double> UnaskedDuring(double seconds) => Unasked.Where(entry => entry.When <= seconds)
        .GroupBy(entry => entry.Popup).ToDictionary(group => group.Key, group => group.Sum(entry => entry.Seconds));

    // Charges the step to what was on the screen at its end.
    void Account(double seconds)
    {
        if (asking is not null && Popups.Live.FirstOrDefault(popup => popup.Name == asking && !asked.Contains(popup)) is { } opened)
            (_, asking) = (asked.Add(opened), null);

        var front = Popups.Live.LastOrDefault(popup => popup.Visibility != Visibility.Hidden);
        if (game.Shows("Rewarded ad"))
        {
            if (!watchingChosenAd)
                Unasked.Add((Played, "Rewarded ad", seconds));
        }
        else if (game.Shows("Interstitial ad"))
        {
            Unasked.Add((Played, "Interstitial", seconds));
        }
        else if (front is not null && !asked.Contains(front))
        {
            Unasked.Add((Played, front.Name, seconds));
        }
        else
        {
            levelPlay += seconds;
        }

        if (!game.ShowsAd)
            watchingChosenAd = false;
        asked.RemoveWhere(popup => !Popups.Live.Contains(popup));
    }

    void Observe()
    {
        ObserveLessons();
        LongestLull = Math.Max(LongestLull, Played - lastProgress);
        if (shownLevel == game.Level)
            return;

        if (game.Level > shownLevel)
            lastProgress = Played;
        if (shownLevel > 0 && game.Level == shownLevel + 1)
            Levels.Add((shownLevel, levelPlay, shownLevel >= highestLevel));
        levelPlay = 0;
        if (game.Level > highestLevel && (highestLevel = game.Level) % 10 == 0)
            Note($"level {game.Level}");
        if (Dragons > 0 && game.Level == Config.lsDragonConfig[Dragons - 1].levelUnlock && When($"back at {game.Level}") is null)
            Note($"back at {game.Level}");
        shownLevel = game.Level;
    }

    void Note(string what) => Timeline.Add((Played, what));

    void ObserveLessons()
    {
        // A group can start and end between two looks.
        var done = Math.Min(Record.tutorialStep, NonForceTutorialManager.Ins.TutorialCount());
        for (; lessonsDone < done; lessonsDone++)
        {
            Lessons.Add(((Tutorial)lessonsDone, lesson?.Level ?? game.Level, game.Level));
            lesson = null;
        }

        var coach = NonForceTutorialManager.Ins;
        if (lesson is null && coach.IsPlayingTutorial)
            lesson = ((Tutorial)Record.tutorialStep, game.Level);
        if (coach.IsPlayingTutorial && shownStep != (Record.tutorialStep, coach.CurTutorialStep))
            (shownStep, stepShownAt) = ((Record.tutorialStep, coach.CurTutorialStep), Played);
    }

    bool IsReading => NonForceTutorialManager.Ins.IsPlayingTutorial && Played - stepShownAt < readsFor;

    // The claim button of the collect popup is one of the steps.
    bool IsReadingAbout(string popup) =>
        IsReading && popup == "CollectGold" && NonForceTutorialManager.Ins.IsPlaying(TutorialGroup.FirstSnake);

    void Act()
    {
        if (Time.Scale == 0)
            _ = Press("Collect reward") || CloseInterstitial();
        else if (Popups.Live.Count > 0)
            _ = IsReadingAbout(game.Popup) || Answer(game.Popup);
        else if (!IsReading && !FollowTutorial() && !Manage())
            game.TapBlock();
    }

    bool CloseInterstitial()
    {
        if (!game.CanClick("Close ad"))
            return false;
        if (interstitialSince < 0)
            interstitialSince = Played;
        if (Played - interstitialSince < SecondsOfInterstitial)
            return true;

        interstitialSince = -1;
        return Press("Close ad");
    }

    bool Press(string textOrName)
    {
        if (!game.CanClick(textOrName))
            return false;

        game.Click(textOrName);
        return true;
    }

    bool Answer(string popup)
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
        if (choices.FirstOrDefault(Press) is "Open chest" or "Fight again" or "Collect x2")
            watchingChosenAd = true;
        return true;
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
        if (target is not null && Press(target))
        {
            asking = target switch { "Collect box" => "CollectGold", "gift" => "DailyLogin", "quests" => "QuestPopup", _ => null };
            return true;
        }
        if (target is not null)
            return false;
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
            asking = "BuyDragonWarning";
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
        asking = "CollectGold";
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
