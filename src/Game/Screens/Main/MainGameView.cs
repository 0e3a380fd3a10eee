/*
 * Holds the nodes that other screens reach through Ins, opens the popups behind its buttons and
 * tabs, and runs the hand that prompts an idle player. OnCreate publishes the instance and hooks
 * up the tab handler, and the first OnShow lets the idle clock start. From then on OnUpdate drives
 * the hand from one timer and two flags, which any press resets, but only once the tutorial is
 * finished.
 */
namespace Coilbreaker;

/// <summary>The main screen. Popups and the tutorial reach its tabs and buttons through it.</summary>
public sealed class MainGameView : BaseView
{
    public const string SnakeTab = "SNAKE", SettingTab = "SETTING";

    /// <summary>
    /// Seconds without a press: the hand first appears after 60, goes away after 5 more, and then
    /// returns after 20 and leaves after 5, over and over. A press brings back the wait of 60.
    /// </summary>
    const float timeShowHand = 60, timeOffHand = 5, timeAutoShowHand = 20;

    public readonly UIPages uIPages = new();
    public readonly Animator uiHandObj = new();
    public SnakeListRsv snakeBox = null!;
    public Node collectGoldBoxTrans = null!, goldBoxTrans = null!, bossTimeTrans = null!, itemsBoxTrans = null!;
    public Node dailyRewardBtn = null!, dailyQuestBtn = null!, cheatsObj = null!, collectionBoxObj = null!;
    public Node item1 = null!, item2 = null!, item3 = null!, item4 = null!;

    float time;
    bool isCountdownTime, handWasShowed, handOffAuto;

    static MainGameView() => AppStatics.Enrol(typeof(MainGameView));

    public static MainGameView Ins { get; private set; } = null!;

    public void ChangeTab(string tabName) => uIPages.FocusTab(tabName);

    /// <summary>Scrolls to the first snake, and has the tutorial's hand point at it.</summary>
    public Node GetSnakeItem()
    {
        // RowAt can return null and its result is used unchecked, so the list must have a first
        // row by the time it has scrolled.
        snakeBox.ScrollToItem(0);
        var row = snakeBox.RowAt(0)!.ui;
        row.ShowHideHandTut(true);
        return row.Node;
    }

    public Node? GetItemTrans(BoosterType itemID) => itemID switch
    {
        BoosterType.Damagex2 => item1,
        BoosterType.Tapx10 => item2,
        BoosterType.Speedx2 => item3,
        BoosterType.Goldx2 => item4,
        _ => null,
    };

    public void HideShowBoxMoney(bool isShow) => collectionBoxObj.Active = isShow;

    public void TurnOffHand()
    {
        (time, handWasShowed, handOffAuto) = (0, false, false);
        uiHandObj.SetTrigger("Off");
    }

    public void OpenQuest() => QuestPopup.Show();

    public void OpenDailyReward()
    {
        // The game may have been left open over midnight.
        var record = UserSaveData.Ins;
        // The day must advance before the reward is tested. With claim index 1 and login day 1
        // nothing is due, but a new UTC day makes the login day 2, so a reward is due and isShow
        // is false.
        if (record.IsNewLoginDay)
            record.NewDayLogin();
        DailyLoginPopup.Show(isShow: !record.IsLoginRewardDue);
    }

    public void OnChangePage(UITabItem tabItem)
    {
        if (tabItem.Name != SettingTab)
            return;

        GameManager.Ins.SetTouchEnable(false);
        SettingPopup.Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Ins = this;
        uIPages.onPageChanged += OnChangePage;
        cheatsObj.Active = GlobalConfig.Ins.CheatEnabled;
    }

    protected override void OnShow()
    {
        base.OnShow();
        // FadeOut drops its handler after running it, so later shows of this screen do not repeat
        // the fade.
        LoadingFadeControl.FadeOut();
        isCountdownTime = true;
    }

    // The hand reminds a player who has not touched anything for a while that the field can be tapped.
    protected override void OnUpdate()
    {
        if (!isCountdownTime || !GameManager.IsTutorialFinished)
            return;

        if (Input.WasPressed)
        {
            TurnOffHand();
        }
        else if (time < (!handWasShowed ? timeShowHand : handOffAuto ? timeAutoShowHand : timeOffHand))
        {
            time += Time.Delta;
        }
        else
        {
            (time, handOffAuto, handWasShowed) = (0, handWasShowed && !handOffAuto, true);
            // The flags were assigned together from their old values: the first time round
            // handOffAuto stays false and the hand appears, and after that it flips at each
            // timeout.
            uiHandObj.SetTrigger(handOffAuto ? "Off" : "Touch");
        }
    }
}
