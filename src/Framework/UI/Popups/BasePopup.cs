namespace tovak;

/// <summary>When a popup gets to be seen.</summary>
public enum PopupShowMethod
{
    /// <summary>After the popups that were queued before it.</summary>
    QUEUE,

    /// <summary>At once, over whatever is showing.</summary>
    NO_QUEUE,

    /// <summary>Outside the queue, as soon as that is empty.</summary>
    QUEUE_EMPTY,
}

/// <summary>The behaviour of a popup that is opened by its registered name. An override of a hook calls the base.</summary>
public abstract class BasePopup : Component
{
    /// <summary>The opener's one continuation, run when the popup has hidden.</summary>
    public Action onHide = () => { };

    public Popup Popup => field ??= Node.Require<Popup>();

    public static Popup Show(string name, PopupShowMethod method = PopupShowMethod.QUEUE) => Open(name, method, null);

    public static T? Show<T>(string name, PopupShowMethod method = PopupShowMethod.QUEUE) where T : class =>
        Show(name, method).Node.Get<T>();

    public static Popup ShowWithParams(string name, params object[] parameters) => Open(name, PopupShowMethod.QUEUE, parameters);

    public static T? ShowWithParams<T>(string name, params object[] parameters) where T : class =>
        ShowWithParams(name, parameters).Node.Get<T>();

    public static Popup ShowWithParamsAndMethod(string name, PopupShowMethod method, params object[] parameters) =>
        Open(name, method, parameters);

    public static T? ShowWithParamsAndMethod<T>(
        string name, PopupShowMethod method, params object[] parameters) where T : class =>
        Open(name, method, parameters).Node.Get<T>();

    public static void ShowPopup_Internal(Popup popup, PopupShowMethod method)
    {
        switch (method)
        {
            case PopupShowMethod.QUEUE_EMPTY: ShowPopupWhenQueueEmpty(popup); break;
            case PopupShowMethod.NO_QUEUE: popup.Show(); break;
            default: Popups.Enqueue(popup); break;
        }
    }

    public static void ShowPopupWhenQueueEmpty(Popup popup)
    {
        Popups.QueueChanged += ShowIfEmpty;
        ShowIfEmpty();

        void ShowIfEmpty()
        {
            if (Popups.QueueLength > 0)
                return;

            Popups.QueueChanged -= ShowIfEmpty;
            popup.Show();
        }
    }

    public void Hide() => Popup.Hide();

    /// <summary>Called when the popup is asked for, however long it then waits in the queue.</summary>
    public virtual void SetParams(object[] parameters) { }

    protected override void OnCreate()
    {
        Popup.ShowStarted += OnShow;
        Popup.ShowFinished += OnShowDone;
        Popup.HideStarted += OnWillHide;
        Popup.HideFinished += OnHide;
    }

    protected virtual void OnShow() { }

    protected virtual void OnShowDone() { }

    protected virtual void OnWillHide() { }

    protected virtual void OnHide() => onHide();

    static Popup Open(string name, PopupShowMethod method, object[]? parameters)
    {
        var popup = Popups.Create(name) ?? throw new NullReferenceException($"Popup {name} does not exist!");
        if (parameters is not null)
            popup.Node.Require<BasePopup>().SetParams(parameters);
        ShowPopup_Internal(popup, method);
        return popup;
    }
}
