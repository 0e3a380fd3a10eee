/*
 * Shows the gold of the two pots with the Collector bonus and hands the raw pots to the game when
 * the player collects. Show passes both amounts through Open to SetParams, and OnShow writes their
 * sum. Either button closes the popup first and then calls ConvertGoldCollect, with isX2 telling
 * the two apart. The follow-up, the money action and the end of the tutorial step, waits for
 * OnHide.
 */
namespace Coilbreaker;

/// <summary>Moves the gold of the two pots into the wallet, doubled after an ad.</summary>
public sealed class CollectGoldPopup : GamePopup<CollectGoldPopup>
{
    public Label m_earnedText = null!;
    public Node rewardAdsButton = null!, rewardButton = null!;

    BigNumber m_goldNumber = BigNumber.Zero, m_bossGoldNumber = BigNumber.Zero;

    public static Node Layout(CollectGoldPopup popup) => Dialog(Text("Your gold", TextSize.Title), Palette.Gold,
        Well(
                Prize(Picture("Rewards/gold-pile").Sized(510, 340).PoppingIn(delay: 0.1f).Twinkling()),
                Caption("Won from broken blocks"),
                Amount(out popup.m_earnedText))
            .Gap(4).Masked(),
        Row(
            Awaited(Button("Collect", Palette.Blue, Paying(popup.CollectGold)).Bind(out popup.rewardButton)),
            RewardedButton("Collect x2", Paying(popup.CollectGoldX2), "collect_x2").Flexible(1.25f)
                .Bind(out popup.rewardAdsButton)));

    public static CollectGoldPopup? Show(BigNumber gold, BigNumber bossGold) => Open(gold, bossGold);

    public override void SetParams(object[] parameters) =>
        (m_goldNumber, m_bossGoldNumber) = ((BigNumber)parameters[0], (BigNumber)parameters[1]);

    public Node GetClaimBtn() => rewardButton;

    public void CollectGold()
    {
        // Close is false once hiding has begun, so a second press, or a press on the other button,
        // cannot convert the same pots again.
        if (!Close())
            return;

        TrackingManager.SendEvent("claim");
        Game.ConvertGoldCollect(m_goldNumber, m_bossGoldNumber, isX2: false);
        GameAdsControl.ShowInterstitial();
    }

    public void CollectGoldX2()
    {
        if (!Close())
            return;

        TrackingManager.SendEvent("claim_x2");
        CoreHandler.DoAction(GameActions.WatchAds());
        Game.ConvertGoldCollect(m_goldNumber, m_bossGoldNumber, isX2: true);
    }

    protected override void OnShow()
    {
        base.OnShow();
        rewardAdsButton.Active = Ads.IsAvailable(AdsType.REWARDED);
        // The plain button comes two seconds late, but during the tutorial it is there from the
        // start.
        if (GameManager.IsTutorialFinished)
            ShowLater(rewardButton);

        // Only the label carries the bonus. ConvertGoldCollect is given the pots as they are, so
        // don't store this figure back into them.
        m_earnedText.Text = $"{GameManager.WithBonus(m_goldNumber + m_bossGoldNumber, GameplayStatConfig.Collector)}";
        TrackingManager.SendEvent("collect");
    }

    protected override void OnHide()
    {
        base.OnHide();
        CoreHandler.DoAction(GameActions.CollectMoney());
        NonForceTutorialManager.Ins.EndStepOf(TutorialGroup.FirstSnake, step: 2);
    }
}
