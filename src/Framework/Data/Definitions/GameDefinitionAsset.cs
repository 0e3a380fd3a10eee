namespace tovak;

/// <summary>The root table: features, currencies, game actions, enumerations, locations and game events.</summary>
public class GameDefinitionAsset : SingletonScriptObject<GameDefinitionAsset>
{
    // Saved balances find their currency by id, so the built-in ones keep theirs for good.
    public const int CashId = 1480317265;
    public const int CoinId = 730942118;

    public List<FeatureConfig> features = [];
    public List<CurrencyDefinition> currencies = [];
    public List<CurrencyExchange> currencyExchanges = [];
    public List<ActionDefinition> actions = [];
    public List<EnumDefinition> enums = [];
    public List<LocationDefinition> locations = [];
    public List<GameEvent> events = [];
    public List<string> categories = [];

    /// <summary>Seeds the built-in entries into the lists that were left empty.</summary>
    public void Init()
    {
        if (features.Count == 0)
            features = [FeatureConfig.OnlineReward, FeatureConfig.Achievement, FeatureConfig.Arena, FeatureConfig.Gatcha];
        if (currencies.Count == 0)
            currencies = [new() { id = CashId, name = "Cash" }, new() { id = CoinId, name = "Coin", type = CurrencyType.Soft }];
        if (actions.Count == 0)
            actions = ActionDefinition.BuiltIns();
    }

    public CurrencyDefinition? FindCurrency(int id) => currencies.FindById(id);

    public CurrencyDefinition? FindCurrencyByName(string name) => currencies.FindByName(name);

    public List<CurrencyDefinition> FindCurrenciesByType(CurrencyType type) =>
        currencies.FindAll(currency => currency.type == type);

    public ActionDefinition? FindAction(int id) => actions.FindById(id);

    public EnumDefinition? FindEnum(int id) => enums.FindById(id);

    public FeatureConfig? FindFeature(int featureId) => features.FindById(featureId);

    public FeatureConfig? FindFeature(string featureName) => features.FindByName(featureName);

    public GameEvent? FindGameEvent(int id) => events.FindById(id);

    /// <summary>How much of the source currency buys that much of the other, rounded up; one for one without a rate.</summary>
    public double GetExchangeValue(int srcCurrency, int destCurrency, double valueGet) =>
        currencyExchanges.Find(entry => entry.srcCurrency == srcCurrency && entry.destCurrency == destCurrency) is { } rate
            ? MathF.Ceiling((float)(rate.srcValue * valueGet) / rate.destValue)
            : valueGet;
}

/// <summary>A place in the game's screens, at which an offer can be proposed.</summary>
public class LocationDefinition : BaseDefinition
{
    public LocationDefinition() { }

    public LocationDefinition(string name) : base(name) { }
}

/// <summary>A named event that navigation listeners refer to by id.</summary>
public class GameEvent : BaseData
{
    public GameEvent() { }

    public GameEvent(string name) : base(name) { }
}
