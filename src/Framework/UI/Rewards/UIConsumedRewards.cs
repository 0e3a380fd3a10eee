namespace tovak;

/// <summary>All that a grant produced, as rows under its own node.</summary>
public class UIConsumedRewards : Component
{
    readonly UIListContainer<ConsumedReward, UIConsumedReward> listContainer = new();

    public ConsumedRewards? RewardResults { get; private set; }

    public List<UIConsumedReward> UIRewards => Node.FindAll<UIConsumedReward>(includeInactive: true);

    public void SetData(ConsumedRewards results)
    {
        RewardResults = results;
        listContainer.SetList(Node, results.list);
    }
}
