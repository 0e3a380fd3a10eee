namespace Coilbreaker;

// Time away from the game, and the gold that it earns.
public sealed partial class GameManager
{
    const int minOfflineTime = 180;

    /// <summary>The offer is on the screen, so that going away again must not change it.</summary>
    public bool waitForCollectGold;

    int m_offlineSecs;
    bool isAway;

    bool IsOfflineOfferDue => m_offlineSecs >= minOfflineTime;

    /// <summary>The time away that is still to be paid for.</summary>
    float UnpaidSeconds => IsOfflineOfferDue ? Math.Min(m_offlineSecs, GameDefines.OFFLINE_TIME_MAX) : 0;

    /// <summary>The gold and the end of the claim on it reach the save file together.</summary>
    public void PayOfflineEarnings(BigNumber gold)
    {
        m_offlineSecs = 0;
        GainGold(gold);
    }

    protected override void OnAppFocus(bool focused) => OnAppPause(!focused);

    protected override void OnAppPause(bool paused)
    {
        if (paused == isAway)
            return;

        isAway = paused;
        if (paused)
        {
            Record.lastOfflineTime = Profile.TimeText(Time.UtcNow);
            SaveNow();
        }
        else if (!waitForCollectGold)
        {
            // An offer may still be waiting behind another popup.
            m_offlineSecs = Math.Max((int)UnpaidSeconds, Profile.SecondsSince(Record.lastOfflineTime));
        }
    }

    // A game that is closed while minimised has been away since it was minimised.
    protected override void OnAppQuit()
    {
        if (!isAway)
            SaveNow();
    }

    bool OfferOfflineEarnings()
    {
        if (!IsTutorialFinished)
            m_offlineSecs = 0;
        if (!IsOfflineOfferDue || showDailyPopup || ResumePopup.Ins is not null)
            return false;

        ResumePopup.Show(WithBonus(m_totalDamage * UnpaidSeconds, GameplayStatConfig.OfflineBonus))!.onHide = ContinueLevel;
        return true;
    }

    // After the offer for time away the level goes on with the blocks as they were saved, and a new one starts only
    // when none was left.
    void ContinueLevel()
    {
        m_offlineSecs = 0;
        if (hasLoadAndThrowBall)
            return;

        ThrowAll();
        if (CheckDoneLevel())
            SetLevel();
        else
            countPlayingTime = true;
    }
}
