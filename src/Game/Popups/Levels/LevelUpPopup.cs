namespace Coilbreaker;

/// <summary>The body of the two popups that celebrate the end of a level.</summary>
public abstract class LevelUpPopup<T> : GamePopup<T> where T : LevelUpPopup<T>, new()
{
    // The digits' art is 160 high, and they stand 200 high.
    const float DigitScale = 1.25f;

    public Node closeBtnObj = null!, levelNumTrans = null!;
    public Label desText = null!;
    public List<string> lsTextCongratulation = [];

    int level;

    public static T? Show(int level) => Open(level);

    public override void SetParams(object[] parameters) => level = (int)parameters[0];

    public virtual void Close_Click()
    {
        if (Close())
            TrackingManager.SendEvent("ok");
    }

    protected static Node Celebration(T popup, string title, Swatch ribbon, Node crown) => Dialog(
        Text(title, TextSize.Title), ribbon,
        Well(
                Prize(Layers(
                    crown.At(0, 150),
                    Text("LEVEL").Sized(300, 44).At(0, 20),
                    Row().Gap(4).Sized(800, 200).At(0, -104).Bind(out popup.levelNumTrans)), height: 480),
                Paragraph(out popup.desText, TextSize.Large))
            .Gap(0).Padded(32, 20, 32, 40).Masked(),
        Awaited(Button("Continue", Palette.Green, popup.Close_Click).Bind(out popup.closeBtnObj)),
        Picture("Mascot/cheer").Sized(216, 252).Pinned(Anchor.BottomLeft, 14, 330).Bobbing(24, seconds: 0.3f)
            .PoppingIn(delay: 0.3f),
        Confetti().Sounding(sound => sound.PlayLevelUp()));

    protected override void OnShow()
    {
        base.OnShow();
        SetupLevelText();
        desText.SetTerm(lsTextCongratulation.Random()!);
        ShowLater(closeBtnObj);
        CoreHandler.DoAction(GameActions.LevelUp());
    }

    // Each digit at its own width, as type sets a number: in cells of the widest, a 1 would stand apart from the next.
    void SetupLevelText() => levelNumTrans.Append($"{level}".Select((digit, i) =>
    {
        var art = Art($"Digits/{digit}");
        return new Node($"{digit}").With(new Image(art)).Sized(art.Size.X * DigitScale, art.Size.Y * DigitScale)
            .PoppingIn(0.15f + 0.08f * i);
    }));
}

/// <summary>A level is cleared.</summary>
public sealed class NormalLevelUpPopup : LevelUpPopup<NormalLevelUpPopup>
{
    public static Node Layout(NormalLevelUpPopup popup)
    {
        popup.lsTextCongratulation = ["Sssmashing!", "Not a block left!", "Coiled and broken!", "What a bite!", "Sssensational!"];
        return Celebration(popup, "Level cleared!", Palette.Green, Layers(
            Icon("star", 140).At(-160, -16).Turned(16).PoppingIn(0.35f),
            Icon("star", 180).At(0, 8).PoppingIn(0.55f),
            Icon("star", 140).At(160, -16).Turned(-16).PoppingIn(0.75f)));
    }

    public override void Close_Click()
    {
        if (IsClosing)
            return;

        // Strong snakes can clear the next level before this popup has faded.
        base.Close_Click();
        MakeWay();
        Game.ClosePanelWin2();
    }
}

/// <summary>A boss is beaten. Its chest follows.</summary>
public sealed class BossLevelUpPopup : LevelUpPopup<BossLevelUpPopup>
{
    public static Node Layout(BossLevelUpPopup popup)
    {
        popup.lsTextCongratulation = ["The crown is yours!", "Down it goes!", "Who is the boss now?"];
        return Celebration(popup, "Boss defeated!", Palette.Red, Layers(
            Icon("star", 110).At(-180, -20).Turned(16).PoppingIn(0.6f),
            Icon("trophy", 200).PoppingIn(0.35f).Fidgeting(),
            Icon("star", 110).At(180, -20).Turned(-16).PoppingIn(0.6f)));
    }

    protected override void OnHide()
    {
        base.OnHide();
        Game.ShowBossReward();
    }
}
