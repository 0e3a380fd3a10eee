/*
 * Shows seven days of login rewards and grants the one that is due. The save record's
 * dayClaimLoginReward is the position, from 0, that picks both the row in lsReward and the entry
 * in lsDailyLoginConfig. OnShow fills the rows from the config and marks them by that position.
 * ClaimReward closes the popup, marks the row, grants the reward, moves the position on and saves,
 * in that order. Opened with isShow true, it offers only a button that hides it.
 */
namespace Coilbreaker;

/// <summary>The seven days of the login reward, to claim today's or only to look at them.</summary>
public sealed class DailyLoginPopup : GamePopup<DailyLoginPopup>
{
    public Node claimBtn = null!, closeBtn = null!;
    /// <summary>
    /// One row for each day, in the order of the config: row 0 belongs to entry 0 of
    /// lsDailyLoginConfig.
    /// </summary>
    public List<DailyRewardItem> lsReward = [];

    /// <summary>There is nothing to claim.</summary>
    bool isShow;

    static UserSaveData Record => UserSaveData.Ins;

    public static Node Layout(DailyLoginPopup popup)
    {
        // Six days go in the grid and the seventh, wide, stands under it. The rows are collected
        // from this tree, so a change in the order of the days here also changes which config
        // entry each one shows.
        var days = Column(Grid(3, 280, Enumerable.Range(0, 6).Select(_ => Day())).Gap(16), Day(wide: true).High(240)).Gap(16);
        popup.lsReward = days.FindAll<DailyRewardItem>();
        return Dialog(Text("Daily reward", TextSize.Title), Palette.Blue,
            days,
            Row(
                    Button("Claim", Palette.Blue, popup.Click_Claim).ClickSound(sound => sound.PlayMoneyIn()),
                    RewardedButton("Claim x2", () => popup.ClaimReward(isX2: true), "daily_x2").Flexible(1.25f))
                .Bind(out popup.claimBtn),
            Row(Button("See you tomorrow!", Palette.Blue, popup.Hide)).Bind(out popup.closeBtn));

        static Node Day(bool wide = false) => Template.Build<DailyRewardItem>(day => DailyRewardItem.Layout(day, wide));
    }

    public static DailyLoginPopup? Show(bool isShow) => Open(isShow);

    public override void SetParams(object[] parameters) => isShow = (bool)parameters[0];

    public void Click_Claim()
    {
        ClaimReward(isX2: false);
        GameAdsControl.ShowInterstitial();
    }

    /// <summary>
    /// Closes the popup even when nothing is due, and pays only after the record has confirmed that
    /// something is. The ad is reported for a doubled claim only once the reward has been granted.
    /// </summary>
    public void ClaimReward(bool isX2)
    {
        if (!Close())
            return;

        Game.OnHideDailyPopup();
        if (!Record.IsLoginRewardDue)
            return;

        // Marking and granting both read dayClaimLoginReward, so they must come before it moves
        // on. Otherwise the next day's row would be ticked and the next day's reward paid.
        lsReward[Record.dayClaimLoginReward].IsClaimed();
        Grant(GameConfig.Ins.lsDailyLoginConfig[Record.dayClaimLoginReward], isX2 ? 2 : 1);
        if (isX2)
            CoreHandler.DoAction(GameActions.WatchAds());
        // The save follows the grant and the new position, so that both go into it together.
        Record.dayClaimLoginReward = Record.nextdayClaimLoginReward;
        Game.SaveNow();
    }

    protected override void OnShow()
    {
        base.OnShow();
        // With dayClaimLoginReward at 2, rows 0 and 1 are ticked, row 2 is highlighted and rows 3
        // to 6 stay plain.
        foreach (var (day, row) in lsReward.Index())
        {
            row.Setup(GameConfig.Ins.lsDailyLoginConfig[day]);
            (row.Claimed.Active, row.Highlight.Active) = (day < Record.dayClaimLoginReward, day == Record.dayClaimLoginReward);
        }

        (claimBtn.Active, closeBtn.Active) = (!isShow, isShow);
        NonForceTutorialManager.Ins.EndStepOf(TutorialGroup.DailyReward);
    }

