namespace Engine;

/// <summary>
/// Moves a content node behind its own masked rectangle, by drag with inertia and by wheel. A drag along an axis that
/// it does not scroll goes to the drag handler above it.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    const float WheelStep = 170;
    const float Friction = 3;
    const float Stretch = 0.35f;
    const float SpringRate = 14;
    const float RestingSpeed = 8;

    Vector2 velocity, grabbedAt, reported;
    Vector2? wheelGoal;
    bool dragging;
    Tween? glide;

    /// <summary>The node that moves: a child pinned to this one's top left, or stretched along that top or left edge.</summary>
    public Node Content { get; set; } = null!;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Off, only code can scroll it.</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>Raised in each frame in which the content has moved.</summary>
    public event Action? Scrolled;

    /// <summary>How far it is scrolled: rightwards and downwards from the content's start.</summary>
    public Vector2 Offset
    {
        get => Content.AnchoredPosition * new Vector2(-1, 1);
        set => Content.AnchoredPosition = value * new Vector2(-1, 1);
    }

    public Vector2 MaxOffset => Vector2.Max(Content.Size - Node.Size, Vector2.Zero) * Axes;

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>Scrolls as near to the offset as the content allows, replacing any movement under way.</summary>
    /// <param name="progressed">Told of each step, from 0 to 1.</param>
    public void ScrollTo(Vector2 offset, float seconds = 0, Action<float>? progressed = null)
    {
        StopMoving();
        var from = Offset;
        if (seconds > 0)
            glide = Tween.Value(0, 1, seconds, Step).Eased(Ease.InOutSine).InRealTime().For(this);
        else
            Step(1);

        void Step(float t)
        {
            Offset = Vector2.Lerp(from, Clamped(offset), t);
            Report();
            progressed?.Invoke(t);
        }
    }

    public void StopMoving()
    {
        glide?.Kill();
        (velocity, wheelGoal) = (Vector2.Zero, null);
    }

    public virtual void OnPotentialDrag(Gesture gesture) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(Gesture gesture)
    {
        if (Axes[(int)gesture.MainAxis] == 0 && gesture.HandDragAbove(Node) || !TakesInput)
            return;

        StopMoving();
        (dragging, grabbedAt) = (true, Offset);
    }

    public virtual void OnDrag(Gesture gesture)
    {
        if (!dragging)
            return;

        var moved = Node.ToLocal(gesture.Position) - Node.ToLocal(gesture.PressPosition);
        var pulled = moved * new Vector2(-1, 1) * Axes + grabbedAt;
        Offset = Vector2.Lerp(Clamped(pulled), pulled, Stretch);
    }

    public virtual void OnEndDrag(Gesture gesture) => dragging = false;

    void IWheelHandler.OnWheel(float notches)
    {
        if (!TakesInput)
            return;

        var goal = (wheelGoal ?? Offset) - notches * WheelStep * (Vertical ? Vector2.UnitY : Vector2.UnitX);
        StopMoving();
        wheelGoal = Clamped(goal);
    }

    protected override void OnDisable()
    {
        dragging = false;
        StopMoving();
    }

    protected override void OnLateUpdate()
    {
        var seconds = Math.Min(Time.RealDelta, 0.1f);
        if (dragging && seconds > 0)
            velocity = Vector2.Lerp(velocity, (Offset - reported) / seconds, 0.4f);
        else if (!dragging)
            Coast(seconds);
        Report();
    }

    /// <summary>The content has moved.</summary>
    protected virtual void OnScrolled() { }

    Vector2 Clamped(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, MaxOffset);

    void Coast(float seconds)
    {
        var offset = Offset + velocity * seconds;
        var rest = Clamped(wheelGoal ?? offset);
        velocity *= MathF.Exp(-(rest == offset ? Friction : 2 * SpringRate) * seconds);
        if (velocity.Length() < RestingSpeed)
            velocity = Vector2.Zero;

        offset = Vector2.Lerp(rest, offset, MathF.Exp(-SpringRate * seconds));
        if (Vector2.Distance(offset, rest) < 0.5f)
            (offset, wheelGoal) = (rest, null);
        Offset = offset;
    }

    void Report()
    {
        if (Offset == reported)
            return;

        reported = Offset;
        OnScrolled();
        Scrolled?.Invoke();
    }
}
