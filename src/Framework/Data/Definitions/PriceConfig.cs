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
    public static PriceConfig operator *(PriceConfig price, float factor) =>
        new() { currencyId = price.currencyId, value = (long)Math.Round(price.value * (decimal)factor, MidpointRounding.ToEven) };

    public static PriceConfig operator *(PriceConfig price, int count) =>
        new() { currencyId = price.currencyId, value = price.value * count };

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
