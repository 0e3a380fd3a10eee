namespace tovak;

/// <summary>A reward on a track: locked, to be claimed, or claimed.</summary>
public class UIBaseRewardNode : Component
{
    public UIRewardDetail reward = null!;
    public Node? claimNode, lockedNode, claimedNode;
    public PushButton? claimButton;
    public Action? onClaimClicked;

    public bool Unlocked { set => lockedNode?.Active = !value; }

    public bool Claimed { set => claimedNode?.Active = value; }

    public bool CanClaim
    {
        set
        {
            claimNode?.Active = value;
            claimButton?.Interactable = value;
        }
    }

    public void SetReward(RewardDetail bundle) => reward.SetData(bundle);

    public virtual void OnClaimClicked() => onClaimClicked?.Invoke();

    protected override void OnStart() => claimButton?.Clicked += OnClaimClicked;
}

/// <summary>The reward of one level of a progress track.</summary>
public class UIProgressReward : UIBaseRewardNode;
