namespace tovak;

/// <summary>The record of the arena season and its battle pass. Every change is announced under the scope "".</summary>
public partial class UserArena : RemotableUserData<FirestoreUserData>
{
    const int None = -1;

    [Serialized] int season;
    [Serialized] DateTime nextSeasonTime;
    [Serialized] int leagueReward = None, layerId = None;
    [Serialized] bool paidPremium;
    [Serialized] int level = None, exp;
    [Serialized] List<int> claims = [], premiumClaims = [];

    // The rewards of seasons that ended while an earlier one was still unclaimed, oldest first.
    [Serialized] readonly List<int> laterLeagueRewards = [];

    int lastValue;

    public event Action? onNewSeason, onUpdated, onLeagueRewardClaimed;

    public static UserArena Ins => LocalData.Get<UserArena>();

    /// <summary>0 before the first season.</summary>
    public int Season => season;

    /// <summary>-1 before the first season.</summary>
    public int Level => level;
    public int EXP => exp;
    public bool PaidPremium => paidPremium;

    /// <summary>The league whose reward is waiting; -1 for none.</summary>
    public int LeagueReward => leagueReward;
    public bool CanClaimLeagueReward => leagueReward != None;
    public double LastSeconds => (nextSeasonTime - Time.Now).TotalSeconds;

    /// <summary>The experience that passes the current level. Past the listed levels it is the final level's.</summary>
    public int Require => (Table.FindLevel(level) ?? Table.finalLevel)?.requireValue ?? 0;
    public string RequireDescription => string.Format(Table.requireDescription, Require);
    public bool IsMaxLevel => level >= Table.MaxLevel;
    public bool CanClaimFinalReward => IsMaxLevel && exp >= Table.finalLevel?.requireValue;
    public bool HaveRewardCanClaim => claims.Count > 0 || premiumClaims.Count > 0;

    static ArenaAsset Table => ArenaAsset.Ins;

    static int RequireStat => UserData.Stat(Table.requireStatId).AsInt;

    public override void OnInit()
    {
        base.OnInit();
        nextSeasonTime = Time.Now;
    }

    public override void OnLoad()
    {
        lastValue = RequireStat;
        UserData.Ins.Subscribe($"{Table.requireStatId}", _ => CountExperience());
        UserData.Ins.Subscribe($"{Table.premiumStatId}", _ => TestPremium());
        if (GlobalConfig.Ins.StoreRemoteData)
            ForwardChanges();
    }

    /// <summary>Starts the next season if its time has come, by the server's word or else by the device's clock.</summary>
    public void UpdateSeason()
    {
        if (GlobalConfig.Ins.SyncArena)
        {
            FollowServerSeason().Forget();
        }
        else if (nextSeasonTime <= Time.Now)
        {
            (season, nextSeasonTime) = (season + 1, Time.Today.AddDays(Table.seasonDuration));
            UpdateNewSeason();
        }
    }

    public void UpdateNewSeason()
    {
        SampleLayer();
        (level, exp, claims, premiumClaims, lastValue, paidPremium) = (1, 0, [], [], 0, false);
        UserData.SetStat(Table.premiumStatId, 0);
        UserData.SetStat(Table.requireStatId, 0);
        LocalData.SaveChangedAfterFrame();
        DirtyAndNotify();
        onNewSeason?.Invoke();
    }

    public bool CanClaimReward(int level, bool premium) => Claims(premium).Contains(level);

    public void AddCanClaim(int level, bool premium)
    {
        if (!CanClaimReward(level, premium))
            Claims(premium).Add(level);
    }

    /// <summary>The level's reward in the season's content layer, or else its own.</summary>
    public RewardDetail? GetReward(BattlePassLevel? battlePassLevel, bool premium)
    {
        if (battlePassLevel is null)
            return null;

        var layered = Table.GetLevelLayer(Table.GetLayerById(layerId), battlePassLevel.level);
        return premium ? layered?.premiumReward ?? battlePassLevel.premiumReward : layered?.reward ?? battlePassLevel.reward;
    }

    public void ClaimReward(int level, bool premium)
    {
        if (Claims(premium).Remove(level))
            Pay(GetReward(Table.FindLevel(level), premium), onUpdated);
    }

    public void ClaimFinalReward()
    {
        if (!CanClaimFinalReward)
            return;

        (exp, level) = (0, level + 1);
        Pay(Table.finalLevel!.reward, onUpdated);
    }

    /// <summary>A league that the table does not have stays waiting.</summary>
    public void ClaimLeagueReward()
    {
        if (!CanClaimLeagueReward)
            return;

        if (Table.FindLeague(leagueReward) is not { } league)
        {
            DirtyAndNotify();
            return;
        }

        leagueReward = None;
        OfferNextLeagueReward();
        Pay(league.reward, onLeagueRewardClaimed);
    }

    List<int> Claims(bool premium) => premium ? premiumClaims : claims;

    void Pay(RewardDetail? reward, Action? onPaid)
    {
        if (reward is not null)
            RewardConsumer.ConsumeReward(reward, 1);
        DirtyAndNotify();
        onPaid?.Invoke();
        LocalData.SaveChanged();
    }

    async Task FollowServerSeason()
    {
        ArenaInfo? current = null;
        await Retry.UntilDone("Asking for the arena season", async () => current = await SyncArena.GetArena());
        if (current is null)
            return;

        nextSeasonTime = current.nextSeasonTime;
        if (current.season == season)
        {
            DirtyAndNotify();
            return;
        }

        if (season != 0 && Table.FindLeagueByStatValue(UserData.Stat(Table.leagueStatId).AsInt) is { } reached)
            laterLeagueRewards.Add(reached.league);
        OfferNextLeagueReward();
        season = current.season;
        UpdateNewSeason();
    }

    void OfferNextLeagueReward()
    {
        if (leagueReward == None && laterLeagueRewards.Count > 0)
            leagueReward = laterLeagueRewards.Shift();
    }

    void SampleLayer()
    {
        // A season can begin while the document is read, before the core handler follows the layered stats.
        if (Table.layerEnabled)
            LayerHelper.UpdateActiveLayer(Table.layerGroupId);
        layerId = Table.GetActiveLayer()?.id ?? None;
    }

    void CountExperience()
    {
        if (level == None)
            return;

        exp = int.CreateSaturating(exp + Math.Max(0, (long)RequireStat - lastValue));
        lastValue = RequireStat;
        for (; !IsMaxLevel && exp >= Require; level++)
        {
            exp -= Require;
            AddCanClaim(level, premium: false);
            if (paidPremium)
                AddCanClaim(level, premium: true);
        }

        DirtyAndNotify();
        onUpdated?.Invoke();
    }

    void TestPremium()
    {
        if (paidPremium || UserData.Stat(Table.premiumStatId).AsInt != 1)
            return;

        // Final rewards raise the level past the top, where there is no row to claim a premium reward from.
        paidPremium = true;
        for (var passed = 1; passed < Math.Min(level, Table.MaxLevel); passed++)
            AddCanClaim(passed, premium: true);
        DirtyAndNotify();
        onUpdated?.Invoke();
    }
}
