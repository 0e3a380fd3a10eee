/*
 * Binds one achievement to a row of optional controls and redraws them all at each notification.
 * SetData moves the subscription to a new achievement, and enabling or disabling the row resumes
 * or drops it.
 */
namespace tovak;

/// <summary>The row of one achievement. It only enables its claim button; the layout says what a press does.</summary>
public class UIAchievement : Component, IObserver
{
    public Label? titleText, descriptionText, claimedText;
    public Image? icon;
    public UIProgress? progress;
    public UIRewardDetail? rewardContainer;
    public PushButton? claimButton;
    public Action<Achievement>? onDrawn;

    public Achievement? Achievement { get; private set; }

    public void SetData(Achievement achievement)
    {
        // Without this step the previous achievement would go on notifying the row.
        Achievement?.Unsubcribe(this);
        (Achievement = achievement).Subscibe(this);
    }

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        if (Achievement is not { Detail: var detail } achievement)
            return;

        titleText?.SetTerm(detail.name);
        descriptionText?.SetTerm(detail.description);
        icon?.Sprite = detail.icon;
        progress?.SetProgress(achievement.Progress, achievement.Require.value, 0);
        rewardContainer?.SetData(detail.reward);
        if (achievement.Claimed)
            claimedText?.SetTerm("Claimed");
        // A claimed achievement keeps the button off even while CanClaim is true.
        claimButton?.Interactable = achievement is { CanClaim: true, Claimed: false };
        // Called last, so the handler finds the row fully drawn.
        onDrawn?.Invoke(achievement);
    }

    protected override void OnEnable() => Achievement?.Subscibe(this);

    protected override void OnDisable() => Achievement?.Unsubcribe(this);
}
