namespace Coilbreaker;

// The boosters and the chests that hold them. Every array has an entry for each BoosterType.
public sealed partial class GameManager
{
    const float PauseAfterChest = 0.5f;

    /// <summary>Seconds left.</summary>
    public float[] m_boosterDurations = new float[GameDefines.BoosterCount];

    public float[] m_boosterCooldowns = new float[GameDefines.BoosterCount];

    /// <summary>Activations since the booster last ran out.</summary>
    public readonly int[] m_boosterActiveCount = new int[GameDefines.BoosterCount];

    /// <summary>Cards in stock.</summary>
    public int[] m_boosterStackCount = new int[GameDefines.BoosterCount];

    /// <summary>Cards in the chest that is on offer.</summary>
    public readonly int[] m_boosterRewardStackCount = new int[GameDefines.BoosterCount];

    /// <summary>The booster that was asked for. It starts in the frame after <see cref="showAdsDone"/> is set.</summary>
    public BoosterType waitForBoostType = BoosterType.Count;

    public bool showAdsDone;

    bool waitForClaimBoostBefore;

    public bool IsActiveBooster(BoosterType type) => m_boosterDurations[(int)type] > 0;

    public void GainBoosters(BoosterType type, int count)
    {
        m_boosterStackCount[(int)type] += count;
        SaveProfile(false);
    }

    public void ShowBossReward() => ShowRewardBooster(beforeBossApear: false);

    public void ShowRewardBooster(bool beforeBossApear)
    {
        (waitForClaimBoostBefore, waitForClaim, isTouchEnable) = (beforeBossApear, true, false);
        RewardPopup.Show(beforeBossApear);
    }

    public void RandomReward()
    {
        Array.Clear(m_boosterRewardStackCount);
        for (var left = Rng.Range(2, 4); left > 0; left--)
            m_boosterRewardStackCount[Rng.Range(0, GameDefines.BoosterCount)]++;
    }

    public void ClaimRewardList()
    {
        for (var type = 0; type < GameDefines.BoosterCount; type++)
            GainBoosters((BoosterType)type, m_boosterRewardStackCount[type]);
        ContinueAfterChest();
    }

    public void SkipGetRewardBooster()
    {
        GameAdsControl.ShowInterstitial();
        ContinueAfterChest();
    }

    void ContinueAfterChest() => nextStep = Tween.Pause(PauseAfterChest).For(this).OnComplete(() =>
    {
        // First, because the next level may open a popup of its own.
        (waitForClaim, isTouchEnable) = (false, true);
        if (waitForClaimBoostBefore)
        {
            PlaceShapeOnMap();
            return;
        }

        MoveOnBy(1);
        SetLevel();
    });

    void StartPendingBooster()
    {
        if (showAdsDone && waitForBoostType != BoosterType.Count)
        {
            var type = (int)waitForBoostType;
            m_boosterDurations[type] += GameDefines.BOOSTER_DURATIONS[type];
            m_boosterCooldowns[type] = GameDefines.BOOSTER_COOLDOWNS[type];
            m_boosterActiveCount[type]++;
            waitForBoostType = BoosterType.Count;
            m_offlineSecs = 0;
            SaveProfile(false);
        }
        showAdsDone = false;
    }

    void RunBoostersDown()
    {
        for (var type = 0; type < GameDefines.BoosterCount; type++)
        {
            if (m_boosterDurations[type] > 0 && (m_boosterDurations[type] -= Time.Delta) <= 0)
                (m_boosterDurations[type], m_boosterActiveCount[type]) = (0, 0);
            if (m_boosterCooldowns[type] > 0)
                m_boosterCooldowns[type] -= Time.Delta;
        }
    }
}
