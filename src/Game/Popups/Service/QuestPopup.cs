/*
 * Lists the daily quests under a countdown and pays gold for those that are claimed. The popup
 * gives a UIQuestGroup the countdown label and a container that holds one hidden UIQuestItem as
 * the template. A row works out its reward when it is enabled, and DoClaim later pays that same
 * amount.
 */
namespace Coilbreaker;

/// <summary>The daily quests.</summary>
public sealed class QuestPopup : GamePopup<QuestPopup>
{
    public static Node Layout(QuestPopup popup)
    {
        var group = new UIQuestGroup { groupId = DailyQuestGroupID.Ins.questGroupID, statusSorting = true };
        return Dialog(Text("Daily quests", TextSize.Title), Palette.Blue,
                Column(
                        ValueLayouts.Countdown(out group.refeshTimeText, "New quests in"),
                        Well(Template.Build<UIQuestItem>(UIQuestItem.Layout).Hidden()).Gap(14).Padded(14)
                            .Bind(out group.questContainer))
                    .With(group))
            .Closable(popup.Hide);
    }

    public static QuestPopup? Show() => Open();

    protected override void OnShow()
    {
        base.OnShow();
        CoreHandler.DoAction(GameActions.OpenQuest());
        NonForceTutorialManager.Ins.EndStepOf(TutorialGroup.Quests);
    }
}

/// <summary>The row of a daily quest. It pays gold, as much as the snakes earn in a second.</summary>
public sealed class UIQuestItem : UIQuest
{
    const int LeastReward = 5;

    public Node doingQuestNode = null!;
    public Label rewardText = null!;
    public Box itemBG = null!;
    public UICountDownTime? refeshTimeText;

    /// <summary>
    /// Kept from the moment it is shown, so that the gold paid matches the text even if the total
    /// damage changes in between.
    /// </summary>
    BigNumber rewardValue = LeastReward;

    public static Node Layout(UIQuestItem row) => QuestLayouts
        .QuestRow(row, Row(Icon("coin", 44), Amount(out row.rewardText, 36)).Gap(8).Bind(out row.doingQuestNode))
        .Bind(out row.itemBG);

    public void UpdateRewardUI()
    {
        // Total damage with a floor of LeastReward: a damage of 3 gives 5, and a damage of 120
        // gives 120.
        rewardValue = GameManager.Ins.TotalDamage > LeastReward ? GameManager.Ins.TotalDamage : LeastReward;
        rewardText.Text = $"{rewardValue}";
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        // A row without a quest fails the pattern too, so it loses its reward and background just
        // as a claimed one does.
        doingQuestNode.Active = itemBG.Enabled = Quest is { Claimed: false };
    }

    public override void DoClaim()
    {
        // Turns away a missing, unfinished or already claimed quest before anything is paid.
        if (Quest is not { CanClaim: true, Claimed: false })
            return;

        // The deal lasts until the method returns, so it spans both the base claim and the payout.
        using var deal = LocalData.Deal();
        base.DoClaim();
        Paying(ClaimReward)();
    }

    protected override void OnStart()
    {
        base.OnStart();
        refeshTimeText?.StartWithDuration((float)(QuestGroup?.LastSeconds ?? 0));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateRewardUI();
    }

    void ClaimReward()
    {
        GameManager.Ins.GainGold(rewardValue);
        GameManager.Ins.SaveNow();
    }
}
