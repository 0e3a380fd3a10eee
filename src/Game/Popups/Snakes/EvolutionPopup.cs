/*
 * Sets a snake's picture, level and attack side by side for the current level and the next. Show
 * hands over the level before the purchase and the snake's ID, and OnShow derives the numbers from
 * Game.SnakeAttack without changing any progress. The figures are then announced in turn, and
 * Continue appears only at the end of that sequence.
 */
namespace Coilbreaker;

/// <summary>Compares a snake before and after the level that evolves it. It is its opener who buys that level.</summary>
public sealed class EvolutionPopup : GamePopup<EvolutionPopup>
{
    public Image curIcon = null!, nextIcon = null!;
    public Label curAtkText = null!, nextAtkText = null!, atkBonusText = null!;
    public Label curDeltaAtkText = null!, nextDeltaAtkText = null!, atkDeltaBonusText = null!;
    public Label curLevelText = null!, nextLevelText = null!;
    public Node closeBtnObj = null!;

    int ballCurlevel, ballID;

    public static Node Layout(EvolutionPopup popup) => Dialog("Evolution!",
        Well(
                Row(
                    Column(Layers(Picture(out popup.curIcon, 250).Fidgeting(0.2f)).High(380),
                        Caption(out popup.curLevelText, TextSize.Large)).Gap(0).Flexible(),
                    Icon("arrow-right", 90).Tinted(Palette.Gold.Main).Pulsing(1.2f, seconds: 0.3f),
                    Column(Prize(Layers(Picture(out popup.nextIcon, 350).Bobbing()).PoppingIn(delay: 0.4f).Twinkling(),
                        height: 380),
                        Text(out popup.nextLevelText, TextSize.Large)).Gap(0).Flexible()).Gap(0),
                Comparison(out popup.curAtkText, out popup.atkBonusText, out popup.nextAtkText),
                Comparison(out popup.curDeltaAtkText, out popup.atkDeltaBonusText, out popup.nextDeltaAtkText))
            .Padded(24).Masked(),
        Awaited(Button("Continue", Palette.Green, popup.Hide).Bind(out popup.closeBtnObj)),
        Confetti().Sounding(sound => sound.PlayLevelUp()));

    public static EvolutionPopup? Show(int level, int ballID) => Open(level, ballID);

    /// <summary>
    /// Reads the values in the order in which Show passes them; both are ints, so a swap would go
    /// unnoticed by the casts.
    /// </summary>
    public override void SetParams(object[] parameters) => (ballCurlevel, ballID) = ((int)parameters[0], (int)parameters[1]);

    protected override void OnShow()
    {
        base.OnShow();
        // The pictures are looked up apart for this level and the next. With a stage that unlocks
        // at 10 and a level of 9, the first lookup finds the earlier stage and the second finds
        // the new one.
        var (snake, level) = (GameConfig.Ins.FindBallConfig(ballID)!, ballCurlevel);
        (curIcon.Sprite, nextIcon.Sprite) = (snake.GetEvoConfig(level)!.icon, snake.GetEvoConfig(level + 1)!.icon);
        curLevelText.Say("Level {0}", level);
        nextLevelText.Say("Level {0}", level + 1);
        curAtkText.Say("Atk: {0}", Attack(0));
        nextAtkText.Say("Atk: {0}", Attack(1));
        atkBonusText.Text = $"+{Attack(1) - Attack(0)}";

        // Compares what the last level added with what the level after the evolution will add. If
        // the attack runs 90, 100, 220, 240 from the level before to two levels on, the gains are
        // 10 and 20, so the second bonus reads +10, while the first reads +120.
        var (gain, nextGain) = (Attack(0) - Attack(-1), Attack(2) - Attack(1));
        curDeltaAtkText.Say("Delta Atk: {0}", gain);
        nextDeltaAtkText.Say("Delta Atk: {0}", nextGain);
        atkDeltaBonusText.Text = $"+{nextGain - gain}";

        (closeBtnObj.Active, curDeltaAtkText.Node.Alpha) = (false, 0);
        // The attack comes first and its growth second. The alpha tween of 0.001 seconds is in
        // effect a switch that shows the hidden growth label at its turn in the sequence.
        Tween.Sequence(
                atkBonusText.Node.Announce(), nextAtkText.Node.Announce(),
                Tween.Pause(0.15f), curDeltaAtkText.Node.TweenAlpha(1, 0.001f), Tween.Pause(0.25f),
                atkDeltaBonusText.Node.Announce(), nextDeltaAtkText.Node.Announce())
            .OnComplete(() => closeBtnObj.Active = true);

        // The attack a number of levels away from the current one; negative numbers look back.
        BigNumber Attack(int levelsOn) => Game.SnakeAttack(ballID, level + levelsOn);
    }

    static Node Comparison(out Label before, out Label bonus, out Label after) => Column(
            Row(Caption(out before, 36).Flexible(), Icon("arrow-right", 40).Tinted(Palette.Quiet),
                Amount(out after, 36).Flexible()).Gap(6),
            Text(out bonus, TextSize.Large).Tinted(Palette.Green.Main))
        .Gap(4).Padded(12, 16).Backed(Palette.Panel, radius: 28);
}
