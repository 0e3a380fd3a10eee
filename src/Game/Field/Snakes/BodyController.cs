namespace Coilbreaker;

/// <summary>Describes a segment: it keeps its size for the delay, then shrinks away. With a tail, it does not shrink.</summary>
public readonly record struct BodyDetail(Node head, Sprite bodySprite, Sprite? tailSprite, float cleanTime, float delayCleanTime,
    int headID);

/// <summary>One segment of a snake or dragon. Its head ages and moves it, which costs no tween or routine for each.</summary>
public sealed class BodyController : Component
{
    const float LastScale = 0.35f;
    const float TailOffset = 15;

    /// <summary>How much narrower a segment has become when it starts to shrink.</summary>
    const float Taper = 0.2f;

    Image image = null!;
    BodyDetail detail;
    Vector2 leftAt;
    float age;

    public Image Image => image;

    public static Node Layout(BodyController segment) => Layers(Picture(out segment.image));

    public void SetupFollow(BodyDetail detail, float rotation)
    {
        (this.detail, age, leftAt) = (detail, 0, detail.head.AnchoredPosition);
        (Node.AnchoredPosition, Node.Rotation, Node.Scale) = (leftAt, rotation, Vector2.One);
        Show(detail.bodySprite, Vector2.One, offset: 0);
    }

    public void BecomeTail(Sprite tail) => Show(tail, new(1, -1), TailOffset);

    /// <summary>Grows older by that many seconds, and takes the size for its age; false when its life is over.</summary>
    public bool Outlives(float seconds, float girth)
    {
        age += seconds;
        var (worn, shrunk) = (age / detail.delayCleanTime, (age - detail.delayCleanTime) / detail.cleanTime);
        var hasTail = detail.tailSprite is not null;
        var width = girth * (hasTail ? 1 : shrunk > 0 ? float.Lerp(1 - Taper, LastScale, shrunk) : 1 - Taper * worn * worn);

        // It loses less of its length, so that it still reaches its neighbour.
        Node.Scale = new(width, float.Lerp(width, 1, 0.6f));
        return (hasTail ? worn : shrunk) <= 1;
    }

    /// <summary>Goes that share of the way to where the next segment was left, facing a point, and returns where it is.</summary>
    public Vector2 Glide(BodyController next, float share, Vector2 facing)
    {
        var position = Node.AnchoredPosition = Vector2.Lerp(leftAt, next.leftAt, share);
        Node.Rotation = (facing - position).Degrees - 90;
        return position;
    }

    void Show(Sprite sprite, Vector2 scale, float offset)
    {
        image.Sprite = sprite;
        (image.Node.SizeDelta, image.Node.Scale, image.Node.AnchoredPosition) =
            (sprite.Size * Slitherer.DrawnScale, scale, new(0, offset));
    }
}
