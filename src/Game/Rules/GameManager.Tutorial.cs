namespace Coilbreaker;

// When the groups of the step tutorial play.
public sealed partial class GameManager
{
    const int GoldToLearnCollecting = 10;

    public static bool IsTutorialFinished => Record.tutorialStep >= TutorialAsset.Ins.tutorials.Count;

    /// <summary>The boss is still to be introduced, and cannot be hurt until then.</summary>
    public bool IsBossTutorialDue => Record.tutorialStep == (int)TutorialGroup.Boss && m_level % GameDefines.BossEvery == 0;

    static NonForceTutorialManager Coach => NonForceTutorialManager.Ins;
    static bool IsBossTutorialPlaying => Coach.IsPlaying(TutorialGroup.Boss);

    /// <summary>
    /// Starts the next group after a level start, but the boss's only on a boss's level and the one on collecting only
    /// once there is gold to collect.
    /// </summary>
    public void PlayTutorial()
    {
        var isDue = (Tutorial)Record.tutorialStep switch
        {
            TutorialGroup.Boss => IsBossTutorialDue,
            TutorialGroup.FirstSnake => Pots >= GoldToLearnCollecting,
            _ => true,
        };
        if (isDue && Record.tutorialStep < Coach.TutorialCount())
            Coach.PlayTutorial(Record.tutorialStep);
    }

    public void EndTutorial()
    {
        Record.tutorialStep++;
        SaveProfile(false);

        IntroduceStandingBoss();
    }

    // Waiting for the next level would leave a standing boss unbeatable; a fallen one leaves the lesson to the next.
    void IntroduceStandingBoss()
    {
        if (IsBossTutorialDue && IsBossClockRunning && !Coach.IsPlayingTutorial)
            PlayTutorial();
    }

    public void SkipTutorial()
    {
        Coach.Stop();
        AbandonLevel();
        ReloadPanels();
        MainGameView.Ins.HideShowBoxMoney(true);
        Record.tutorialStep = TutorialAsset.Ins.tutorials.Count;
        SaveProfile(false);
        SetLevel();
    }

    public void ShowCollectPopup()
    {
        CollectGoldPopup.Show(m_playerGoldCollect, m_playerBossGoldCollect);
        Coach.EndStepOf(TutorialGroup.FirstSnake, step: 1);
    }
}
