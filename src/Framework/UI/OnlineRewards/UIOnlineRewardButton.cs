namespace tovak;

/// <summary>A button that counts down to the next online reward and claims it. It hides while none is left.</summary>
public class UIOnlineRewardButton : Component, IObserver
{
    public PushButton button = null!;
    public UICountDownTime? countDownTime;
    public UIReward? reward;
    public Node? highlightNode;

    OnlineReward? nextOnlineReward;

    public int MaxSeconds { get; set; }

    static UserOnlineReward Record => UserOnlineReward.Ins;

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        nextOnlineReward = Record.CurrentReward;
        Node.Active = nextOnlineReward is not null;
        if (nextOnlineReward is null)
            return;

        MaxSeconds = nextOnlineReward.Detail.Seconds;
        if (nextOnlineReward.Reward?.rewards is [var first, ..])
            reward?.SetData(first);
        ShowReady(Record.RemainingSeconds <= 0);
        countDownTime?.StartWithDuration(Record.RemainingSeconds);
    }

    public void OnClick()
    {
        if (nextOnlineReward is null)
            return;

        // The record is asked, not the countdown: one that was hidden in mid-count never reaches 0.
        if (Record.RemainingSeconds > 0)
        {
            HandleOnClick();
        }
        else if (Record.FirstTimeReceive)
        {
            Record.DisableFirstTime();
            HandleOnClick();
        }
        else
        {
            Record.ClaimReward();
        }
    }

    /// <summary>A click that claims nothing. A derived button opens the list of rewards here.</summary>
    protected virtual void HandleOnClick() { }

    protected override void OnCreate() => button.Clicked += OnClick;

    protected override void OnEnable()
    {
        Record.UpdateOnlineDuration();
        Record.Subscribe(this);
    }

    // It keeps listening while hidden, to return with the next day's rewards.
    protected override void OnDestroy() => Record.Unsubscribe(this);

    protected override void OnLateUpdate()
    {
        if (nextOnlineReward is not null && countDownTime is { Node.Active: true, Seconds: <= 0 })
            ShowReady(true);
    }

    void ShowReady(bool ready)
    {
        highlightNode?.Active = ready;
        countDownTime?.Node.Active = !ready;
    }
}
