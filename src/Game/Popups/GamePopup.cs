namespace Coilbreaker;

/// <summary>
/// What the game's popups share: one instance at a time, opened through the queue, with the field's touch switch off
/// while it is up.
/// </summary>
public abstract class GamePopup<T> : BasePopup where T : GamePopup<T>, new()
{
    static string? registeredName;
    static T? live;

    static GamePopup() => AppStatics.Enrol(typeof(GamePopup<T>));

    /// <summary>The instance that is showing or waiting for its turn.</summary>
    public static T? Ins => live is { Node.IsDoomed: false } ? live : null;

    protected static GameManager Game => GameManager.Ins;

    /// <summary>Off for a popup that leaves the touch switch alone.</summary>
    protected virtual bool HoldsTouch => true;

    protected bool IsClosing { get; private set; }

    public static void Register(string name, Func<T, Node> layout) => Popups.Register(registeredName = name, layout);

    /// <summary>Removes the instance, if there is one, without anything that would have followed from its closing.</summary>
    public static void Discard() => Ins?.Node.Destroy();

    /// <summary>Opens the popup, unless there is one already.</summary>
    protected static T? Open(params object[] parameters) => Open(PopupShowMethod.QUEUE, parameters);

    /// <summary>Opens the popup at once over whatever is showing, unless there is one already.</summary>
    protected static T? OpenInFront(params object[] parameters) => Open(PopupShowMethod.NO_QUEUE, parameters);

    static T? Open(PopupShowMethod method, object[] parameters) => Ins is null
        ? ShowWithParamsAndMethod<T>(registeredName ?? throw new InvalidOperationException(
            $"{typeof(T).Name} is not registered in Game.RegisterPopups"), method, parameters)
        : null;

    /// <summary>Lets another instance be opened while this one is still fading.</summary>
    protected static void MakeWay() => live = null;

    /// <summary>Starts to hide. False when it already has, so that a second press does nothing.</summary>
    protected bool Close()
    {
        if (IsClosing)
            return false;

        Hide();
        return true;
    }

    /// <summary>Calls back after that many real seconds, unless the popup has gone.</summary>
    protected Tween Later(float seconds, Action action) => Tween.DelayedCall(seconds, action).For(this);

    protected void ShowLater(Node button)
    {
        button.Active = false;
        Later(2, () => button.Active = true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        live = (T)this;

        // Its animations and sounds belong to the moment when it is seen, however long it has to wait for that.
        Popup.Content.Active = false;
    }

    protected override void OnShow()
    {
        Popup.Content.Active = true;
        if (HoldsTouch)
            Game.isTouchEnable = false;
    }

    protected override void OnWillHide() => IsClosing = true;

    // The switch comes first, because the continuation may open the next popup.
    protected override void OnHide()
    {
        if (HoldsTouch)
            Game.isTouchEnable = true;
        base.OnHide();
    }
}
