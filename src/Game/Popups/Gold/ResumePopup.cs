namespace Coilbreaker;

/// <summary>Pays what was earned while the player was away, doubled after an ad.</summary>
public sealed class ResumePopup : GamePopup<ResumePopup>
{
    public GameObjectPool m_activeBodyPools = null!;
    public Label m_earnedText = null!;
    public readonly List<BallUIController> lsSnake = [];

    // The snakes play above the words. Their room ends short of the prize's foot by how far a head's picture
    // overhangs its body, so that no part of a snake reaches the text.
    const float WellPadding = 32, PrizeHeight = 400, HeadOverhang = 48;

    BigNumber m_gold = BigNumber.Zero;

    public static Node Layout(ResumePopup popup) => Dialog("Welcome back!",
            Well(
                    Layers(GameObjectPool.Of<BodyController>(out popup.m_activeBodyPools, BodyController.Layout), popup.Snake(1),
                        popup.Snake(4))
                        .Band(level: 1, height: WellPadding + PrizeHeight - HeadOverhang).With(new Walls { Inset = new(16) }),
                    Prize(Picture("Rewards/gold-pile").Sized(510, 340).PoppingIn(delay: 0.1f).Twinkling(), PrizeHeight),
                    Text("Your snakes kept working"),
                    Amount(out popup.m_earnedText))
                .Gap(4).Masked(),
            Row(
                Button("Collect", Palette.Blue, Paying(popup.CollectOffine)),
                RewardedButton("Collect x2", Paying(popup.CollectOffineX2), "offline_x2").Flexible(1.25f)));

    public static ResumePopup? Show(BigNumber gold) => Open(gold);

    public override void SetParams(object[] parameters) => m_gold = (BigNumber)parameters[0];

    public void CollectOffine()
    {
        if (CollectGold(isX2: false))
            GameAdsControl.ShowInterstitial();
    }

    public void CollectOffineX2()
    {
        if (CollectGold(isX2: true))
            CoreHandler.DoAction(GameActions.WatchAds());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        lsSnake.ForEach(snake => snake.m_activeBodyPools = m_activeBodyPools);

        // From now and not from its show: the amount is fixed, also while it waits behind another popup.
        Game.waitForCollectGold = true;
    }

    protected override void OnShow()
    {
        base.OnShow();
        m_earnedText.Text = $"{m_gold}";
    }

    protected override void OnHide()
    {
        base.OnHide();
        Game.waitForCollectGold = false;
    }

    bool CollectGold(bool isX2)
    {
        if (!Close())
            return false;

        Game.PayOfflineEarnings(m_gold * (isX2 ? 2 : 1));
        return true;
    }

    Node Snake(int ballID)
    {
        var snakes = GameConfig.Ins.lsBallConfig;
        var node = BallUIController.Layout(out var snake, snakes[Math.Min(ballID, snakes.Count - 1)].ballEvo[0]);
        lsSnake.Add(snake);
        return node;
    }
}
