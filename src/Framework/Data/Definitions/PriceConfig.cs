namespace tovak;

/// <summary>A price in one currency. A value of 0 is free.</summary>
public class PriceConfig
{
    public int currencyId = -1;
    public long value = 10;

    public CurrencyDefinition? Currency => GameDefinitionAsset.Ins.FindCurrency(currencyId);

    public string? CurrencyName => Currency?.name;

    /// <summary>
    /// The value times the factor as it is written (0.8 is four fifths), to the nearest whole unit, a half going to the
    /// even one. In floating point a price above 16,777,216 would lose its last digits.
    /// </summary>
    public static PriceConfig operator *(PriceConfig price, float factor)
    {
        try
        {
            return price.Valued((long)Math.Round(price.value * (decimal)factor, MidpointRounding.ToEven));
        }
        catch (OverflowException)
        {
            return price.Largest(factor);
        }
    }

    public static PriceConfig operator *(PriceConfig price, int count)
    {
        try
        {
            return price.Valued(checked(price.value * count));
        }
        catch (OverflowException)
        {
            return price.Largest(count);
        }
    }

    PriceConfig Valued(long scaled) => new() { currencyId = currencyId, value = scaled };

    // A factor that is no number, or a product that no price can hold, comes from a table's mistake. The largest price
    // is asked, which nobody can pay: a price that wrapped round or fell to nothing would give the goods away.
    PriceConfig Largest(float factor)
    {
        Log.Warning(FormattableString.Invariant(
            $"The price {value} of the currency {currencyId} times {factor} is no price; the largest is asked instead."));
        return Valued(long.MaxValue);
    }

    /// <summary>Takes the price from the player. False, with nothing taken, when they hold too little.</summary>
    public bool TryPay()
    {
        if (value <= 0)
            return true;
        if (UserCurrency.Get(currencyId) is not { } held || held.Value < value)
            return false;

        held.AddValue(-value, forceSave: true);
        return true;
    }

    public override string ToString() => $"{CurrencyName} - {value}";
}
