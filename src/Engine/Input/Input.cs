using System.Runtime.InteropServices;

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
    static Queue<Waiting> pointerQueue = [];
    static int waitingPresses;
    static readonly List<(Key Key, long TextBefore)> waitingKeys = [];
    static readonly List<Key> keys = [];
    static string waitingText = "";
    static float waitingWheel;

    // How many keys and letters have come since the start, and how many of them have been handed to a frame.
    static long keysFed, textFed, keysTaken, textTaken;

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

    public static void FeedMove(Vector2 position) => pointerQueue.Enqueue(new(position, null, keysFed, textFed));

    public static void FeedButton(Vector2 position, bool down)
    {
        pointerQueue.Enqueue(new(position, down, keysFed, textFed));
        if (down && ++waitingPresses > MaxWaitingPresses)
            DropOldestClick();
    }

    public static void FeedWheel(float notches) => waitingWheel += notches;

    public static void FeedKey(Key key)
    {
        waitingKeys.Add((key, textFed));
        keysFed++;
    }

    public static void FeedText(string text) => (waitingText, textFed) = (waitingText + text, textFed + text.Length);

    internal static void BeginFrame()
    {
        WasPressed = WasReleased = false;

        // Keys and letters keep their place among the presses and releases, which come one to a frame, and among each
        // other: what was typed before a press is for what had the keyboard then, and what was typed after it for what
        // the press chose, even when the window hands them all over at once. So a frame takes either a press or release,
        // or what was typed before the next one.
        var (keysNow, textNow) = (keysFed, textFed);
        while (!WasPressed && !WasReleased && pointerQueue.TryPeek(out var next))
        {
            if (next.Down is { } down && down != IsHeld && (next.KeysBefore > keysTaken || next.TextBefore > textTaken))
            {
                (keysNow, textNow) = (next.KeysBefore, next.TextBefore);
                break;
            }

            pointerQueue.Dequeue();
            Pointer = next.Position;
            if (next.Down == true)
                waitingPresses--;
            if (next.Down is { } change && change != IsHeld)
                (IsHeld, WasPressed, WasReleased) = (change, change, !change);
        }
        if (WasPressed || WasReleased)
            (keysNow, textNow) = (keysTaken, textTaken);

        // A field takes a frame's letters before its keys, so the letters typed after a key wait for the next frame.
        var keyCount = 0;
        if (keysNow > keysTaken)
        {
            textNow = waitingKeys[0].TextBefore;
            while (keyCount < keysNow - keysTaken && waitingKeys[keyCount].TextBefore == textNow)
                keyCount++;
            keysNow = keysTaken + keyCount;
        }

        var letterCount = (int)(textNow - textTaken);
        keys.Clear();
        foreach (var (key, _) in CollectionsMarshal.AsSpan(waitingKeys)[..keyCount])
            keys.Add(key);
        waitingKeys.RemoveRange(0, keyCount);
        (TypedText, waitingText) = (waitingText[..letterCount], waitingText[letterCount..]);
        (keysTaken, textTaken) = (keysNow, textNow);
        (Wheel, waitingWheel) = (waitingWheel, 0);

        if (WasPressed)
            PressedNode = NodeAt(Pointer);
        Log.Guard(PointerRouter.Route);
    }

    /// <summary>A move, press or release of the pointer, and how many keys and letters had come before it.</summary>
    readonly record struct Waiting(Vector2 Position, bool? Down, long KeysBefore, long TextBefore);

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
