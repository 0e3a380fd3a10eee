namespace tovak;

/// <summary>Hears of something that the player did.</summary>
public delegate void OnGameAction(ActionData action);

/// <summary>The hub of a run: the tick, the daily login, the game-action bus and the rules that follow stats.</summary>
public partial class CoreHandler : SingletonMono<CoreHandler>
{
    const float TickSeconds = 0.5f;

    List<Shop> refreshableShops = [];
    List<Currency> growableCurrencies = [];
    bool initialised;

    static CoreHandler() => AppStatics.Enrol(typeof(CoreHandler));

    public static event OnGameAction? OnGameActionEvent;

    /// <summary>The resolution scale that the boot chose.</summary>
    public static float ScaleFactor { get; set; } = 1;

    /// <summary>Hooks the handler up to the player's records. A second call does nothing.</summary>
    public void Init()
    {
        if (initialised)
            return;

        initialised = true;
        UserCurrency.Ins.OnCurrencyUsed += OnCurrencyUsed;
        UserData.Ins.onLogin += UpdateLogin;
        FollowStats();
        QuestProgressDrawer.Init();
        CollectingManager.Ins.Init();
    }

    /// <summary>Reports something that the player did, <paramref name="value"/> times.</summary>
    public static void DoAction(ActionData action, int value = 1)
    {
        UserQuest.DoAction(action, value);
        IAPTriggerController.Ins.OnUserAction(action, value);
        OnGameActionEvent?.Invoke(action);
    }

    /// <summary>Reports that the player has come to a place in the screens, where an offer may be waiting.</summary>
    public static void EnterLocation(LocationId location) => IAPTriggerController.Ins.OnEnterLocation(location);

    /// <summary>The counterpart of <see cref="EnterLocation"/>. No rule depends on leaving a place.</summary>
    public static void ExitLocation(LocationId location) { }

    public void OnCurrencyUsed(Currency currency, UnitApplyType applyType) =>
        DoAction(ActionDefinition.UseCurrencyAction(currency.id), Math.Abs(Math.Max(currency.Modifier, -int.MaxValue)));

    protected override void OnCreate()
    {
        IAPTriggerController.Ins.Init();
        Node.Add(new TickInterval { interval = TickSeconds, onTick = Tick });
    }

    void Tick()
    {
        CatchUpWithMissedDay();
        foreach (var shop in refreshableShops)
        {
            if (shop.CanRefresh)
                shop.DoRefreshAsync(forced: false);
        }

        foreach (var currency in growableCurrencies)
            currency.UpdateGrow();
        if (GlobalConfig.Ins.StoreRemoteData)
            RemoteDataManager.Update();
    }
}
