/*
 * Draws one online reward and reports clicks on its button. The owner fills it with SetData, then
 * sets the highlight, the claimable state and the remaining time. When the countdown ends, the row
 * redraws itself and enables its button only if it was highlighted.
 */
namespace tovak;

/// <summary>The row of one of the day's online rewards.</summary>
public class UIOnlineReward : BaseUIData<OnlineReward>
{
    public PushButton? button;
    public Node? receivedNode, highlightNode;
    public Label? minuteText;
    public UIReward? reward;
    public UICountDownTime? countDownTime;

    bool isCurrent;

    public event Action<UIOnlineReward>? OnClick;

    public OnlineReward OnlineReward { get; private set; } = null!;

    public override void SetData(OnlineReward onlineReward)
    {
        OnlineReward = onlineReward;
        minuteText?.SetParameter("minute", onlineReward.Detail.minutes, $"Minute {onlineReward.Detail.minutes}");
        // Only the first reward is drawn; without one, the widget keeps what it showed before.
        if (onlineReward.Reward?.rewards is [var first, ..])
            reward?.SetData(first);
        receivedNode?.Active = onlineReward.Claimed;
    }

    public void SetHighlight(bool highlight)
    {
        // Kept for HandleEndCountdown, which runs long after the owner has set it.
        isCurrent = highlight;
        highlightNode?.Active = highlight;
    }

    public void SetRemainingTime(float seconds)
    {
        countDownTime?.Node.Active = seconds > 0;
        countDownTime?.StartWithDuration(seconds);
    }

    public void SetCanClaim(bool canClaim) => button?.Interactable = canClaim;

    protected override void OnStart() => button?.Clicked += () => OnClick?.Invoke(this);

    protected override void OnEnable() => countDownTime?.OnEndCountdown += HandleEndCountdown;

    protected override void OnDisable() => countDownTime?.OnEndCountdown -= HandleEndCountdown;

    // Every row counts down to the current reward, so the end of the count frees that one alone.
    void HandleEndCountdown()
    {
        countDownTime!.Node.Active = false;
        // The same item is drawn again, which reads its Claimed flag afresh.
        SetData(OnlineReward);
        SetCanClaim(isCurrent);
    }
}
