namespace tovak;

/// <summary>The states of a reward on a ladder, as the battle pass and the progress tracks show them.</summary>
static class RewardNodeStates
{
    /// <summary>Locked until it is reached; then claimable while it waits, and claimed otherwise.</summary>
    public static void Show(this UIBaseRewardNode node, RewardDetail reward, bool reached, bool waiting)
    {
        node.SetReward(reward);
        (node.Unlocked, node.CanClaim, node.Claimed) = (reached, reached && waiting, reached && !waiting);
    }
}
