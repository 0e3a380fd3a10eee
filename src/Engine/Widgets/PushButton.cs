namespace Engine;

/// <summary>A button's behaviour. Its look follows <see cref="StateChanged"/>.</summary>
public sealed class PushButton : Component, IPressHandler, IClickHandler
{
    public event Action? Clicked;

    /// <summary>With a listener here, a long press is this event and no click.</summary>
    public event Action? LongClicked;

    public event Action? Pressed;

    /// <summary>Follows every <see cref="Pressed"/>, also when the button is disabled under the finger.</summary>
    public event Action? Released;

    /// <summary><see cref="IsPressed"/> or <see cref="Interactable"/> has changed.</summary>
    public event Action? StateChanged;

    public bool IsPressed { get; private set; }

    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Release();
            StateChanged?.Invoke();
        }
    } = true;

    /// <summary>Acts as a click by the player does: not at all while the button is not interactable.</summary>
    public void Click()
    {
        if (Interactable)
            Log.GuardEach(Clicked);
    }

    void IPressHandler.OnPress(Gesture gesture)
    {
        if (!Interactable)
            return;

        IsPressed = true;
        StateChanged?.Invoke();
        Pressed?.Invoke();
    }

    void IPressHandler.OnRelease(Gesture gesture) => Release();

    void IClickHandler.OnClick(Gesture gesture) => Click();

    bool IClickHandler.OnLongClick(Gesture gesture)
    {
        if (!Interactable || LongClicked is null)
            return false;

        LongClicked();
        return true;
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        if (!IsPressed)
            return;

        IsPressed = false;
        StateChanged?.Invoke();
        Released?.Invoke();
    }
}
