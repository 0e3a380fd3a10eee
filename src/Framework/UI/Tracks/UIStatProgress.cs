/*
 * Fills the widgets of one track level and passes claims on to UserProgress. SetData has to come
 * first, since UpdateUI reads Detail; BaseProgressList calls it when it binds a row, and UpdateUI
 * again when the player's data changes. A level counts as passed when the track's buffered stat,
 * or its plain stat if there is none, has reached the level's threshold.
 */
namespace tovak;

/// <summary>Draws one level of a progress track, and claims its free and its premium reward.</summary>
public class UIStatProgress : Component
{
    public Label? nameText, requireValueText;
    public UIUnlockContents? unlockContents;
    public UIProgressReward? reward, premiumReward;
    public List<Func<Tween>> showAnimations = [];

    StatProgressGroup? group;

    public ProgressDetail Detail { get; private set; } = null!;
    public int RequireValue => Detail.requireValue;

    // Without a record of the track nothing has been reached.
    bool Passed => group?.Detail is { } track
        && UserData.Stat(track.bufferedStatId == -1 ? track.statId : track.bufferedStatId).AsInt
        >= (track.type == StatProgressType.Active ? Detail.requireValue : Detail.statValue);

    public void SetData(StatProgressGroup? progressGroup, ProgressDetail progressDetail)
    {
        (group, Detail) = (progressGroup, progressDetail);
        UpdateUI();
    }

    public virtual void UpdateUI()
    {
        nameText?.SetTermOrText(Detail.displayName);
        requireValueText?.Text = $"{RequireValue}";
        SetUnlockContents([.. Detail.UnlockContents.OfType<UnlockContentDetail>()]);
        reward?.Show(Detail.reward, Passed, group?.CanClaimReward(Detail, false) == true);
        // Passed can be true only with a group, so the order of this test is what keeps group!
        // from meeting null.
        premiumReward?.Show(Detail.premiumReward, Passed && group!.PaidPremium, group?.CanClaimReward(Detail, true) == true);
    }

    public virtual void SetUnlockContents(List<UnlockContentDetail> contents) => unlockContents?.SetData(contents);

    public void DoClaimReward() => Claim(premium: false);

    public void DoClaimPremiumReward() => Claim(premium: true);

    public virtual void PlayShowAnimation() => showAnimations.ForEach(play => play());

    protected override void OnStart()
    {
        reward?.onClaimClicked = DoClaimReward;
        premiumReward?.onClaimClicked = DoClaimPremiumReward;
    }

    void Claim(bool premium)
    {
        // Without a group nothing is claimed. The redraw afterwards lets the reward widgets show
        // the new claim state.
        if (group is not null)
            UserProgress.Ins.ClaimReward(group.Id, Detail, premium);
        UpdateUI();
    }
}
