namespace Coilbreaker;

// The fight against the clock.
public sealed partial class GameManager
{
    const float UsualBossTime = 30;
    const float TriumphScale = 10;

    public bool isInbossLevel;

    float eslapedTimeKillBoss, killBossTime = 5;
    CustomShape? bossShape;

    /// <summary>The time is up, and the boss is enjoying it.</summary>
    bool hasBeenOverload;

    /// <summary>The boss of this level, also once it has won.</summary>
    public CustomShape? Boss => bossShape;

    public float BossSecondsLeft => Math.Max(killBossTime - eslapedTimeKillBoss, 0);

    // A block stays for a moment after its last hit. The clock must not run out on a boss that is already beaten.
    bool IsBossClockRunning =>
        isInbossLevel && !waitForClaim && !hasBeenOverload
            && m_activeShapes.Exists(static block => block.Node.Active && !block.BDeath);

    public float GetKillBossTime(int level) =>
        Config.FindLevelConfig(level) is { timeBoss: > 0 and var seconds } ? seconds : UsualBossTime;

    /// <summary>Brings the boss back, with the hit points that it had left.</summary>
    public void FightBossAgain()
    {
        if (bossShape is not { } boss)
            return;

        waitForClaim = true;
        boss.Node.Active = true;
        nextStep = boss.Node.TweenScale(LoneBlockScale, 1).OnComplete(() =>
        {
            (hasBeenOverload, waitForClaim, eslapedTimeKillBoss) = (false, false, 0);
            boss.PolygonCollider.Enabled = countPlayingTime = isTouchEnable = true;
            IntroduceStandingBoss();
        });
    }

    /// <summary>Gives the boss up and goes back one level.</summary>
    public void ReviseLevel()
    {
        AbandonLevel();
        isTouchEnable = true;
        MoveOnBy(-1);
        SetLevel();
    }

    public void RequestBoss()
    {
        AbandonLevel();
        btnRequestBoss.Active = false;
        MoveOnBy(1);
        SetLevel();
    }

    void RunBossClock()
    {
        ShowBossClock(true);
        if (!IsBossTutorialPlaying)
            eslapedTimeKillBoss += Time.Delta;

        m_bossTimeFill.FillAmount = BossSecondsLeft / killBossTime;
        if (eslapedTimeKillBoss > killBossTime)
            LoseToBoss(bossShape!);
    }

    void LoseToBoss(CustomShape boss)
    {
        ShowBossClock(false);
        hasBeenOverload = true;
        boss.PolygonCollider.Enabled = countPlayingTime = false;
        nextStep = boss.Node.TweenScale(TriumphScale, 1).OnComplete(() =>
        {
            isTouchEnable = boss.Node.Active = hasBeenOverload = false;
            LosePopup.Show();
        });
    }

    void ShowBossClock(bool shown) => (m_bossTimeObj.Active, m_userExpObj.Active) = (shown, !shown);
}
