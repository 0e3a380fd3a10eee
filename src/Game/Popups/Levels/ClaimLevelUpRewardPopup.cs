/*
 * Plays the opening of the gift box picked before and shows what it held. SetParams keeps the box,
 * the gold and whether it was the best. OnShow then sets Index on the control, which drives the
 * animator's "Index" value, and the handler registered in Gift picks the art and runs the clip.
 * The clip calls DoneAnimtion, whose event bursts the coins. The gold is paid in OnHide, so
 * showing the popup changes no balance.
 */
namespace Coilbreaker;

/// <summary>The chosen gift box opens. Its gold is paid as the popup closes, and the level starts.</summary>
public sealed class ClaimLevelUpRewardPopup : GamePopup<ClaimLevelUpRewardPopup>
{
    public readonly ClaimLevelUpRewardControl animControl = new();
    public Label contentText = null!, rewardText = null!;

    int giftIndex;
    BigNumber reward = BigNumber.Zero;
    bool bestReward;

    public static Node Layout(ClaimLevelUpRewardPopup popup) => Dialog(Text("Your gift", TextSize.Title), Palette.Orange,
        Well(
                Prize(Gift(popup.animControl), height: 440),
                Row(Icon("coin", 84), Amount(out popup.rewardText)).PoppingIn(delay: 0.7f),
                Paragraph(out popup.contentText))
            .Gap(10).Masked(),
        Row(Button("Claim", Palette.Green, Paying(popup.ClaimReward))));

    public static ClaimLevelUpRewardPopup? Show(int giftIndex, BigNumber reward, bool isBest) => Open(giftIndex, reward, isBest);

    public override void SetParams(object[] parameters) =>
        (giftIndex, reward, bestReward) = ((int)parameters[0], (BigNumber)parameters[1], (bool)parameters[2]);

    /// <summary>
    /// Only starts the hiding. OnHide pays, so the gold comes with any hide and not just with this
    /// button.
    /// </summary>
    public void ClaimReward() => Hide();

    protected override void OnShow()
    {
        base.OnShow();
        // Set here and not in Layout, because the box is known only from the parameters and the
        // clip should run when the popup is seen.
        animControl.Index = giftIndex;
        contentText.SetTerm(bestReward ? "Congratulation! You choice the best." : "Not the best but not too bad either.");
        rewardText.Text = $"{reward}";
    }

    protected override void OnHide()
    {
        base.OnHide();
        Game.GainGold(reward);
        Game.ClaimLevelReward();
    }

    static Node Gift(ClaimLevelUpRewardControl control)
    {
        var coins = new Particles
        {
            Sprite = Art("coin"), Count = 14, Lifetime = 1.1f, ParticleSize = 84, Reach = (30, 380), Fall = 200,
            PlaysOnEnable = false,
        };
        var gift = Layers(new Node("Coins").With(coins), Picture(out var box, 380), Picture(out var lid, 380)).At(0, -10);
        // The index counts from 1 and the colours from 0: index 1 opens the red box, index 3 the
        // violet one.
        control.anim.OnInt("Index", index =>
        {
            var colour = LevelUpRewardPopup.GiftColours[index - 1];
            (box.Sprite, lid.Sprite) = (Art($"Gifts/open@{colour}"), Art($"Gifts/lid@{colour}"));
            // Subscribed before the sequence is built, so that the coins are listening when it
            // reaches DoneAnimtion.
            control.OnDoneAnimationHandle += coins.Play;
            // The box shakes, the coins fly, and then the lid is thrown aside. Halfway, at t =
            // 0.5, it is at (65, 35) and turned by -14. OutBack carries it a little past its end
            // before it settles.
            return Tween.Sequence(gift.Wobble(12, 0.55f), Tween.Call(control.DoneAnimtion), Tween.Value(0, 1, 0.4f, t =>
                (lid.Node.AnchoredPosition, lid.Node.Rotation) = (new Vector2(130, 70) * t, -28 * t)).Eased(Ease.OutBack));
        });
        return gift.With(control.anim).With(control);
    }
}

/// <summary>Plays the opening of one of the three gift boxes.</summary>
public sealed class ClaimLevelUpRewardControl : Component
{
    public readonly Animator anim = new();

    public event Action? OnDoneAnimationHandle;

    /// <summary>The box, from 1.</summary>
    public int Index
    {
        set
        {
            // Zero and below are dropped, as they would point before the first colour. The upper
            // end is not checked here: the caller keeps to 1 to 3.
            if (value > 0)
                anim.SetInt("Index", value);
        }
    }

    public void DoneAnimtion() => OnDoneAnimationHandle?.Invoke();
}
