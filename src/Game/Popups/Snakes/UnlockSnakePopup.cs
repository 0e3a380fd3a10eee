/*
 * Presents a new snake with its picture, name and starting attack. Show passes the ball ID, by
 * which OnShow finds the snake and works out its figures. Continue stays hidden until both figures
 * have been announced.
 */
namespace Coilbreaker;

/// <summary>Presents a new snake. It is its opener who puts the snake on the field.</summary>
public sealed class UnlockSnakePopup : GamePopup<UnlockSnakePopup>
{
    public Image icon = null!;
    public Label nameText = null!, atkText = null!, deltaText = null!;
    public Node closeButtonObj = null!;

    int ballID;

    public static Node Layout(UnlockSnakePopup popup) => Dialog(Text("New snake!", TextSize.Title), Palette.Green,
        Well(
                Prize(Layers(Picture(out popup.icon, 400).Bobbing()).PoppingIn(delay: 0.15f).Twinkling(), height: 450),
                Text(out popup.nameText, TextSize.Huge),
                Amount(out popup.atkText, 54),
                Text(out popup.deltaText).Tinted(Palette.Green.Main))
            .Gap(6).Masked(),
        Awaited(Button("Continue", Palette.Green, popup.Close_Click).Bind(out popup.closeButtonObj)),
        Confetti().Sounding(sound => sound.PlayLevelUp()));

    public static UnlockSnakePopup? Show(int ballID) => Open(ballID);

    public override void SetParams(object[] parameters) => ballID = (int)parameters[0];

    public void Close_Click()
    {
        // The event goes out only with the press that closes the popup, so repeated presses are
        // not counted.
        if (Close())
            TrackingManager.SendEvent("continue");
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Reported on showing, not on closing, so it counts even if the player never presses
        // Continue.
        CoreHandler.DoAction(GameActions.BuySnake());

        // Attack grows in step with the level, so the second level adds as much as the first.
        var snake = GameConfig.Ins.FindBallConfig(ballID)!;
        // The base is a big-number text, hence the cast. A base of 10 with a first-stage factor of
        // 1.5 gives 15, shown both as the attack and as its growth. The snake needs at least one
        // stage, or the index fails.
        var attack = (BigNumber)snake.baseDPS * snake.ballEvo[0].damageFacor;
        icon.Sprite = snake.ballEvo[0].icon;
        nameText.SetTerm(snake.name);
        atkText.Say("ATK: {0}", attack);
        deltaText.Say("Delta ATK: {0}", attack);

        closeButtonObj.Active = false;
        Tween.Sequence(atkText.Node.Announce(), deltaText.Node.Announce()).OnComplete(() => closeButtonObj.Active = true);
    }
}
