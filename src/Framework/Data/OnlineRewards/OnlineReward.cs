namespace tovak;

/// <summary>One slot of today's online rewards, with the bundle that was drawn for it.</summary>
public class OnlineReward()
{
    [Serialized] readonly int id, rewardId;
    [Serialized] bool claimed;

    public OnlineReward(OnlineRewardDetail detail, int rewardId) : this() => (id, this.rewardId) = (detail.id, rewardId);

    public int Id => id;
    public int RewardId => rewardId;
    public bool Claimed { get => claimed; set => claimed = value; }
    public OnlineRewardDetail Detail => OnlineRewardAsset.Ins.Find(id)!;

    /// <summary>Null when the bundle has left the table since it was drawn.</summary>
    [field: NonSerialized]
    public RewardDetail? Reward { get; set; }

    public override string ToString() => $"{Detail.minutes} Minutes";
}
