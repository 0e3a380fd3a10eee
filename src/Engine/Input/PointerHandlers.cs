namespace Engine;

/// <summary>
/// A component that listens to the pointer. An event goes to the nearest handler of its kind at or above the node hit.
/// </summary>
public interface IPointerHandler;

/// <summary>Hears the finger go down on it, and go up or slide into a drag.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPress(Gesture gesture);

    void OnRelease(Gesture gesture);
}

/// <summary>Hears a press and a release that both fall on it.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnClick(Gesture gesture);

    /// <summary>Called once a press has lasted half a second. Returning true takes the place of the click.</summary>
    bool OnLongClick(Gesture gesture) => false;
}

/// <summary>Hears a press that starts to move.</summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>A press that may become a drag.</summary>
    void OnPotentialDrag(Gesture gesture) { }

    void OnBeginDrag(Gesture gesture);

    void OnDrag(Gesture gesture);

    void OnEndDrag(Gesture gesture);
}

/// <summary>Hears the mouse wheel.</summary>
public interface IWheelHandler : IPointerHandler
{
    void OnWheel(float notches);
}
