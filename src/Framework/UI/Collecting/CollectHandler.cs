/*
 * Connects the manager's waiting requests to one AnimConfig. A notification from the manager or a
 * change in the popup queue leads to PlayAnim, which takes the requests out and passes them to
 * DoPlay. The AnimConfig reports each arrival back to OnAnimDone, which raises the events.
 * Subclasses override PlayAnim to choose which requests they take.
 */
namespace tovak;

/// <summary>Sits beside a counter, and plays the waiting gains of one kind whenever collecting may play.</summary>
public class CollectHandler : Component, IObserver
{
    public CollectType type;
    public AnimConfig animConfig = null!;
    public SoundyPlayer? startSfx, collectSfx;

    /// <summary>
    /// Hides the inherited lifecycle method of this name; here it is an event, raised once for each
    /// batch.
    /// </summary>
    public new event Action? OnStart;

    /// <summary>An icon has arrived: the arrivals so far, and their share of the flight.</summary>
    public event Action<int, float>? OnProcess;

    public event Action? OnEnd;

    public bool CanPlayCollect => CollectingManager.Ins.CanCollect;

    public virtual void OnNotify(IObservable data, string[] scopes) => OnQueueUpdated();

    public void HandleCollectingEnd() => OnEnd?.Invoke();

    /// <summary>
    /// Assigned, not added, so an AnimConfig reports to one handler: the last one created with it.
    /// </summary>
    protected override void OnCreate() => animConfig.onAnimDone = OnAnimDone;

    protected override void OnEnable()
    {
        Popups.QueueChanged += OnQueueUpdated;
        // Subscribing notifies this handler at once, so gains that queued up while it was disabled
        // can play now.
        CollectingManager.Ins.Subcribe(this, type);
    }

    protected override void OnDisable()
    {
        Popups.QueueChanged -= OnQueueUpdated;
        CollectingManager.Ins?.Unsubcribe(this);
    }

    protected virtual void PlayAnim()
    {
        // Taking the requests out as they are found keeps a second notification from playing them
        // again.
        if (CollectingManager.Ins.Find(type, andRemove: true) is { } requests)
            DoPlay(requests);
    }

    protected void DoPlay(params IEnumerable<CollectRequest> requests)
    {
        startSfx?.Play();
        OnStart?.Invoke();
        foreach (var request in requests)
            PlayCollect(request);
    }

    protected virtual void OnAnimDone(int count, float percent)
    {
        collectSfx?.Play();
        OnProcess?.Invoke(count, percent);
        if (percent >= 1)
            HandleCollectingEnd();
    }

    void PlayCollect(CollectRequest request)
    {
        (animConfig.Icon, animConfig.Prefab) = (request.icon, request.prefab);
        animConfig.Collect(request.amount);
    }

    void OnQueueUpdated()
    {
        // Otherwise the requests stay in the manager, and the next notification or queue change
        // tries again.
        if (CanPlayCollect)
            PlayAnim();
    }
}

/// <summary>Plays every gain of chest keys.</summary>
public class CollectChestKeyHandler : CollectHandler
{
    public CollectChestKeyHandler() => type = CollectType.ChestKey;
}

/// <summary>Plays the gains of one kind of item.</summary>
public class CollectItemHandler : CollectHandler
{
    public ItemDefinitionId itemType;

    public CollectItemHandler() => type = CollectType.Item;

    protected override void PlayAnim()
    {
        // The list is empty, not null, when only items of other kinds are waiting, hence the
        // count.
        if (CollectingManager.Ins.FindItems(itemType, andRemove: true) is { Count: > 0 } requests)
            DoPlay(requests);
    }
}
