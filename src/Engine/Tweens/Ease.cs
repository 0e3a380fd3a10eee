namespace Engine;

/// <summary>The shape of a tween's progress over its time.</summary>
public enum Ease { Linear, InSine, InOutSine, InQuad, OutQuad, InOutQuad, OutCubic, InOutQuint, InBack, OutBack, OutBounce }

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    const float Overshoot = 1.7f;

    /// <summary>The progress at time <paramref name="t"/>; both start at 0 and end at 1.</summary>
    public static float At(this Ease ease, float t) => t >= 1 ? 1 : ease switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => InOut(t, power: 2),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutQuint => InOut(t, power: 5),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    static float InOut(float t, int power) => t < 0.5f ? MathF.Pow(2 * t, power) / 2 : 1 - MathF.Pow(2 - 2 * t, power) / 2;

    // A fall that lasts 1, then three hops, each half as long and a quarter as high as the one before.
    static float Bounce(float t)
    {
        var sinceTop = t * 2.75f;
        var halfHop = 1f;
        while (sinceTop > halfHop)
        {
            sinceTop -= halfHop * 1.5f;
            halfHop /= 2;
        }
        return 1 - halfHop * halfHop + sinceTop * sinceTop;
    }
}
