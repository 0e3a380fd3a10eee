/*
 * Shows one point threshold and its reward as locked, claimable or claimed. Both state properties
 * go through Show, which switches the nodes and the button together, while a click is only passed
 * to onClaimed and changes no state here.
 */
namespace tovak;

/// <summary>The marker of one threshold on the wheel's point bar.</summary>
public class UISpinPointReward : BaseUIData<PointReward>
{
    public Label? pointText;
    public UIRewardDetail? reward;
    public Node? lockNode, canClaimNode, claimedNode;
    public PushButton? button;
    public Action<UISpinPointReward>? onClaimed;

    bool unlocked, canClaimed;

    public PointReward Reward { get; private set; } = null!;
    public bool Unlocked { get => unlocked; set => Show(value, canClaimed); }
    public bool CanClaim { get => canClaimed; set => Show(unlocked, value); }

    public override void SetData(PointReward pointReward)
    {
        Reward = pointReward;
        pointText?.Text = $"{Reward.point}";
        reward?.SetData(Reward.reward);
    }

    protected override void OnStart() => button?.Clicked += () => onClaimed?.Invoke(this);

    /// <summary>
    /// Being unclaimed counts only once the threshold is reached: (false, true) shows the lock
    /// alone, though CanClaim still reads true.
    /// </summary>
    void Show(bool reached, bool unclaimed)
    {
        (unlocked, canClaimed) = (reached, unclaimed);
        lockNode?.Active = !reached;
        canClaimNode?.Active = reached && unclaimed;
        claimedNode?.Active = reached && !unclaimed;
        button?.Interactable = reached && unclaimed;
    }
}
