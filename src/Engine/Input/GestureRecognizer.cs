namespace Engine;

/// <summary>A finger on the screen. Its position is a screen point, counted from the lower left corner.</summary>
public readonly record struct Touch(Vector2 Position);

/// <summary>How far a <see cref="GestureRecognizer"/> has come.</summary>
public enum RecognizerState { Possible, Began, FailedOrEnded, RecognizedAndStillRecognizing, Recognized }

/// <summary>Watches the pointer, as a finger, for one kind of gesture for as long as it is enabled in the scene.</summary>
public abstract class GestureRecognizer : Component
{
    Touch last;

    /// <summary>A recognising state raises the gesture's event, and a final state makes ready for the next gesture.</summary>
    public RecognizerState State
    {
        get;
        protected set
        {
            field = value;
            if (value is RecognizerState.Recognized or RecognizerState.RecognizedAndStillRecognizing)
                Log.Guard(fireRecognizedEvent);
            if (value is RecognizerState.Recognized or RecognizerState.FailedOrEnded)
            {
                field = RecognizerState.Possible;
                TrackedTouches.Clear();
            }
        }
    }

    protected List<Touch> TrackedTouches { get; } = [];

    /// <summary>Returns whether the recogniser wants the touches for itself.</summary>
    public abstract bool TouchesBegan(IReadOnlyList<Touch> touches);

    public abstract void touchesMoved(IReadOnlyList<Touch> touches);

    public abstract void touchesEnded(IReadOnlyList<Touch> touches);

    public abstract void fireRecognizedEvent();

    public override string ToString() => $"[{GetType().Name}] state: {State}";

    protected override void OnUpdate()
    {
        var touch = new Touch(Input.Pointer + Screen.Size / 2);
        if (Input.WasPressed)
            TouchesBegan([touch]);
        else if (Input.WasReleased)
            touchesEnded([touch]);
        else if (Input.IsHeld && touch != last)
            touchesMoved([touch]);
        last = touch;

        // Fingers that never made a gesture, or whose press was cancelled, must not count towards the next one.
        if (!Input.IsHeld && TrackedTouches.Count > 0)
            State = RecognizerState.FailedOrEnded;
    }
}
