namespace tovak;

/// <summary>A reward bundle, as a row for each entry under its own node.</summary>
public class UIRewardDetail : Component
{
    readonly UIListContainer<RewardObject, UIReward> listContainer = new();

    public RewardDetail? RewardDetail { get; private set; }

    public List<UIReward> UIRewards => Node.FindAll<UIReward>(includeInactive: true);

    public virtual void SetData(RewardDetail reward)
    {
        RewardDetail = reward;
        listContainer.SetList(Node, reward.rewards);
    }

    public virtual void SetData(List<RewardObject> rewards) => SetData(new RewardDetail(rewards));
}
