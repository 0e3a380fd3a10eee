/*
 * Starts a session and then drives it frame by frame on state that the class's other methods
 * share. OnCreate hooks up the tutorial's end and the gold labels, and OnStart loads or resets the
 * profile before it refreshes the values and panels that depend on it. Play then begins through
 * PrepareGameplay: at once for a new player, through ResumeTutorial in an unfinished tutorial, or
 * through WelcomeBack, which may leave it to a popup's closing. OnUpdate saves, takes taps and
 * runs the clocks, in an order where an early return holds back everything after it.
 */
namespace Coilbreaker;

/// <summary>Runs the game: it owns the state of the run, starts the main scene and takes one step each frame.</summary>
public sealed partial class GameManager : SingletonMono<GameManager>, IObservable
{
    public Node m_mapHolder = null!;
    public GameObjectPool[] m_multiShapePools = new GameObjectPool[(int)ShapeType.COUNT];
    public GameObjectPool m_activeBallPools = null!, m_activeDragonPools = null!, m_activeDragonPools2 = null!;
    public GameObjectPool m_activeBodyPools = null!, m_activeDragonBodyPools = null!;
    public ItemController m_itemController = null!;
    public GameplayStatControl m_statController = null!;
    public Label m_levelText = null!, m_playerGoldText = null!, m_playerGoldCollectText = null!;
    public Box m_expFill = null!, m_bossTimeFill = null!;
    public Node m_userExpObj = null!, m_bossTimeObj = null!, btnRequestBoss = null!;

    /// <summary>Taps count and boosters run down. Popups switch it off while they are up.</summary>
    public bool isTouchEnable = true;

    /// <summary>
    /// Set as the last step of OnStart. Until then OnUpdate returns before SaveProfile, so a run
    /// that is not loaded yet cannot overwrite the record.
    /// </summary>
    bool m_initialized;
    bool showDailyPopup;

    public bool NoInternet { get; private set; }
    public Node MapHolder => m_mapHolder;
    public Node? m_mainCanvas => Scenes.FindTagged("MainCanvas");

    static GameConfig Config => GameConfig.Ins;
    static UserSaveData Record => UserSaveData.Ins;

    public void SetTouchEnable(bool enable) => isTouchEnable = enable;

    public bool IsActiveBallTab() => true;

    public void OnHideDailyPopup()
    {
        // The flag lets one closing start play once; a further call finds it cleared and does
        // nothing.
        if (!showDailyPopup)
            return;

        showDailyPopup = false;
        if (!IsOfflineOfferDue)
            PrepareGameplay();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Coach.onEndTutorial += EndTutorial;
        WireGoldLabels();
    }

    protected override void OnStart()
    {
        base.OnStart();
        GameRating.PrepareRating();
        ApplyABTests();
        App.TargetFrameRate = 60;
        StartRoutine(GameAdsControl.AskForBanner());
        if (GlobalConfig.Ins.CheatEnabled)
            CheatPastTutorial();

        // Each kind of head ignores its own kind and both kinds of body. The pair of snake head
        // and dragon head is not switched off here.
        foreach (var head in (int[])[FieldLayer.Snake, FieldLayer.Dragon])
        {
            foreach (var other in (int[])[head, FieldLayer.SnakeBody, FieldLayer.DragonBody])
                Physics.IgnoreLayers(head, other);
        }

        FitGridToField();
        var returning = LoadProfile();
        if (!returning)
            ResetProfile();
        RefreshAfterLoad();

        if (!returning)
            PrepareGameplay();
        else if (IsTutorialFinished)
            WelcomeBack();
        else
            ResumeTutorial();
        m_initialized = true;
    }

    protected override void OnUpdate()
    {
        if (GlobalConfig.Ins.CheatEnabled)
            TakeCheatKeys();

        NoInternet = !InternetConnectionWatcher.Ins.HaveInternet;
        // Without a connection the frame ends here, so saving, taps, the boss clock and the
        // boosters all wait.
        if (NoInternet)
        {
            NoInternetPopup.Show();
            return;
        }

        m_bossTimeFill.Node.Parent!.Active = isInbossLevel;
        StartPendingBooster();
        if (!m_initialized)
            return;

        FitGridToField();
        SaveProfile(true);
        TakeTaps();
        if (OfferOfflineEarnings())
            return;

        if (IsBossClockRunning)
        {
            RunBossClock();
            // The lure, the boosters and the playing time stand still during the boss's lesson.
            if (IsBossTutorialPlaying)
                return;
        }

        // Stops just below zero, which SteerToShape reads as no lure.
        if (m_lutingTime >= 0)
            m_lutingTime -= Time.Delta;
        if (isTouchEnable)
            RunBoostersDown();
        if (countPlayingTime)
            timePlayingPerLevel += Time.Delta;
    }

    void RefreshAfterLoad()
    {
        // Copied before play starts, because ArmSnake, ArmDragon and TapBlock hand it on.
        m_clickRewardFactor = Config.m_clickRewardFactor;
        ReloadPanels();
        UpdateClickDamage();
        ShowExp();
        GainGold(0);
        GainGoldCollect(0);
        ShowPots();
    }

    void ReloadPanels()
    {
        m_itemController.Load();
        m_statController.Setup();
    }

    void ResumeTutorial()
    {
        m_offlineSecs = 0;
        // On level 1 the gold waiting to be collected starts again from zero; on later levels it
        // is kept.
        if (m_level == 1)
            m_playerGoldCollect = m_playerBossGoldCollect = BigNumber.Zero;
        PrepareGameplay();
    }

    // When either popup is due, it is its closing that starts play.
    void WelcomeBack()
    {
        if (Record.IsNewLoginDay)
            Record.NewDayLogin();

        // Kept in a field because OnHideDailyPopup needs it to tell whether play still has to
        // start.
        showDailyPopup = Record.IsLoginRewardDue && m_level > 1;
        if (showDailyPopup)
            DailyLoginPopup.Show(isShow: false);
        else if (!IsOfflineOfferDue)
            PrepareGameplay();
    }
}
