/*
 * Asks for consent to wake a dragon and, once given, carries out the trade. Show passes the
 * dragon's ID, and OnShow looks up its picture and name by it. BuyDragon changes and saves the
 * progress at once, then leaves the visible part, the throw, the level notice and the hiding, to a
 * short delay.
 */
namespace Coilbreaker;

/// <summary>Asks before a dragon is taken, because that starts the run over, and then takes it.</summary>
public sealed class BuyDragonWarningPopup : GamePopup<BuyDragonWarningPopup>
{
    public Image dragonImg = null!;
    public Label nameText = null!;

    int dragonID;
    /// <summary>
    /// Set by the first accepted press, so that another one during the delay cannot reset the run
    /// again.
    /// </summary>
    bool taken;

    public static Node Layout(BuyDragonWarningPopup popup) => Dialog("Wake the dragon?",
        Well(
                Prize(Layers(Picture(out popup.dragonImg, 480).Turned(180).Bobbing()).PoppingIn(delay: 0.15f).Twinkling()),
                Text(out popup.nameText, TextSize.Title),
                Consequence("warning", "You start again at level 1, without your snakes and tap power."),
                Consequence("check", "You keep your gold, bonuses and dragons."))
            .Gap(14).Masked(),
        Row(
            Button("Not yet", Palette.Blue, popup.OnClose_Click),
            Button("Wake it!", Palette.Green, popup.BuyDragon).ClickSound(sound => sound.PlayLevelUp())));

    public static BuyDragonWarningPopup? Show(int dragonID) => Open(dragonID);

    public override void SetParams(object[] parameters) => dragonID = (int)parameters[0];

    public void OnClose_Click() => Hide();

    public void BuyDragon()
    {
        // IsClosing covers the press on the green button that comes after Not yet, while the popup
        // is on its way out.
        if (taken || IsClosing)
            return;

        (taken, Node.Interactable) = (true, false);
        // The dragon gets its level before the reset and the save, so what is saved holds both the
        // new dragon and the restarted run.
        UserSaveData.Ins.dragonLevel[dragonID] = 1;
        Game.ResetLevelBuyDragon();
        Game.SaveNow();
        // The progress is already saved here; if the game ends during the delay, only the show is
        // lost.
        Later(0.2f, () =>
        {
            Game.ThrowDragons();
            GameBroker.Notify(GameBroker.LevelUp);
            Hide();
        });
    }

    protected override void OnShow()
    {
        base.OnShow();
        // The ID has to exist in the configuration: an unknown one gives null and fails on the
        // next line.
        var dragon = GameConfig.Ins.FindDragonConfig(dragonID)!;
        dragonImg.Sprite = dragon.headSprite;
        nameText.SetTerm(dragon.name);
    }

    static Node Consequence(string icon, string term) =>
        Card(Icon(icon, 76), Paragraph(term, 36).Aligned(Align.Start).Flexible()).Padded(24, 16);
}
