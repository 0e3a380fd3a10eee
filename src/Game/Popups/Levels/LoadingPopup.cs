/*
 * Shows a card with the level's number while a bar fills, then hides and starts the level. Layout
 * takes the number and the boss look from Game.m_level, which must already be the coming level by
 * then. OnShowDone lets the clock run, OnUpdate advances it and hides the popup at timeLoading,
 * and OnHide loads the level before it plays the tutorial.
 */
namespace Coilbreaker;

/// <summary>The short wait between two levels.</summary>
public sealed class LoadingPopup : GamePopup<LoadingPopup>
{
    public float timeLoading = 5;
    public ProgressBar progressor = null!;

    bool isLoad;
    float time;

    public static Node Layout(LoadingPopup popup)
    {
        var boss = GameConfig.Ins.RecordOfLevel(Game.m_level).isBoss;
        var runner = Layers(Icon(boss ? "Quests/boss" : "Tabs/snake", 130).Bobbing(16, seconds: 0.12f));
        var node = Overlay(Column(
                Text(out var level, 110),
                Text(boss ? "A boss is coming!" : "Get ready!", TextSize.Large)
                    .Tinted(boss ? Palette.Red.Main : Palette.Gold.Main),
                Layers(Bar(out popup.progressor, boss ? Palette.Red : Palette.Green).Band(level: 0.5f, height: 60), runner)
                    .High(150))
            .Gap(10).Padded(90, 50, 90, 30).Wide(860).FitHeight().At(0, 200).Paneled());
        level.Say("Level {0}", Game.m_level);

        // A short card, so that the next level follows soon after the last.
        popup.timeLoading = 0.6f;
        // Anchors the runner to the bar's progress: at 0.5 it stands in the middle.
        popup.progressor.Changed += progress => runner.AnchorMin = runner.AnchorMax = new(progress, 0.5f);
        return node;
    }

    public static LoadingPopup? Show() => Open();

    protected override void OnShow()
    {
        base.OnShow();
        TrackingManager.SendEvent("lobby_loading");
    }

    /// <summary>
    /// The time spent appearing doesn't count towards the wait.
    /// </summary>
    protected override void OnShowDone() => isLoad = true;

    protected override void OnUpdate()
    {
        if (!isLoad)
            return;

        // With 0.3 of 0.6 seconds gone, the bar is half full.
        progressor.SetValue((time += Time.Delta) / timeLoading, animated: false);
        if (time >= timeLoading)
            Hide();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Game.LoadLevel();
        Game.PlayTutorial();
    }
}
