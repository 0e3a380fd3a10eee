/*
 * Builds the head with a physics body of its own and lets physics carry it: it launches on start,
 * and when a contact ends GameManager picks the way it goes on. The segments come from a pool that
 * Layout leaves unset, so it must be assigned before the first segment is created.
 */
namespace Coilbreaker;

/// <summary>A snake that bounces about a popup for show.</summary>
public sealed class BallUIController : Slitherer
{
    const float CruisingSpeed = 8;

    /// <summary>It must lie under the head, in the same place.</summary>
    public GameObjectPool m_activeBodyPools = null!;

    public Image HeadImg => m_image;

    protected override float SegmentInterval => GameDefines.SNAKEBODY_CREATE1;

    public static Node Layout(out BallUIController snake, BallEvolutionConfig stage)
    {
        snake = new();
        var node = Layers(Picture(out snake.m_image)).With(snake.m_rigidbody2D = new Body { Radius = 38 }).With(snake);
        snake.Dress(stage.headSprite, stage.bodySprite);
        return node;
    }

    public void CreateSnakeBody(BodyDetail detail, float rotation)
    {
        Append(m_activeBodyPools.New<BodyController>(), detail, rotation);
        lsBody[^1].Node.BringToFront();
    }

    protected override void OnStart()
    {
        Launch();
        // The velocity is replaced whole, so speed lost or gained in a bounce does not build up.
        m_rigidbody2D.ContactEnded += _ =>
            m_rigidbody2D.Velocity =
                CruisingSpeed * GameManager.Ins.SteerToShape(Node.AnchoredPosition, m_rigidbody2D.Velocity.Direction);
    }

    protected override void CreateSegment(float rotation) =>
        CreateSnakeBody(new(Node, BodySprite, tailSprite: null, cleanTime: 0.1f, delayCleanTime: 0.2f, headID: 1), rotation);
}
