namespace tovak;

/// <summary>Acts on one game event, while it is enabled.</summary>
public abstract class BaseNavigationListener : Component
{
    public NavigationPathId navigationPathId;

    public GameEvent? GameEvent { get; private set; }

    protected override void OnCreate() =>
        GameEvent = navigationPathId > 0 ? GameDefinitionAsset.Ins.FindGameEvent(navigationPathId) : null;

    protected override void OnEnable()
    {
        if (GameEvent is not null)
            RegisterListener();
    }

    protected override void OnDisable()
    {
        if (GameEvent is not null)
            UnregisterListener();
    }

    protected virtual void RegisterListener() => MessageBus.Listen<GameEventMessage>(GameEvent!.name, InvokeEvent);

    protected virtual void UnregisterListener() => MessageBus.StopListening<GameEventMessage>(GameEvent!.name, InvokeEvent);

    protected abstract void InvokeEvent(GameEventMessage message);
}

/// <summary>Presses a button on its event: the one on its node, unless it is given another.</summary>
public class NavigationButton : BaseNavigationListener
{
    public PushButton? button;

    protected override void InvokeEvent(GameEventMessage message) => (button ?? Node.Require<PushButton>()).Click();
}

/// <summary>Selects a tab on its event: the one on its node, unless it is given another.</summary>
public class NavigationTabItem : BaseNavigationListener
{
    public UITabItem? tabItem;

    protected override void InvokeEvent(GameEventMessage message) => (tabItem ?? Node.Require<UITabItem>()).InvokeClick();
}

/// <summary>Asks, on its event, for its node to be brought into view.</summary>
public class NavigationScrollFocusItem : BaseNavigationListener
{
    public event Action<Node>? navigatedEvent;

    protected override void InvokeEvent(GameEventMessage message) =>
        StartRoutine(ContentFit.WhenSettled(Node, () => navigatedEvent?.Invoke(Node)));
}
