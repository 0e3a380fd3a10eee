/*
 * Shows the boss chest and settles what becomes of the boosters drawn for it. OnShow starts the
 * chest's entry and draws the reward, and from there the events of animtionControl drive the
 * popup: one reveals the buttons, the opening swaps the promise for the gift cards and Claim, and
 * the last one leads to CloseChestDone. Claiming and skipping both just shut the chest and note
 * the choice in isSkip; Game hears of it only after the popup has agreed to close.
 */
namespace Coilbreaker;

/// <summary>The chest of boosters before and after a boss. An ad opens it.</summary>
public sealed class RewardPopup : GamePopup<RewardPopup>
{
    public readonly RewardAnimtionControl animtionControl = new();
    public Node rewardAdsButton = null!, skipRewardButton = null!;

    /// <summary>One for each <see cref="BoosterType"/>.</summary>
    public readonly List<RewardGiftItem> lsGifts = [new(), new(), new(), new()];

    Label heading = null!;
    /// <summary>
    /// The pending reveal of the skip link, kept so that HideButtons can stop it.
    /// </summary>
    Tween? skipDelay;
    /// <summary>
    /// isSkip is written when the chest is shut and read in CloseChestDone, to tell a skip from a
    /// claim.
    /// </summary>
    bool beforeBossApear, isSkip;

    public static Node Layout(RewardPopup popup)
    {
        // A card's place in lsGifts is cast to its BoosterType, so the list has to keep the order
        // of the enum.
        var gifts = Row(popup.lsGifts.Select((gift, type) => RewardGiftItem.Layout(gift, (BoosterType)type))).Stretched()
            .Hidden();
        // Shown until the chest opens. It pictures each kind of booster and not the drawn ones, so
        // the draw stays a surprise.
        var promise = Column(Text("2 or 3 boosters inside!", TextSize.Large),
                Row(Enumerable.Range(0, GameDefines.BoosterCount).Select(type => Icon(LookOf((BoosterType)type).Art, 104))))
            .Justified(Align.Center).Stretched();
        var claim = Button("Claim", Palette.Green, popup.ClaimReward).ClickSound(sound => sound.PlayMoneyIn()).Stretched()
            .Hidden().PoppingIn();
        popup.animtionControl.OnDoneShowAnimationHandle += popup.ShowButtons;

        return Dialog(Text(out popup.heading, TextSize.Title), Palette.Teal,
            Well(
                    Prize(popup.animtionControl.Chest(opened: () =>
                        (promise.Active, gifts.Active, claim.Active) = (false, true, true)), height: 440),
                    Layers(promise, gifts).High(230))
                .Gap(0).Padded(24, 10, 24, 24).Masked(),
            Layers(RewardedButton("Open chest", popup.GetReward, "chest").Stretched().Hidden().PoppingIn()
                .Bind(out popup.rewardAdsButton), claim)
                .High(ButtonHeight),
            Layers(Link("No, thanks", popup.SkipReward).Stretched(0, -14, 0, -20).Hidden().Bind(out popup.skipRewardButton))
                .High(40));
    }

    public static RewardPopup? Show(bool beforeBossApear) => Open(beforeBossApear);

    /// <summary>
    /// OnShow picks the heading by this value, so it has to be set before then.
    /// </summary>
    public override void SetParams(object[] parameters) => beforeBossApear = (bool)parameters[0];

    public void RandomReward()
    {
        Game.RandomReward();
        // The counts are matched to the cards by position. Counts of 2, 0, 1, 0 leave the first
        // and third cards visible, with X2 and X1, and hide the other two.
        foreach (var (gift, count) in lsGifts.Zip(Game.m_boosterRewardStackCount))
        {
            gift.Node.Active = count > 0;
            gift.UpdateText(count);
        }
    }

    public void ShowButtons()
    {
        // Without an ad to show, the open button stays hidden, and the skip link that comes two
        // seconds later is the way out.
        rewardAdsButton.Active = Ads.IsAvailable(AdsType.REWARDED);
        skipDelay = Later(2, () => skipRewardButton.Active = true);
    }

    /// <summary>
    /// Opens the chest without paying anything: the boosters were drawn in OnShow and are settled
    /// in CloseChestDone, after Claim.
    /// </summary>
    public void GetReward()
    {
        CoreHandler.DoAction(GameActions.WatchAds());
        HideButtons();
        animtionControl.Open = true;
    }

    public void ClaimReward() => ShutChest(skipped: false);

    public void SkipReward()
    {
        HideButtons();
        ShutChest(skipped: true);
        TrackingManager.SendEvent("lost_this_chest");
    }

    public void CloseChestDone()
    {
        // A refused close ends here, so the reward is not settled by a call that did not close the
        // popup.
        if (!Close())
            return;

        if (isSkip)
            Game.SkipGetRewardBooster();
        else
            Game.ClaimRewardList();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animtionControl.OnDoneAnimationHandle += CloseChestDone;
    }

    protected override void OnShow()
    {
        base.OnShow();
        heading.SetTerm(beforeBossApear ? "Boss ahead!" : "Boss loot!");
        animtionControl.Show = true;
        RandomReward();
    }

    void HideButtons()
    {
        // Without this, a choice made within the two seconds would be followed by the skip link
        // coming up again.
        skipDelay?.Kill();
        rewardAdsButton.Active = skipRewardButton.Active = false;
    }

    /// <summary>
    /// The values are assigned from left to right: isSkip is in place and presses are off before
    /// the chest starts to close, so CloseChestDone finds the right choice.
    /// </summary>
    void ShutChest(bool skipped) => (isSkip, Node.Interactable, animtionControl.Close) = (skipped, false, true);
}

/// <summary>The cards of one booster in the chest.</summary>
public sealed class RewardGiftItem : Component
{
    public Label numItemText = null!;

    // The count is a badge on the card, as on the booster strip, so that its X is not read with the x2 of a name
    // such as "Speed x2".
    public static Node Layout(RewardGiftItem gift, BoosterType type) => Column(
            Icon(LookOf(type).Art, 116),
            Text(GameDefines.NameOf(type), 34))
        .Gap(6).Padded(14, 0, 14, 10).Justified(Align.Center).Sized(250, 220).Raised(LookOf(type).Swatch)
        .Append(Pill(Text(out gift.numItemText, 40)).Padded(14, 0).High(58).FitWidth().Pinned(Anchor.TopRight, -8, 12))
        .PoppingIn(0.08f * (int)type).With(gift);

    public void UpdateText(int value) => numItemText.Text = $"X{value}";
}