    /// <summary>
    /// The factor multiplies boosters and money: an itemValue of 3 with times 2 gives 6. A snake is
    /// handed over once, whatever the factor. A type without a case grants nothing.
    /// </summary>
    static void Grant(DailyLoginConfig day, int times)
    {
        switch (day.type)
        {
            case DailyLoginType.Snake: Game.OnBuyBall(day.snakeID, BigNumber.Zero); break;
            case DailyLoginType.Item: Game.GainBoosters(day.itemType, day.itemValue * times); break;
            case DailyLoginType.Money: Game.GainGold(DailyRewardItem.MoneyOf(day) * times); break;
        }
    }
}

/// <summary>One day of the login reward.</summary>
public sealed class DailyRewardItem : Component
{
    /// <summary>
    /// Setup leaves these two alone. The popup switches them, as it knows which day the row stands
    /// for.
    /// </summary>
    public Node Highlight = null!, Claimed = null!;
    public Label rewardName = null!, dayText = null!, valueText = null!;
    public Image rewardIcon = null!;

    public static Node Layout(DailyRewardItem day, bool wide)
    {
        var name = Text(out day.rewardName, wide ? TextSize.Title : TextSize.Small);
        var value = Amount(out day.valueText, TextSize.Body);
        var prize = Picture(out day.rewardIcon, wide ? 190 : 120);
        // The layers are drawn in this order: the highlight behind the words and the picture, the
        // dark sheet with its tick over them.
        return Layers(
                Layers(Picture("rays", wide ? 700 : 380).Tinted(Palette.Gold.Main).Spinning(seconds: -16)).Stretched().Masked(32)
                    .With(new Box { Color = Palette.Blue.Lip, Radius = 32 }).Append(Frame()).Bind(out day.Highlight),
                (wide ? Row(Text(out day.dayText, TextSize.Title), prize, name, value).Gap(36)
                    : Column(Text(out day.dayText, 34), prize, name, value).Gap(2).Padded(12, 0).Justified(Align.Center))
                        .Stretched(),
                Layers(Icon("check", 130)).Backed(Palette.Ink.WithAlpha(0.6f), radius: 32).Stretched().Bind(out day.Claimed))
            .Backed(wide ? Palette.Violet.Lip : Palette.Ground, radius: 32);

        static Node Frame() => Layers().With(new Box
        {
            Color = Palette.Gold.Main.WithAlpha(0.05f),
            Radius = 32,
            Outline = 8,
            OutlineColor = Palette.Gold.Main
        }).Stretched();
    }

    /// <summary>
    /// Total damage is read at each call, once for the text and again for the payment, and not kept
    /// in between.
    /// </summary>
    public static BigNumber MoneyOf(DailyLoginConfig day) =>
        day.isTotalDamageMoney ? GameManager.Ins.TotalDamage : day.moneyValue;

    public static string DailyRewardMoney(DailyLoginConfig day) => $"+ {MoneyOf(day)}";

    /// <summary>
    /// The booster type matters only for an item. A type without a name gives an empty string.
    /// </summary>
    public static string RewardName(DailyLoginType type, BoosterType itemType) => type switch
    {
        DailyLoginType.Money => "Money",
        DailyLoginType.Snake => "Snake",
        DailyLoginType.Item => GameDefines.NameOf(itemType),
        _ => "",
    };

    /// <summary>
    /// Can be run again on the same row, since it overwrites every text and the icon. A snake has
    /// no amount, so its value text is emptied.
    /// </summary>
    public void Setup(DailyLoginConfig config)
    {
        dayText.Say("Day {0}", config.day);
        rewardName.SetTerm(RewardName(config.type, config.itemType));
        rewardIcon.Sprite = config.icon;
        valueText.Text = config.type switch
        {
            DailyLoginType.Item => $"x{config.itemValue}",
            DailyLoginType.Money => DailyRewardMoney(config),
            _ => "",
        };
    }

    public void IsClaimed() => Claimed.Active = true;
}
