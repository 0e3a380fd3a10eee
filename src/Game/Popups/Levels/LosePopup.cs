/*
 * Offers another fight after a lost boss level, in two steps. The first panel has no time limit.
 * Giving up there leads to the second, where timeCancel seconds run down in OnUpdate and end in
 * CancleBossTwo, as if the player had pressed its link. Pressing either fight button stops the
 * clock, and a cancelled ad on the second panel starts it afresh.
 */
namespace Coilbreaker;

/// <summary>The boss has won. It offers another try for an ad, and once more against a countdown.</summary>
public sealed class LosePopup : GamePopup<LosePopup>
{
    public Node panel1st = null!, panel2rd = null!;
    public Label timeCountdownText = null!;
    public float timeCancel = 5;

    float time;
    /// <summary>
    /// True at first, so that the clock stands still behind the first panel.
    /// </summary>
    bool stopCountDown = true;
    Image bossPicture = null!;

    public static Node Layout(LosePopup popup) => Dialog(Text("Time's up!", TextSize.Title), Palette.Red,
        Column(
                Well(
                    Layers(Picture("Effects/glow", 460).Tinted(Palette.Red.Main),
                        Picture(out popup.bossPicture, 380).Fidgeting(0.4f)).High(360),
                    Paragraph("The boss held out, but it keeps its wounds. Finish it off!").High(100)),
                FightButton(popup),
                Link("Give up", popup.CancleBossOne))
            .Bind(out popup.panel1st),
        Column(
                Well(
                    Row(Picture("Mascot/sad").Sized(300, 350),
                        Column(Icon("clock", 130).Fidgeting(0.3f),
                            Text(out popup.timeCountdownText, 100).Tinted(Palette.Red.Main))
                            .Justified(Align.Center).Wide(360)).High(360),
                    Paragraph("Last chance! If you leave, you go back one level.").High(100)),
                FightButton(popup),
                Link("Go back a level", popup.CancleBossTwo))
            .Hidden().Bind(out popup.panel2rd));

    public static LosePopup? Show() => Open();

    /// <summary>
    /// Swaps the panels and releases the clock, which OnShow has already set to the full time.
    /// </summary>
    public void CancleBossOne() => (panel1st.Active, panel2rd.Active, stopCountDown) = (false, true, false);

    public void CancleBossTwo()
    {
        if (!Close())
            return;

        TrackingManager.SendEvent("quit_boss");
        // Gives up the instance before the level changes, so that a new LosePopup can open while
        // this one fades.
        MakeWay();
        Game.ReviseLevel();
        GameAdsControl.ShowInterstitial();
    }

    /// <summary>
    /// Holds the countdown, which would otherwise take the player back a level while the ad is up.
    /// </summary>
    public void ShowAds() => stopCountDown = true;

    public void FailAds()
    {
        // On the first panel the clock must stay stopped, so only the second gets its full time
        // back.
        if (panel2rd.Active)
            (time, stopCountDown) = (timeCancel, false);
    }

    public void FightBossAgain()
    {
        if (!Close())
            return;

        CoreHandler.DoAction(GameActions.WatchAds());
        Game.FightBossAgain();
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Uses the boss's own picture, or a fixed one if there is no boss.
        bossPicture.Sprite = Game.Boss?.m_polygonShape.Sprite ?? Art("Blocks/boss-six@red");
        ShowTime(timeCancel);
    }

    protected override void OnUpdate()
    {
        if (stopCountDown)
            return;

        // The update that brings the time to zero still shows 00:00. The one after it leaves.
        if (time > 0)
            ShowTime(time - Time.Delta);
        else
            CancleBossTwo();
    }

    static Node FightButton(LosePopup popup) => Row(RewardedButton("Fight again", popup.FightBossAgain, "boss_again")
        .Set<PushButton>(button => button.Clicked += popup.ShowAds)
        .Set<UIRewardAdsButton>(ad => ad.onAdsCanceled += popup.FailAds));

    /// <summary>
    /// Stores the time as well as showing it. It rounds up, so 4.2 seconds read 00:05 and 00:00
    /// appears only when no time is left.
    /// </summary>
    void ShowTime(float seconds) => timeCountdownText.Text = $"{(int)MathF.Ceiling(time = seconds):00:00}";
}
