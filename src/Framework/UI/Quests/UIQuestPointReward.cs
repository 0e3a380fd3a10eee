namespace tovak;

/// <summary>The marker of one threshold on a point bar. The layout binds its button to <see cref="ClaimReward"/>.</summary>
public class UIQuestPointReward : BaseUIData<PointReward>
{
    /// <summary>The flag of the button's animator that is set while the reward waits to be claimed.</summary>
    public const string ReadyKey = "Ready";

    /// <summary>The amount of the reward's first entry.</summary>
    public Label? pointText;

    public Label? thresholdText;
    public Image? icon;
    public Node? lockNode, canClaimNode, claimedNode, notifyObj;

    /// <summary>Its first two children, the picture and the amount, fade while it cannot be pressed.</summary>
    public PushButton? button;

    public Action<UIQuestPointReward>? onClaimed;
    public Action? OnCheckClaimRewardHandle, OnClaimRewardHandle;

    public PointReward Reward { get; private set; } = new();

    public bool Unlocked
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public bool CanClaim
    {
        get;
        set
        {
            field = value;
            ShowState();
            foreach (var part in button?.Node.Children.Take(2) ?? [])
                part.TweenAlpha(IsReady ? 1 : 0.5f, 0.1f);
        }
    }

    bool IsReady => Unlocked && CanClaim;

    public override void SetData(PointReward t)
    {
        Reward = t;
        var first = t.reward.rewards.FirstOrDefault();
        pointText?.Text = $"{first?.Amount}";
        thresholdText?.Text = $"{t.point}";
        icon?.Sprite = first?.Icon ?? icon.Sprite;
    }

    public void OnClick() => OnCheckClaimRewardHandle?.Invoke();

    public void ClaimReward()
    {
        onClaimed?.Invoke(this);
        OnClaimRewardHandle?.Invoke();
        notifyObj?.Active = false;
    }

    protected override void OnCreate() => button?.Clicked += OnClick;

    void ShowState()
    {
        lockNode?.Active = !Unlocked;
        canClaimNode?.Active = IsReady;
        claimedNode?.Active = Unlocked && !CanClaim;
        button?.Interactable = IsReady;
        button?.Node.Get<Animator>()?.SetBool(ReadyKey, IsReady);
    }
}
