namespace tovak;

/// <summary>Counts actions towards the offer triggers, and fires the ripe ones when their location is entered.</summary>
public class IAPTriggerController : SingletonMono<IAPTriggerController>
{
    readonly Dictionary<int, List<IAPTriggerData>> actionTriggerDatas = [];
    readonly Dictionary<int, List<IAPTriggerData>> activableTriggers = [];
    readonly List<IAPTriggerListener> listeners = [];

    public void Init()
    {
        actionTriggerDatas.Clear();
        activableTriggers.Clear();
        foreach (var data in IAPPackageAsset.Ins.triggers.Select(trigger => new IAPTriggerData(trigger)))
            data.Trigger.actions.ForEach(actionId => actionTriggerDatas.GetOrCreate(actionId).Add(data));
    }

    public void RegisterListener(IAPTriggerListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void UnregisterListener(IAPTriggerListener listener) => listeners.Remove(listener);

    /// <summary>The live list of the triggers that are ripe at a location.</summary>
    public List<IAPTriggerData> GetActives(int locationId) => activableTriggers.GetOrCreate(locationId);

    /// <summary>An action counts once, whatever its value.</summary>
    public void OnUserAction(ActionData action, int value)
    {
        if (!actionTriggerDatas.TryGetValue(action.id, out var counting))
            return;

        foreach (var data in counting)
        {
            data.progress++;
            var ripe = GetActives(data.Trigger.locationId);
            if (data.Activable && !ripe.Contains(data))
                ripe.Add(data);
        }
    }

    public void OnEnterLocation(LocationId location)
    {
        var ripe = GetActives(location.id);
        foreach (var data in ripe.ToArray())
        {
            if (!ripe.Contains(data) || !ConditionsHold(data.Trigger) || Candidates(data.Trigger).Random() is not { } package)
                continue;

            // Settled before the listeners are told: the screen that one of them opens may enter this location again.
            data.progress = 0;
            data.eventCount++;
            ripe.Remove(data);
            foreach (var listener in listeners.ToArray())
                listener.OnIAPTrigger(package);
        }
    }

    internal static void Leave(IAPTriggerListener listener) => Existing?.UnregisterListener(listener);

    static bool ConditionsHold(IAPTrigger trigger) => trigger.triggerType == TriggerType.AnyConditionMatched
        ? trigger.conditions is [] || trigger.conditions.Exists(Holds)
        : trigger.conditions.TrueForAll(Holds);

    static bool Holds(IAPTriggerCondition condition) => condition.scope switch
    {
        Scope.UserStat => StatPasses(condition),
        Scope.UserCurrency => UserCurrency.Get(condition.contentId) is { } currency && condition.Compare((int)currency.Value),
        _ => false,
    };

    static bool StatPasses(ComparableValueInt comparison) => comparison.Compare(UserData.Stat(comparison.contentId).AsInt);

    static List<IAPPackageId> Candidates(IAPTrigger trigger) => trigger is { userTargeted: true, targetedContents.Count: > 0 }
        ? trigger.targetedContents.Find(content => content.userStats.TrueForAll(StatPasses))?.contents ?? []
        : trigger.nonTargetedPackageIds;
}

/// <summary>How far one trigger has come in this run.</summary>
public class IAPTriggerData(IAPTrigger trigger)
{
    /// <summary>Actions counted since its last offer.</summary>
    public int progress;

    /// <summary>Offers made.</summary>
    public int eventCount;

    public IAPTrigger Trigger => trigger;

    public bool Activable => progress >= trigger.frequences && eventCount < trigger.sessionEvent;

    public override string ToString() => trigger.name;
}

/// <summary>The base of a component that is told, while it is enabled, which package to propose.</summary>
public abstract class IAPTriggerListener : Component
{
    public abstract void OnIAPTrigger(IAPPackageId iapPackageId);

    protected override void OnEnable() => IAPTriggerController.Ins.RegisterListener(this);

    protected override void OnDisable() => IAPTriggerController.Leave(this);
}
