namespace Coilbreaker;

/// <summary>How prices grow with the level of what is bought.</summary>
public static class Prices
{
    const int PowerDigits = 14;

    public static BigNumber At(BigNumber baseCost, float factor, int level) =>
        // A float overflows near level 1,311 at a factor of 1.07, and an infinite factor would make the price zero.
        MathF.Pow(factor, level) is var power && float.IsFinite(power)
            ? baseCost * power
            : baseCost * ((BigNumber)(double)factor).Pow(level, PowerDigits);
}
