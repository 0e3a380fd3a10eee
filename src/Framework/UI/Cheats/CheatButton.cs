namespace tovak;

/// <summary>A developer's button. It hides as it is created, and works only once the program has shown it again.</summary>
public class CheatButton : Component
{
    protected override void OnCreate() => Node.Active = false;
}

/// <summary>Ends the running tutorial, as if it had been played.</summary>
public class CheatSkipButton : CheatButton
{
    protected override void OnStart() => Node.Require<PushButton>().Clicked += TutorialManager.Ins.EndTutorial;
}

/// <summary>Adds to the currency of a name.</summary>
public class CheatCurrencyBtn : CheatButton
{
    public string currencyName = "";
    public int value = 100000;

    public void CheatMoney() => UserCurrency.Get(currencyName)?.AddValue(value, forceSave: true);

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Require<PushButton>().Clicked += CheatMoney;
    }
}

/// <summary>The settings for a cheat that reports an action. What a press does is the program's to bind.</summary>
public class CheatActionButton : CheatButton
{
    public ActionId actionId;
    public int time = 1;
}

/// <summary>The setting for a battle cheat. What a press does is the program's to bind.</summary>
public class CheatBattleButton : CheatButton
{
    public int value = 20;
}

/// <summary>The settings for a cheat that changes a stat. What a press does is the program's to bind.</summary>
public class CheatUserStatButton : CheatButton
{
    public UserStatId id;
    public int value;
}
