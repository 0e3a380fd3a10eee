/*
 * Refills one row per online reward whenever the record notifies it. The highlight, the claimable
 * state and the remaining time all come from the record, and row clicks are relayed through
 * OnOnlineRewardClicked. It is subscribed only while enabled.
 */
namespace tovak;

/// <summary>The list of the day's online rewards. It passes a click on a row to the layout, and claims nothing itself.</summary>
public class UIOnlineRewardController : Component, IObserver
{
    public UICountDownTime? refreshTime;

    readonly UIListContainer<OnlineReward, UIOnlineReward> onlineRewardContainer = new();

    public event Action<UIOnlineReward>? OnOnlineRewardClicked;

    static UserOnlineReward Record => UserOnlineReward.Ins;

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        // Read once, so that every row is judged by the same values.
        var (current, remaining) = (Record.CurrentReward, Record.RemainingSeconds);
        onlineRewardContainer.SetList(Node, Record.Rewards, row =>
        {
            var highlight = row.OnlineReward == current;
            row.SetHighlight(highlight);
            // With 30 seconds left no row can be claimed; at 0 only the current one can.
            row.SetCanClaim(highlight && remaining <= 0);
            row.SetRemainingTime(remaining);
            // Rows are reused between fills, so removing the handler first keeps a click from
            // being relayed twice.
            row.OnClick -= HandleOnlineRewardClicked;
            row.OnClick += HandleOnlineRewardClicked;
        });
        refreshTime?.StartWithDuration((float)Record.LastSeconds);
    }

    protected override void OnEnable()
    {
        Record.UpdateOnlineDuration();
        Record.Subscribe(this);
    }

    protected override void OnDisable()
    {
        foreach (var row in onlineRewardContainer.UIList)
            row.OnClick -= HandleOnlineRewardClicked;
        Record.Unsubscribe(this);
    }

    void HandleOnlineRewardClicked(UIOnlineReward row) => OnOnlineRewardClicked?.Invoke(row);
}
