namespace Coilbreaker;

/// <summary>How prices grow with the level of what is bought.</summary>
public static class Prices
{
    const int PowerDigits = 14;
    static readonly BigNumber Hundred = 100;

    /// <summary>The price in whole cents, so that what a price leaves of the wallet reads as a player works it out.</summary>
    public static BigNumber At(BigNumber baseCost, float factor, int level) => InCents(
        // A float overflows near level 1,311 at a factor of 1.07, and an infinite factor would make the price zero.
        MathF.Pow(factor, level) is var power && float.IsFinite(power)
            ? baseCost * power
            : baseCost * ((BigNumber)factor).Pow(level, PowerDigits));

    // Half a cent rounds up. The screen cuts the cents off after two places, so 14.641 would read 14.64 and cost more.
    static BigNumber InCents(BigNumber price) => (price * Hundred + BigNumber.BN_OneHalf).Floor() * 0.01;
}
