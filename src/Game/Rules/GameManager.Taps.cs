namespace Coilbreaker;

// Taps on the field, and the lure that they leave.
public sealed partial class GameManager
{
    const float timeHoldDelay = 0.5f;
    const float LureSeconds = 1.5f;
    const float WidestLureTurn = 1.4137167f;

    float timeHold = timeHoldDelay;
    float m_lutingTime;
    Vector2 m_lutePos;

    /// <summary>
    /// Shifts a canvas point 50 units down. <see cref="Tap"/> shifts both the finger and the field holder, so the shift
    /// cancels there and a tap lands on the field where it is drawn.
    /// </summary>
    public static Vector2 MouseToCanvasPos(Vector2 point) => point - new Vector2(0, 50);

    /// <summary>The way to the lure, when there is one and it lies ahead; otherwise the velocity as it is.</summary>
    public Vector2 SteerToShape(Vector2 position, Vector2 velocity)
    {
        var way = (m_lutePos - position).Direction;
        if (m_lutingTime <= 0 || way == Vector2.Zero)
            return velocity;

        var turn = Angle.FromDeg(velocity.Degrees).ShortestAngleTo(Angle.FromDeg(way.Degrees));
        return Math.Abs(turn.GetRadValue()) < WidestLureTurn ? way : velocity;
    }

    /// <summary>The way to a random block, for a head that is caught in a loop.</summary>
    public Vector2 ChangeSnakeAngle(Vector2 position, Vector2 velocity) =>
        m_activeShapes.Where(block => block.Node.Active).Random() is { } target
        && (target.Node.LocalPosition - position).Direction is var way && way != Vector2.Zero
            ? way
            : velocity;

    void TakeTaps()
    {
        var repeats = IsActiveBooster(BoosterType.Tapx10);
        if (Input.WasPressed || repeats && Input.IsHeld && (timeHold += Time.Delta) >= timeHoldDelay)
        {
            timeHold = repeats ? 0 : timeHoldDelay;

            // A press that a button has caught is not for the field, wherever the finger goes next.
            if (Input.PressedNode is null)
                Tap(Input.Pointer);
        }
    }

    void Tap(Vector2 point)
    {
        var onField = MouseToCanvasPos(point) - MouseToCanvasPos(m_mapHolder.Position);
        var reach = m_mapHolder.Size / 2;
        if (IsOfflineOfferDue || !isTouchEnable || Math.Abs(onField.X) >= reach.X || Math.Abs(onField.Y) >= reach.Y)
            return;

        SpecialEffectsScript.Ins.MakeExplosion(point);
        (m_lutePos, m_lutingTime) = (onField, LureSeconds);

        if (IsActiveBooster(BoosterType.Tapx10))
        {
            TrackingManager.SendEvent("tap");
            m_activeShapes.FindAll(block => !block.BDeath).ForEach(TapBlock);
        }
        else if (CustomShape.Of(Physics.ColliderAt(point)) is { } block)
        {
            TrackingManager.SendEvent("tap");
            TapBlock(block);
        }
    }

    void TapBlock(CustomShape block)
    {
        SpecialEffectsScript.Ins.MakeHitExplosion(block.Node.Position);
        block.Hit(m_clickDamage, m_clickRewardFactor, fromTap: true);
        Coach.EndStepOf(TutorialGroup.Tap);
    }
}
