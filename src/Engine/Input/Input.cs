namespace Engine;

/// <summary>
/// The keys that anything listens for. <see cref="Paste"/> and <see cref="SelectAll"/> stand for the system's shortcuts.
/// </summary>
public enum Key { Space, E, Enter, Escape, Tab, Backspace, Delete, Left, Right, Home, End, Paste, SelectAll }

/// <summary>The pointer and the keys as they are in this frame. Positions are canvas points.</summary>
public static class Input
{
    // Each frame takes at most one press or release, so that even an instant click is seen down, then up. Clicks that
    // come faster than one every two frames would wait ever longer, until a button answered a click made a minute ago;
    // so once more presses wait than a second of frames can answer, the oldest of them gives way with its release.
    const int MaxWaitingPresses = 30;
    static Queue<(Vector2 Position, bool? Down)> pointerQueue = [];
    static int waitingPresses;
    static readonly List<Key> waitingKeys = [], keys = [];
    static string waitingText = "";
    static float waitingWheel;

    static Input() => AppStatics.Enrol(typeof(Input));

    public static Vector2 Pointer { get; private set; }
    public static bool IsHeld { get; private set; }
    public static bool WasPressed { get; private set; }
    public static bool WasReleased { get; private set; }

    /// <summary>What caught the current or latest press; none when it fell through to the scene behind the UI.</summary>
    public static Node? PressedNode { get; private set; }

    /// <summary>Notches that the wheel turned in this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>The keys that went down in this frame, in order.</summary>
    public static IReadOnlyList<Key> Keys => keys;

    public static bool WasKeyPressed(Key key) => keys.Contains(key);

    /// <summary>The frontmost node that catches the pointer at a canvas point.</summary>
    public static Node? NodeAt(Vector2 point) => PointerRouter.NodeAt(point);

    public static void FeedMove(Vector2 position) => pointerQueue.Enqueue((position, null));

    public static void FeedButton(Vector2 position, bool down)
    {
        pointerQueue.Enqueue((position, down));
        if (down && ++waitingPresses > MaxWaitingPresses)
            DropOldestClick();
    }

    public static void FeedWheel(float notches) => waitingWheel += notches;

    public static void FeedKey(Key key) => waitingKeys.Add(key);

    public static void FeedText(string text) => waitingText += text;

    internal static void BeginFrame()
    {
        WasPressed = WasReleased = false;
        while (!WasPressed && !WasReleased && pointerQueue.TryDequeue(out var next))
        {
            Pointer = next.Position;
            if (next.Down == true)
                waitingPresses--;
            if (next.Down is { } down && down != IsHeld)
                (IsHeld, WasPressed, WasReleased) = (down, down, !down);
        }

        keys.Clear();
        keys.AddRange(waitingKeys);
        waitingKeys.Clear();
        (TypedText, Wheel, waitingText, waitingWheel) = (waitingText, waitingWheel, "", 0);

        if (WasPressed)
            PressedNode = NodeAt(Pointer);
        Log.Guard(PointerRouter.Route);
    }

    static void DropOldestClick()
    {
        var events = pointerQueue.ToList();
        var press = events.FindIndex(next => next.Down == true);
        var after = events.FindIndex(press + 1, next => next.Down is not null);
        if (after >= 0 && events[after].Down == false)
            events.RemoveAt(after);
        events.RemoveAt(press);
        (pointerQueue, waitingPresses) = (new(events), waitingPresses - 1);
    }

    /// <summary>Lets go without a click, as when the window goes away under the finger.</summary>
    internal static void CancelPress()
    {
        pointerQueue.Clear();
        waitingPresses = 0;
        IsHeld = false;
        Log.Guard(PointerRouter.Cancel);
    }
}
