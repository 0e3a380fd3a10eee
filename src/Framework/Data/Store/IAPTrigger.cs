namespace tovak;

/// <summary>How many of a trigger's conditions have to hold.</summary>
public enum TriggerType { AllConditionsMatched, AnyConditionMatched }

/// <summary>The part of the player's data that a trigger's condition reads.</summary>
public enum Scope { UserStat, UserCurrency }

/// <summary>A rule that proposes a package at a screen location once the player has done certain actions.</summary>
public class IAPTrigger : BaseData
{
    public int locationId = -1;

    /// <summary>How many of its actions make it ripe.</summary>
    public int frequences = 1;

    /// <summary>How many times it may fire in one run.</summary>
    public int sessionEvent = 1;
    public TriggerType triggerType;
    public bool userTargeted;
    public List<IAPPackageId> nonTargetedPackageIds = [];
    public List<IAPTriggerTargetedContent> targetedContents = [];
    public List<IAPTriggerCondition> conditions = [];
    public List<int> actions = [];
}

/// <summary>The packages proposed to a player whose stats pass every comparison.</summary>
public class IAPTriggerTargetedContent(string name) : Cloneable
{
    public string name = name;
    public List<ComparableValueInt> userStats = [];
    public List<IAPPackageId> contents = [];

    public IAPTriggerTargetedContent() : this("") { }
}

/// <summary>A comparison on one of the player's stats or currencies.</summary>
public class IAPTriggerCondition : ComparableValueInt
{
    public Scope scope;
}
