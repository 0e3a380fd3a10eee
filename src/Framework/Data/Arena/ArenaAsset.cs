namespace tovak;

/// <summary>The table of a season's battle pass, and of the league rewards at its end.</summary>
public class ArenaAsset : SingletonScriptObject<ArenaAsset>
{
    /// <summary>The stat whose value at a season's end selects the league.</summary>
    public int leagueStatId = -1;

    /// <summary>In days. It is used when the server does not run the seasons.</summary>
    public int seasonDuration = 30;
    public List<LeagueDetail> leagues = [];

    /// <summary>The stat whose gains are the pass's experience.</summary>
    public int requireStatId = -1;

    /// <summary>The stat whose value 1 means that the premium pass is bought.</summary>
    public int premiumStatId = -1;

    /// <summary>A format, whose {0} is the experience that the current level requires.</summary>
    public string requireDescription = "";
    public List<BattlePassLevel> levels = [];

    /// <summary>The top of the pass, whose reward can be earned again and again.</summary>
    public BattlePassLevel? finalLevel;
    public bool layerEnabled;
    public int layerGroupId = -1;

    public int MaxLevel => finalLevel?.level ?? -1;

    public LeagueDetail? FindLeague(int league) => leagues.Find(detail => detail.league == league);

    public LeagueDetail? FindLeagueByStatValue(int statValue) => leagues.Find(detail => detail.statValue == statValue);

    public BattlePassLevel? FindLevel(int level) => levels.Find(detail => detail.level == level);

    public LayerDetail? GetActiveLayer() => LayerHelper.ActiveLayerOf(layerEnabled, layerGroupId);

    public LayerDetail? GetLayerById(int layerId) => LayerHelper.LayerOf(layerEnabled, layerGroupId, layerId);

    public BattlePassLevelLayer? GetLevelLayer(LayerDetail? layer, int level)
    {
        if (layer is null || !layerEnabled)
            return null;

        var source = layer.arenaLinkedLayer == -1 ? layer : GetLayerById(layer.arenaLinkedLayer);
        return source?.battlePassLevels.Find(entry => entry.level == level);
    }
}

/// <summary>A league, and what ending a season in it pays.</summary>
public class LeagueDetail()
{
    public string name = "";
    public string displayName = "";
    public int league;
    public int statValue;
    public RewardDetail? reward;

    public LeagueDetail(ProgressDetail tier) : this() =>
        (name, displayName, statValue) = (tier.name, tier.displayName, tier.statValue);
}
