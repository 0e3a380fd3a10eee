namespace Coilbreaker;

/// <summary>A bouncing head that leaves a body behind it, one segment at a time.</summary>
public abstract class Slitherer : Component
{
    /// <summary>World units a second.</summary>
    public const float LaunchSpeed = 10;

    /// <summary>The pictures are drawn a little smaller than they are, which leaves a full field room to breathe.</summary>
    public const float DrawnScale = 0.85f;

    public Body m_rigidbody2D = null!;
    public Image m_image = null!;

    /// <summary>Oldest first.</summary>
    public readonly List<BodyController> lsBody = [];

    // Seconds since the latest segment, and between the latest two. They count physics steps, not frames, so that
    // the segments lie equally far apart at any frame rate.
    float time, stride = 1;

    public Node Head => Node;
    public Sprite BodySprite { get; private set; } = null!;
    public Sprite? TailSprite { get; private set; }

    /// <summary>How stout it is drawn.</summary>
    protected virtual float Girth => 1;

    /// <summary>Seconds between segments.</summary>
    protected abstract float SegmentInterval { get; }

    public void Dress(Sprite head, Sprite body, Sprite? tail = null)
    {
        (m_image.Sprite, BodySprite, TailSprite) = (head, body, tail);
        m_image.Node.SizeDelta = head.Size * DrawnScale;
    }

    /// <summary>Sets off upwards, at a random angle.</summary>
    public void Launch() => m_rigidbody2D.Velocity = Vector2.FromDegrees(Rng.Range(0, 180)) * LaunchSpeed;

    public void Append(BodyController segment, BodyDetail detail, float rotation)
    {
        segment.SetupFollow(detail, rotation);
        lsBody.Add(segment);
    }

    public void CleanBody()
    {
        lsBody.ForEach(static segment => segment.Node.Active = false);
        lsBody.Clear();
    }

    /// <summary>Drops a segment. When the creature has a tail, the oldest one that is left becomes it.</summary>
    public void RemoveAndUpdateTail(BodyController body)
    {
        lsBody.Remove(body);
        body.Node.Active = false;
        if (TailSprite is not null && lsBody is [var oldest, ..])
            oldest.BecomeTail(TailSprite);
    }

    protected abstract void CreateSegment(float rotation);

    protected override void OnDisable() => CleanBody();

    protected override void OnFixedStep()
    {
        time += Time.FixedDelta;
        if (time < SegmentInterval)
            return;

        (stride, time) = (time, 0);
        var girth = Girth;
        m_image.Node.Scale = new(girth);
        for (var i = lsBody.Count - 1; i >= 0; i--)
        {
            if (!lsBody[i].Outlives(stride, girth))
                RemoveAndUpdateTail(lsBody[i]);
        }
        CreateSegment(m_image.Node.Rotation);
        lsBody.LastOrDefault()?.Outlives(0, girth);
    }

    // Each segment glides to where the next was left, and gets there just as a new one is added. So the body is seen
    // to move with the head, and not as a row of prints that appear at one end and vanish at the other.
    protected override void OnUpdate()
    {
        m_image.Node.Rotation = m_rigidbody2D.Velocity.Degrees - 90;
        if (lsBody is not [.., var newest])
            return;

        var share = Math.Min((time + Time.FixedBlend * Time.FixedDelta) / stride, 1);
        var ahead = newest.Node.AnchoredPosition = Node.AnchoredPosition;
        newest.Node.Rotation = m_image.Node.Rotation;
        for (var i = lsBody.Count - 2; i >= 0; i--)
            ahead = lsBody[i].Glide(lsBody[i + 1], share, ahead);
    }
}
