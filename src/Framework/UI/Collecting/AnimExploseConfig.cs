/*
 * Each icon tweens from this node to a point in the ring, then flies on to the target.
 */
namespace tovak;

/// <summary>The icons burst out into a ring before they fly.</summary>
public class AnimExploseConfig : AnimConfig
{
    public float radius = 100;
    public Range scale = new(0.5f, 0.7f);
    public Range exploseDuration = new(0.5f, 1);
    public Range flyDuration = new(0.3f, 0.6f);
    public Ease exploseEase = Ease.OutCubic;

    public override void Collect(int amount)
    {
        // The base call refreshes the points and sets MaxUnit, which the loop reads.
        base.Collect(amount);
        foreach (var point in Points.Take(MaxUnit))
        {
            var duration = exploseDuration.Random();
            var unit = CreateUnit(scale.Random());
            unit.TweenPosition(Node.Position + point, duration).Eased(exploseEase)
                .OnComplete(() => FlyToTarget(unit, flyDuration.Random()));
        }
    }

    protected override void GeneratePoints()
    {
        Points.Clear();
        // Makes maxUnit points, so a cached pattern serves any amount. With radius 100, they lie
        // about 71 to 100 units out.
        for (var i = 0; i < maxUnit; i++)
            Points.Add(Vector2.FromDegrees(Rng.Range(0f, 360f)) * radius * MathF.Sqrt(Rng.Range(0.5f, 1)));
    }
}
