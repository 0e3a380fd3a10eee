/*
 * Records the points of one touch and decides whether they make a swipe, with its direction and
 * speed. TouchesBegan starts the record and moves the state from Possible to Began; moves and the
 * lift go through Follow, which adds a point only in that state. The stored points are then tested
 * as a whole or by the last segment, and both ways end in Judge, which sets the results.
 */
using static tovak.TKSwipeDirection;

namespace tovak;

/// <summary>A swipe has one of the first eight directions; the rest are sets to test it against.</summary>
[Flags]
public enum TKSwipeDirection
{
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
    UpLeft = 16,
    DownLeft = 32,
    UpRight = 64,
    DownRight = 128,

    /// <summary>
    /// Sets are unions of single bits, so a direction belongs to one when its bitwise "and" with it
    /// is not zero: RightSide is 2 + 64 + 128 = 194.
    /// </summary>
    Horizontal = Left | Right,
    Vertical = Up | Down,
    Cardinal = Horizontal | Vertical,
    DiagonalUp = UpLeft | UpRight,
    DiagonalDown = DownLeft | DownRight,
    DiagonalLeft = UpLeft | DownLeft,
    DiagonalRight = UpRight | DownRight,
    Diagonal = DiagonalUp | DiagonalDown,
    RightSide = Right | DiagonalRight,
    LeftSide = Left | DiagonalLeft,
    TopSide = Up | DiagonalUp,
    BottomSide = Down | DiagonalDown,
    All = Cardinal | Diagonal,
}

/// <summary>Recognises a swipe, either from a touch's first point to its last or by its last segment alone.</summary>
public class TKSwipeRecognizer(float minimumDistanceCm, float maximumDistanceCm) : GestureRecognizer
{
    const float PixelsPerCm = Screen.Dpi / 2.54f;
    /// <summary>
    /// The drawn path may be at most 10% longer than the straight line between its ends.
    /// </summary>
    const float LongestDetour = 1.1f;

    // Keeps the velocity finite when two points come at the same game time.
    const double ShortestDuration = 0.001;

    /// <summary>
    /// Listed against the clockwise angle, in steps of 45 degrees from 22.5. An angle of 90 gives
    /// (90 - 22.5) / 45 = 1.5, cut to 1, and index 6 - 1 = 5, Down. At exactly 337.5 the index
    /// would be -1, and is held at 0.
    /// </summary>
    static readonly TKSwipeDirection[] Sectors = [UpRight, Up, UpLeft, Left, DownLeft, Down, DownRight];

    public Action<TKSwipeRecognizer>? gestureRecognizedEvent;

    /// <summary>Game seconds; 0 or less for no limit.</summary>
    public float timeToSwipe = 0.5f;

    public int minimumNumberOfTouches = 1;
    public int maximumNumberOfTouches = 2;

    /// <summary>Test at every move, not only when the finger lifts.</summary>
    public bool triggerWhenCriteriaMet = true;

    /// <summary>Judge the whole touch; off, only its last segment.</summary>
    public bool checkAtStartTime = true;

    readonly List<(Vector2 Position, double Time)> _points = [];

    public TKSwipeRecognizer() : this(2, 10) { }

    /// <summary>Centimetres a second.</summary>
    public float swipeVelocity { get; set; }

    public TKSwipeDirection completedSwipeDirection { get; set; }
    /// <summary>
    /// With no points stored this and EndPoint are the zero vector, as is PrevEndPoint with fewer
    /// than two.
    /// </summary>
    public Vector2 StartPoint => _points.FirstOrDefault().Position;
    public Vector2 EndPoint => _points.LastOrDefault().Position;
    public Vector2 PrevEndPoint => _points.ElementAtOrDefault(^2).Position;

    public override bool TouchesBegan(IReadOnlyList<Touch> touches)
    {
        if (State != RecognizerState.Possible)
            return false;

        TrackedTouches.AddRange(touches);
        // With too few fingers the state stays Possible, so a later touch can still complete the
        // number. Once begun, further fingers are turned away above.
        if (TrackedTouches.Count >= minimumNumberOfTouches && TrackedTouches.Count <= maximumNumberOfTouches)
        {
            _points.Clear();
            _points.Add((touches[0].Position, Time.Game));
            State = RecognizerState.Began;
        }

        return false;
    }

    public override void touchesMoved(IReadOnlyList<Touch> touches)
    {
        // Only the first touch is followed. The point is recorded even when testing at moves is
        // off, since the lift needs it.
        if (Follow(touches[0]) && triggerWhenCriteriaMet && CheckForSwipeCompletion(touches[0]))
            State = RecognizerState.Recognized;
    }

    public override void touchesEnded(IReadOnlyList<Touch> touches)
    {
        // A swipe already recognised during a move is no longer in Began, so the lift does not
        // judge it again.
        if (Follow(touches[0]))
            State = CheckForSwipeCompletion(touches[0]) ? RecognizerState.Recognized : RecognizerState.FailedOrEnded;
    }

    public override void fireRecognizedEvent() => gestureRecognizedEvent?.Invoke(this);

    /// <summary>
    /// Judges the stored points, so Follow must have added the newest one first.
    /// </summary>
    public bool CheckForSwipeCompletion(Touch touch) =>
        checkAtStartTime ? CheckForSwipeCompletionStartPoint(touch) : CheckForSwipeCompletionEndPoint(touch);

    public bool CheckForSwipeCompletionStartPoint(Touch touch)
    {
        var chord = StartPoint.Distance(EndPoint);
        var path = _points.Zip(_points.Skip(1), (from, to) => from.Position.Distance(to.Position)).Sum();
        // The maximum distance and the straightness apply in this mode only. A swipe 5 cm from end
        // to end may be drawn up to 5.5 cm long.
        return _points.Count >= 2 && chord / PixelsPerCm <= maximumDistanceCm
            && path <= LongestDetour * chord && Judge(_points[0]);
    }

    public bool CheckForSwipeCompletionEndPoint(Touch touch) => _points.Count >= 2 && Judge(_points[^2]);

    /// <param name="swipeAngle">Degrees, clockwise from the right. On a border, the sector with the greater angles wins.</param>
    public void CalculateSwipeDirection(float swipeAngle) => completedSwipeDirection =
        swipeAngle is >= 22.5f and <= 337.5f ? Sectors[Math.Max(6 - (int)((swipeAngle - 22.5f) / 45), 0)] : Right;

    public override string ToString() =>
        $"{base.ToString()}, swipe direction: {completedSwipeDirection}, swipe velocity: {swipeVelocity}, " +
        $"start point: {StartPoint}, end point: {EndPoint}";

    bool Follow(Touch touch)
    {
        if (State != RecognizerState.Began)
            return false;

        _points.Add((touch.Position, Time.Game));
        return true;
    }

    bool Judge((Vector2 Position, double Time) from)
    {
        var duration = Math.Max(Time.Game - from.Time, ShortestDuration);
        var stroke = (EndPoint - from.Position) / PixelsPerCm;
        // The minimum length holds even when there is no time limit. A failed test returns before
        // the velocity and direction are touched, so they keep their earlier values.
        if (timeToSwipe > 0 && duration > timeToSwipe || stroke.Length() < minimumDistanceCm)
            return false;

        // A stroke of 3 cm in 0.2 seconds gives 15.
        swipeVelocity = (float)(stroke.Length() / duration);
        // Turns the angle around to run clockwise: -90 becomes 270, then 90, which is Down. An
        // angle of 0 becomes 360, which counts as Right.
        CalculateSwipeDirection(360 - (stroke.Degrees + 360) % 360);
        return true;
    }
}
