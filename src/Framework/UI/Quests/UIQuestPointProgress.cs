namespace tovak;

/// <summary>A quest group's point bar, with a marker at each threshold that pays a reward.</summary>
public class UIQuestPointProgress : Component
{
    public Label? progressText;
    public ProgressBar progressor = null!;

    /// <summary>As wide as the bar.</summary>
    public Node rewardContainer = null!;

    readonly UIListContainer<PointReward, UIQuestPointReward> listContainer = new();

    public QuestGroup? QuestGroup { get; private set; }

    public int MaxRequired { get; private set; }

    public void SetQuestGroup(QuestGroup group)
    {
        if (group.Detail.pointRewards is not { Count: > 0 } rewards)
            return;
        QuestGroup = group;
        progressor.Max = MaxRequired = rewards.Max(reward => reward.point);
        listContainer.SetList(rewardContainer, rewards, marker =>
        {
            // By anchors, because the bar has no width yet when its screen is first enabled.
            marker.Node.AnchorMin = marker.Node.AnchorMax = new((float)marker.Reward.point / Math.Max(MaxRequired, 1), 0.5f);
            marker.Node.AnchoredPosition = Vector2.Zero;
            marker.onClaimed = OnRewardClicked;
        });
    }

    public void SetValue(int point)
    {
        progressText?.Text = $"{point}/{MaxRequired}";
        progressor.SetValue(point);
        foreach (var marker in listContainer.FilledRows)
            (marker.Unlocked, marker.CanClaim) = (point >= marker.Reward.point, QuestGroup!.CanClaim(marker.Reward.point));
    }

    public virtual void OnRewardClicked(UIQuestPointReward marker) => DoClaimReward(marker, 1);

    /// <summary>Pays the reward, once the group's points have reached it and only once.</summary>
    public void DoClaimReward(UIQuestPointReward marker, int multiply)
    {
        // The group claims any threshold that it is given, reached or not.
        if (QuestGroup is not { } group || group.Point < marker.Reward.point || !group.CanClaim(marker.Reward.point))
            return;

        using var deal = LocalData.Deal();
        RewardConsumer.ConsumeReward(marker.Reward.reward, multiply);
        group.DoClaim(marker.Reward.point);
        marker.CanClaim = false;
    }
}
