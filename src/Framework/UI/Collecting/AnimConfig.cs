namespace tovak;

/// <summary>How a gain travels from this node into a counter: a few icons appear, scatter, and fly to the target.</summary>
public abstract class AnimConfig : Component
{
    /// <summary>The most icons of one flight.</summary>
    public int maxUnit = 10;

    /// <summary>Every flight scatters in the same pattern.</summary>
    public bool cachePoint;

    public Node target = null!;
    public bool bumpTarget;
    public float bumpDuration = 0.2f;
    public Vector2 bumpValue = new(0.2f);
    public Ease bumpEase = Ease.OutBounce;

    /// <summary>Told, at each arrival, the arrivals so far and their share of the latest flight.</summary>
    public Action<int, float>? onAnimDone;

    readonly Template imagePrefab = new(() => new Node("Flying icon").With(new Image()));
    int count;
    Vector2 targetScale = Vector2.One;

    public Sprite? Icon { get; set; }

    /// <summary>When set, it flies in place of the icon.</summary>
    public Template? Prefab { get; set; }

    /// <summary>The icons of the latest flight.</summary>
    public int MaxUnit { get; private set; }

    protected List<Vector2> Points { get; } = [];

    public virtual void Collect(int amount)
    {
        if (!cachePoint || Points.Count == 0)
            GeneratePoints();
        (count, MaxUnit) = (0, Math.Min(amount, maxUnit));
    }

    protected override void OnStart()
    {
        if (cachePoint && Points.Count == 0)
            GeneratePoints();
        targetScale = target.Scale;
    }

    protected abstract void GeneratePoints();

    /// <summary>A pooled icon, on this node's own position.</summary>
    protected Node CreateUnit(float scale)
    {
        var unit = Prefab is null ? CreateImageUnit() : PoolSystem.RequireObject(Prefab);
        unit.SetParent(Node);
        (unit.LocalPosition, unit.Scale) = (Vector2.Zero, new(scale));
        return unit;
    }

    protected void FlyToTarget(Node unit, float duration) =>
        unit.TweenPosition(target.Position, duration).Eased(Ease.InSine).OnComplete(() =>
        {
            count++;
            unit.Active = false;
            // The icons of an earlier flight count towards the latest one, so there can be more arrivals than it has icons.
            onAnimDone?.Invoke(count, count < MaxUnit ? (float)count / MaxUnit : 1);
            if (bumpTarget)
                Bump();
        });

    Node CreateImageUnit()
    {
        var image = PoolSystem.RequireObject<Image>(imagePrefab);
        image.Sprite = Icon;
        image.SetNativeSize();
        return image.Node;
    }

    void Bump()
    {
        target.KillTweens();
        target.Scale = targetScale;
        target.TweenScale(targetScale + bumpValue, bumpDuration).Eased(bumpEase)
            .OnComplete(() => target.TweenScale(targetScale, bumpDuration).Eased(bumpEase));
    }
}
