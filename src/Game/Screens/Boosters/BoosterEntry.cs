/*
 * Turns a press on a booster's button into a grant, paid for by a card in stock or by a watched
 * rewarded ad. Both ways end in Grant, which leaves the type and a done flag on GameManager, plays
 * the effect and has the use reported. This class starts no countdown itself: its label reads the
 * remaining time back from GameManager. Whether the button can be pressed is decided apart from
 * that, by a routine that starts when the component is enabled.
 */
namespace Coilbreaker;

/// <summary>The button of one booster. It spends a card, or shows an ad when there is none.</summary>
public sealed class BoosterEntry(BoosterType m_boosterType) : Component
{
    const float SecondsBetweenChecks = 5;

    public Label m_boostDurationText = null!;
    public PushButton m_boostBuyButton = null!;

    int shownSeconds = -1;

    static GameManager Game => GameManager.Ins;

    /// <summary>
    /// Minutes are not carried into hours, and seconds are padded only behind minutes: 75 gives
    /// 1m15s, 60 gives 1m00s and 59 gives 59s.
    /// </summary>
    public static string DurationText(int seconds) => seconds >= 60 ? $"{seconds / 60}m{seconds % 60:D2}s" : $"{seconds}s";

    public static void OnActiveBooster(BoosterType type)
    {
        (Game.waitForBoostType, Game.showAdsDone) = (type, false);
        if (Game.m_boosterStackCount[(int)type] > 0)
        {
            Game.m_boosterStackCount[(int)type]--;
            Grant(type);
            return;
        }

        Ads.ShowRewardAds(watched =>
        {
            if (!watched)
                return;

            CoreHandler.DoAction(GameActions.WatchAds());
            Grant(type);
        });
    }

    public static void UseItemSuccess(BoosterType type)
    {
        (string Event, ActionData Action, Tutorial Group)? use = type switch
        {
            BoosterType.Tapx10 => ("tap_boost", GameActions.UseTapBoostItem(), TutorialGroup.TapBooster),
            BoosterType.Damagex2 => ("atk_x2", GameActions.UseX2DamageItem(), TutorialGroup.DamageBooster),
            BoosterType.Goldx2 => ("coin_x2", GameActions.UseX2MoneyItem(), TutorialGroup.GoldBooster),
            BoosterType.Speedx2 => ("speed_x2", GameActions.UseX2SpeedItem(), TutorialGroup.SpeedBooster),
            _ => null,
        };
        // A type outside the four leaves a null, which this pattern does not match, so only the
        // general action below is reported for it.
        if (use is var (name, action, group))
        {
            TrackingManager.SendEvent(name);
            CoreHandler.DoAction(action);
            NonForceTutorialManager.Ins.EndStepOf(group);
        }
        CoreHandler.DoAction(GameActions.UseAnyItem());
    }

    public IEnumerable<Wait> CRCheckAdsAvailable()
    {
        while (true)
        {
            // The wait comes before the check, so the button can lag up to five seconds behind a
            // change in cards or ads.
            yield return Wait.RealSeconds(SecondsBetweenChecks);
            m_boostBuyButton.Interactable = Game.m_boosterStackCount[(int)m_boosterType] > 0 || Ads.IsAvailable(AdsType.REWARDED);
        }
    }

    protected override void OnStart() => m_boostBuyButton.Clicked += () => OnActiveBooster(m_boosterType);

    protected override void OnEnable() => StartRoutine(CRCheckAdsAvailable());

    protected override void OnUpdate()
    {
        var type = (int)m_boosterType;
        var seconds = Game.IsActiveBooster(m_boosterType)
            ? (int)Game.m_boosterDurations[type]
            : GameDefines.BOOSTER_DURATIONS[type];
        if (seconds != shownSeconds)
            m_boostDurationText.Text = DurationText(shownSeconds = seconds);
    }

    /// <summary>
    /// The type is written again with the flag, because another booster may have been pressed while
    /// the ad ran.
    /// </summary>
    static void Grant(BoosterType type)
    {
        (Game.waitForBoostType, Game.showAdsDone) = (type, true);
        MCDov1.Instance.PlayBoostEffect();
        UseItemSuccess(type);
    }
}
