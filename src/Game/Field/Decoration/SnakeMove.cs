namespace Coilbreaker;

/// <summary>The dragon of the cheat key. It has no physics body: it feels ahead, and turns away from what it finds.</summary>
public sealed class SnakeMove : Component
{
    const float Feeler = 0.5f * Screen.UnitsPerWorldUnit;

    public float rotSpeed = 5, moveSpeed = 5;
    public Vector2 moveDir;
    public Image head = null!;
    public Snake snake = null!;
    public int mask = Physics.AllLayers;

    BigNumber m_dps = BigNumber.Zero;
    float m_rewardFactor = 0.13f;

    public static Node Layout(SnakeMove dragon)
    {
        (dragon.rotSpeed, dragon.moveSpeed, dragon.snake) = (20, 0.7f, new());
        return Layers(
                Layers(Layers().At(30, 0).Bind(out dragon.snake.targetDir)).Bind(out dragon.snake.wiggleDir),
                Layers().Bind(out dragon.snake.tailEnd),
                Picture(out dragon.head, 270).Turned(90).Sorted(SortingLayer.Actors).Bind(out dragon.snake.head))
            .Tagged("Snake").With(dragon.snake.lineRend = new Line { Color = Palette.Ink, StartWidth = 50 }).With(dragon.snake);
    }

    public void SetUpHeadAndBody(Sprite headSprite, Sprite bodySprite, BigNumber dps, float rewardFactor)
    {
        (head.Sprite, m_dps, m_rewardFactor) = (headSprite, dps, rewardFactor);
        snake.Init(bodySprite);
    }

    /// <summary>A direction up to ten degrees off, so that no path repeats.</summary>
    internal static Vector2 Skewed(Vector2 direction) => Utils.Rotate(direction, Rng.Range(-10, 10));

    protected override void OnCreate() => moveDir = -Vector2.FromDegrees(Node.Rotation);

    protected override void OnUpdate()
    {
        Node.Rotation = Utils.TurnTowards(Node.Rotation, moveDir.Degrees - 180, rotSpeed * Time.Delta);

        // It feels as far as it is about to go, or a long frame would carry it through the wall.
        var step = moveDir * (10 * Screen.UnitsPerWorldUnit * Math.Clamp(moveSpeed * Time.Delta, 0, 1));
        if (Physics.Linecast(Node.Position, Node.Position + step + moveDir * Feeler, mask) is not { } hit)
        {
            Node.Position += step;
            return;
        }

        moveDir = Skewed(Vector2.Reflect(moveDir, hit.Normal));
        CustomShape.Of(hit.Collider)?.Hit(m_dps, m_rewardFactor, fromTap: false);
    }
}

/// <summary>A trigger that turns a <see cref="SnakeMove"/> back.</summary>
public sealed class Wall(float faceAngle) : Component
{
    protected override void OnCreate() => Node.Require<Collider>().TriggerEntered += other =>
    {
        if (other.Node.Tag == "Snake" && other.Node.Get<SnakeMove>() is { } snake)
            snake.moveDir = Vector2.Reflect(snake.moveDir, SnakeMove.Skewed(Vector2.FromDegrees(faceAngle))).Direction;
    };
}
