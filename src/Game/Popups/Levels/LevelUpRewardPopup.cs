/*
 * Deals three rewards to three closed boxes and lets the player pick one. SetupReward draws the
 * amounts as the popup shows, ClaimReward takes the first pick and opens the other two, and OnHide
 * passes the chosen amount to ClaimLevelUpRewardPopup. The lists for rays, texts and rewards run
 * in step by slot from 0, while the chosen box is counted from 1. Game.OweGift is told the amount
 * at the deal and again at the pick.
 */
namespace Coilbreaker;

/// <summary>Three gift boxes, of which the player gets one and is shown what the others held.</summary>
public sealed class LevelUpRewardPopup : GamePopup<LevelUpRewardPopup>
{
    internal static readonly string[] GiftColours = ["red", "blue", "violet"];

    public Label levelText = null!;
    public readonly List<Node> lsEffect = [];

    /// <summary>The parent of each is the opened face of its box.</summary>
    public readonly List<Label> lsRewardesText = [];

    readonly List<BigNumber> lsReward = [];
    int level;

    /// <summary>The chosen box, from 1.</summary>
    int? rewardIndex;

    public static Node Layout(LevelUpRewardPopup popup) => Dialog(Text(out popup.levelText, TextSize.Title), Palette.Orange,
        Text("Pick a gift!", TextSize.Title).Pulsing(1.05f),
        Row(GiftColours.Select(popup.Gift)).Gap(16).High(360),
        Caption("One of them holds more gold than the others"));

    public static LevelUpRewardPopup? Show(int level) => Open(level);

    public override void SetParams(object[] parameters) => level = (int)parameters[0];

    public void ClaimReward(int index)
    {
        // The first pick stands. Presses during the half second before hiding change nothing.
        if (rewardIndex is not null)
            return;

        rewardIndex = index;
        Game.OweGift(lsReward[index - 1]);
        lsEffect.ForEach(effect => effect.Active = false);
        // Opens the boxes that were not picked. With index 2, slots 0 and 2 show their amounts and
        // slot 1 stays shut, as the next popup opens it.
        foreach (var (slot, text) in lsRewardesText.Index())
            text.Node.Parent!.Active = slot != index - 1;
        Later(0.5f, Hide);
    }

    protected override void OnShow()
    {
        base.OnShow();
        levelText.Say("Level {0} Achieved!", level);
        SetupReward();
    }

    protected override void OnHide()
    {
        base.OnHide();
        // Without a pick the first box counts, the same one that SetupReward reported as owed.
        // Change the two together.
        var index = rewardIndex ?? 1;
        // Compared by amount and not by slot, so a box that ties with the highest is the best too.
        ClaimLevelUpRewardPopup.Show(index, lsReward[index - 1], isBest: lsReward[index - 1] == lsReward.Max());
    }

    void SetupReward()
    {
        // ToList makes a copy, so that drawing from it leaves the level's configured rewards as
        // they are.
        var candidates = GameConfig.Ins.RecordOfLevel(level).rewards.ToList();
        foreach (var text in lsRewardesText)
        {
            lsReward.Add(candidates.PopRandom().reward);
            text.Text = $"{lsReward[^1]}";
        }
        // Until the player picks, the first box is the one owed. ClaimReward replaces it.
        Game.OweGift(lsReward[0]);
    }

    Node Gift(string colour, int slot)
    {
        var node = Layers(
                Picture("rays", 330).Tinted(Palette.Gold.Main).Spinning(seconds: -14).Bind(out var rays),
                Picture($"Gifts/closed@{colour}", 250).PoppingIn(0.15f + 0.12f * slot).Fidgeting(0.7f + 0.25f * slot),
                Column(Picture($"Gifts/open@{colour}", 230), Amount(out var amount, 52))
                    .Gap(0).Padded(12, 0).Justified(Align.Center).Backed(Palette.Ground, radius: 36).Stretched().Hidden())
            .Named($"Gift {slot + 1}").Flexible().Backed(Palette.Ground, radius: 36).Masked()
            .Pressable(() => ClaimReward(slot + 1)).ClickSound(sound => sound.PlayMoneyDrop());
        // Added as the boxes are built, so entry 0 of both lists belongs to the first box.
        lsEffect.Add(rays);
        lsRewardesText.Add(amount);
        return node;
    }
}
