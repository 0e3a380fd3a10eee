/*
 * Steers a creature's head from bounce to bounce, damages the blocks it meets, and sets the pace,
 * girth and drawing order of its body. SetInfo must run before segments can form; after that the
 * base class calls CreateSegment once per SegmentInterval. When a contact begins, Bite hits the
 * block and stores the heading in curVel. When a contact ends, Rebound chooses the new heading and
 * compares it with curVel, to break out of loops.
 */
namespace Coilbreaker;

/// <summary>The head of a snake or dragon on the field. It hits every block that it touches.</summary>
public sealed class BallController : Slitherer
{
    const int RepeatsOfALoop = 3;

    /// <summary>Snakes are drawn over the dragons, which would hide them.</summary>
    const int SnakesAboveDragons = 1000;

    public bool isDragon;
    public float cleanBodyTime, delayCleanBodyTime;
    public Trail m_trailRenderer = null!;

    readonly Queue<float> preCheck = [];
    BigNumber m_dps = BigNumber.Zero;
    float m_rewardFactor = 0.13f;
    /// <summary>
    /// Infinite until SetInfo sets it, so that no segment falls due before then.
    /// </summary>
    float timeCreateBody = float.PositiveInfinity;
    int bodyID, layerDefault, sameAngleCount;
    Vector2 curVel;

    public Image BallImage => m_image;
    public float CleanBodyTime => cleanBodyTime / Haste;
    public float DelayCleanBodyTime => delayCleanBodyTime / Haste;

    protected override float SegmentInterval => timeCreateBody / Haste;

    // A few snakes are plump. A crowd slims down, or it would hide the blocks and itself.
    protected override float Girth => Math.Clamp(1.2f - 0.028f * Crowd, 0.6f, 1.1f);

    /// <summary>
    /// A dragon counts as two: 6 snakes and 2 dragons make 10, which gives a girth of 1.2 - 0.28 =
    /// 0.92.
    /// </summary>
    static int Crowd => GameManager.Ins.m_activeBalls.Count + 2 * GameManager.Ins.m_activeDragons.Count;

    static float Haste => GameManager.Ins.IsActiveBooster(BoosterType.Speedx2) ? 2 : 1;

    public static Node Layout(BallController head, bool isDragon)
    {
        head.isDragon = isDragon;
        return Layers(Picture(out head.m_image))
            .With(head.m_trailRenderer = new Trail
            {
                Color = Cream.WithAlpha(0.3f), StartWidth = 16, EndWidth = 2,
                Enabled = false
            })
            .With(head.m_rigidbody2D = new Body
            {
                Radius = isDragon ? 48 : 34,
                Layer = isDragon ? FieldLayer.Dragon : FieldLayer.Snake
            });
    }

    public void SetInfo(float trailTime, BigNumber dps, float rewardFactor, float bodyCreateTime, int headID)
    {
        (bodyID, m_dps, m_rewardFactor, timeCreateBody) = (headID, dps, rewardFactor, bodyCreateTime);
        m_trailRenderer.Duration = trailTime * 0.1f;
        layerDefault = (headID + (isDragon ? 1 : 0)) * 10;
        UpdateLayerBody();
    }

    /// <summary>Puts newer segments over older ones, and the head over them all.</summary>
    public void UpdateLayerBody()
    {
        var order = layerDefault + (isDragon ? 0 : SnakesAboveDragons);
        foreach (var segment in lsBody)
            segment.Node.Sorting = new(SortingLayer.Actors, order++);
        m_image.Node.Sorting = new(SortingLayer.Actors, order);
    }

    protected override void OnCreate()
    {
        m_rigidbody2D.ContactBegan += Bite;
        m_rigidbody2D.ContactEnded += Rebound;
    }

    protected override void CreateSegment(float rotation)
    {
        GameManager.Ins.CreateBody(bodyID, new(Node, BodySprite, TailSprite, CleanBodyTime, DelayCleanBodyTime, bodyID), rotation,
            isDragon);
        // The head's order lies just past that of its last segment, so it must be set again when
        // the body changes length.
        UpdateLayerBody();
        m_trailRenderer.Enabled = Haste > 1;
    }

    void Bite(Collider other)
    {
        if (GameManager.Ins.NoInternet || CustomShape.Of(other) is not { } block)
            return;

        block.Hit(m_dps, m_rewardFactor, fromTap: false);
        curVel = m_rigidbody2D.Velocity.Direction;
        var position = Node.AnchoredPosition;
        Debris.Ins.Spark(position + (block.Node.AnchoredPosition - position).Direction * m_rigidbody2D.Radius!.Value);
    }

    void Rebound(Collider other)
    {
        var game = GameManager.Ins;
        var way = game.SteerToShape(Node.AnchoredPosition, m_rigidbody2D.Velocity.Direction);
        if (IsLooping(way))
            way = game.ChangeSnakeAngle(Node.AnchoredPosition, way);
        // The speed is set anew, to 10, or to 20 under the booster, whatever the collision left of
        // it.
        m_rigidbody2D.Velocity = way * (LaunchSpeed * Haste);
    }

    /// <summary>
    /// Compares the turn since the last bite with the two turns before it. A match with either adds
    /// one to sameAngleCount, so a path that alternates between two angles counts too; any other
    /// turn resets it. If each turn is exactly 90 degrees, the first two fill the queue and the
    /// sixth brings the count to 4, which exceeds RepeatsOfALoop.
    /// </summary>
    bool IsLooping(Vector2 way)
    {
        var lengths = curVel.Length() * way.Length();
        // A zero vector, such as curVel before the first bite, counts as no turn, which avoids
        // dividing by zero. The clamp stops rounding from pushing the cosine out of range, where
        // Acos gives NaN.
        var cosine = lengths < 1e-15f ? 1 : Math.Clamp(Vector2.Dot(curVel, way) / lengths, -1, 1);
        var angle = float.RadiansToDegrees(MathF.Acos(cosine));
        if (preCheck.Count == 2)
        {
            sameAngleCount = preCheck.Contains(angle) ? sameAngleCount + 1 : 0;
            preCheck.Dequeue();
        }
        preCheck.Enqueue(angle);

        if (sameAngleCount <= RepeatsOfALoop)
            return false;

        sameAngleCount = 0;
        return true;
    }
}
