namespace tovak;

/// <summary>The day's online-time rewards and seconds online as the cloud document holds them.</summary>
public sealed class RemoteOnlineReward
{
    public int LayerId { get; set; }
    public DateTime NextRefreshTime { get; set; } = Time.Today;
    public Dictionary<string, RewardOnlineRewardData>? Datas { get; set; }
    public int DurationTime { get; set; }
}

/// <summary>One online-time reward in the cloud document.</summary>
public sealed class RewardOnlineRewardData()
{
    public RewardOnlineRewardData(OnlineReward onlineReward) : this() =>
        (Id, RewardId) = (onlineReward.Id, onlineReward.RewardId);

    public int Id { get; set; }
    public int RewardId { get; set; }
    public bool Claimed { get; set; }
}
