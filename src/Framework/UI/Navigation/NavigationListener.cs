namespace tovak;

/// <summary>Hands its node to its listeners on a game event, which is given by name or by id.</summary>
public class NavigationListener : Component
{
    public string GameEvent = "";
    public NavigationPathId navigationPathId;

    /// <summary>The layout's own listener, which stays for good.</summary>
    public Action<Node>? onNavigated;

    /// <summary>Its listeners are dropped when the component is disabled.</summary>
    public event Action<Node>? navigatedEvent;

    protected override void OnCreate()
    {
        if (navigationPathId > 0)
            GameEvent = GameDefinitionAsset.Ins.FindGameEvent(navigationPathId)?.name ?? GameEvent;
    }

    protected override void OnEnable() => MessageBus.Listen<GameEventMessage>(OnMessage);

    protected override void OnDisable()
    {
        MessageBus.StopListening<GameEventMessage>(OnMessage);
        navigatedEvent = null;
    }

    protected virtual void OnNavigationEvent() { }

    void OnMessage(GameEventMessage message)
    {
        if (message.Name != GameEvent || GameEvent == "")
            return;
        StartRoutine(ContentFit.WhenSettled(Node, () => (onNavigated + navigatedEvent)?.Invoke(Node)));
        OnNavigationEvent();
    }
}
