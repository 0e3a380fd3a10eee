namespace tovak;

/// <summary>The record of today's online rewards and of the time counted towards the next. Its observer scope is "".</summary>
public partial class UserOnlineReward : RemotableUserData<FirestoreUserData>
{
    /// <summary>The timer of the day's online rewards. Every timed thing of a player needs an id of its own.</summary>
    public const int kOnlineRewardTime = 99999999;

    [Serialized] bool firstTimeReceive = true;
    [Serialized] float onlineDuration;
    [Serialized] int layerId = -1;
    [Serialized] readonly SynchronizableTime refreshTime = new(kOnlineRewardTime);
    [Serialized] readonly OrderedDictionary<int, OnlineReward> onlineRewards = [];

    // The start of the time that is not yet counted.
    DateTime onlineTime;
    Task? refresh;

    public event Action? onRefreshed;
    public event Action<OnlineReward>? onRewardClaimed;

    public static UserOnlineReward Ins => LocalData.Get<UserOnlineReward>();

    public bool FirstTimeReceive => firstTimeReceive;

    /// <summary>The seconds since the last claim or refresh, as of the last <see cref="UpdateOnlineDuration"/>.</summary>
    public float OnlineDuration => onlineDuration;

    /// <summary>Seconds until the rewards are drawn anew; negative afterwards.</summary>
    public double LastSeconds => refreshTime.DiffSeconds;

    /// <summary>The day's rewards in the order of claiming, without any whose definition is gone.</summary>
    public List<OnlineReward> Rewards =>
        [.. onlineRewards.Values.Where(reward => reward.Detail is not null).OrderBy(reward => reward.Detail.minutes)];

    public OnlineReward? CurrentReward => Rewards.Find(reward => !reward.Claimed);

    /// <summary>Seconds until the current reward can be claimed; 0 when it can, or when there is none.</summary>
    public float RemainingSeconds => Math.Max((CurrentReward?.Detail.Seconds ?? 0) - onlineDuration - UncountedSeconds, 0);

    // A clock that was set back takes nothing away.
    float UncountedSeconds => (float)Math.Max(0, (Time.UtcNow - onlineTime).TotalSeconds);

    static OnlineRewardAsset Table => OnlineRewardAsset.Ins;

    public override void OnLoad()
    {
        onlineTime = Time.UtcNow;
        foreach (var reward in onlineRewards.Values)
            reward.Reward = FindBundle(reward.Id, reward.RewardId);
        if (GlobalConfig.Ins.StoreRemoteData)
            ForwardChanges();
    }

    public override void OnPause() => CountTime();

    public override void OnQuit() => Logout();

    public void Logout()
    {
        CountTime();
        SyncOnlineDuration();
    }

    public void UpdateOnlineDuration()
    {
        CountTime();
        dirty = true;
    }

    public void DisableFirstTime() => (firstTimeReceive, dirty) = (false, true);

    /// <summary>Draws the day's rewards, if they are due.</summary>
    public void UpdateNewDayLogin()
    {
        if (refresh is not { IsCompleted: false })
            (refresh = RefreshIfDue()).Forget();
    }

    /// <summary>A later login of the day finds the rewards due only if the first one's refresh was cut short.</summary>
    public void UpdateLogin() => UpdateNewDayLogin();

    /// <summary>Claims the current reward if its time is served. Time beyond that is not carried over.</summary>
    public void ClaimReward()
    {
        UpdateOnlineDuration();
        if (CurrentReward is not { } reward || onlineDuration < reward.Detail.Seconds)
            return;

        (onlineDuration, reward.Claimed) = (0, true);
        DirtyAndNotify();
        onRewardClaimed?.Invoke(reward);
        if (reward.Reward is { } bundle)
            RewardConsumer.ConsumeReward(bundle, 1);
        LocalData.SaveChanged();
    }

    RewardDetail? FindBundle(int onlineRewardId, int rewardId) =>
        Table.Bundles(Table.GetLayerById(layerId), onlineRewardId).FindById(rewardId);

    void CountTime()
    {
        onlineDuration += UncountedSeconds;
        onlineTime = Time.UtcNow;
    }

    async Task RefreshIfDue()
    {
        if (!await refreshTime.IsDue("the online rewards"))
            return;

        // The timer moves first: were the rewards drawn first, each failed call would offer them once more.
        await Retry.UntilDone("Moving the due time of the online rewards", () => refreshTime.UpdateTimeByDay(UserData.UserId, 1));
        UpdateNewDay();
        LocalData.SaveChangedAfterFrame();
        DirtyAndNotify();
        onRefreshed?.Invoke();
    }

    void UpdateNewDay()
    {
        var layer = Table.GetActiveLayer();
        (onlineTime, onlineDuration, firstTimeReceive, layerId) = (Time.UtcNow, 0, true, layer?.id ?? -1);
        onlineRewards.Clear();
        foreach (var detail in Table.onlineRewards)
        {
            if (Table.Bundles(layer, detail.id).Random() is { } bundle)
                onlineRewards[detail.id] = new(detail, bundle.id) { Reward = bundle };
        }
    }
}
