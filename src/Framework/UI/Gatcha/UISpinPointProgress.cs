namespace tovak;

/// <summary>The bar of the wheel's points, with a marker at each threshold that pays.</summary>
public class UISpinPointProgress : Component
{
    public ProgressBar progressor = null!;

    /// <summary>Spans the bar, and holds the markers.</summary>
    public Node rewardContainer = null!;

    readonly UIListContainer<PointReward, UISpinPointReward> listContainer = new();

    public Spin Spin { get; private set; } = null!;
    public int MaxRequired { get; private set; }

    public void SetSpin(Spin spin)
    {
        if (spin.Detail.pointRewards is not [_, ..] rewards)
            return;

        (Spin, MaxRequired) = (spin, rewards.Max(reward => reward.point));
        (progressor.Min, progressor.Max) = (0, MaxRequired);
        listContainer.SetList(rewardContainer, rewards, marker =>
        {
            marker.Node.AnchorMin = marker.Node.AnchorMax = new((float)marker.Reward.point / MaxRequired, 0.5f);
            marker.onClaimed = OnRewardClicked;
        });
    }

    public void SetValue(int point)
    {
        progressor.SetValue(point);
        foreach (var marker in listContainer.FilledRows)
            (marker.Unlocked, marker.CanClaim) = (point >= marker.Reward.point, Spin.CanClaim(marker.Reward.point));
    }

    public virtual void OnRewardClicked(UISpinPointReward marker) => DoClaimReward(marker, 1);

    /// <summary>Pays the reward, once the wheel's points have reached it and only once.</summary>
    public void DoClaimReward(UISpinPointReward marker, int multiply)
    {
        // The wheel's record claims any threshold that it is given, reached or not.
        if (Spin.Point < marker.Reward.point || !Spin.CanClaim(marker.Reward.point))
            return;

        using var deal = LocalData.Deal();
        RewardConsumer.ConsumeReward(marker.Reward.reward, multiply);
        Spin.DoClaim(marker.Reward.point);
        marker.CanClaim = false;
    }
}
