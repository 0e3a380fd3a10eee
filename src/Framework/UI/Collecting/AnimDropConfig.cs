namespace tovak;

/// <summary>The icons spill to both sides and bounce on the ground before they fly.</summary>
public class AnimDropConfig : AnimConfig
{
    public float dropY = 100;

    /// <summary>The least that an icon moves sideways.</summary>
    public float paddingX = 50;

    public float expandX = 200;
    public Range scale = new(0.7f, 1);
    public Range dropDuration = new(0.5f, 1);
    public Range flyDuration = new(0.5f, 1);

    public override void Collect(int amount)
    {
        base.Collect(amount);
        var from = Node.Position;
        for (var i = 0; i < MaxUnit; i++)
        {
            var (duration, x) = (dropDuration.Random(), Rng.Range(-expandX, expandX));
            var unit = CreateUnit(scale.Random());
            var way = new Vector2(x + paddingX * Math.Sign(x), -dropY);
            Tween.Value(0, 1, duration, t => unit.Position = from + way * new Vector2(t, Ease.OutBounce.At(t)))
                .Eased(Ease.Linear).For(unit).OnComplete(() => FlyToTarget(unit, flyDuration.Random()));
        }
    }

    protected override void GeneratePoints() { }
}
