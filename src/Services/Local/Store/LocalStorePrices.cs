namespace Services.Local;

/// <summary>Prices by product id from the program's own table, "StorePrices.json". Nothing is ever billed.</summary>
public sealed class LocalStorePrices : IStorePrices
{
    readonly Dictionary<string, string> prices = Assets.Load<Dictionary<string, string>>("StorePrices") ?? [];

    /// <summary>With any fault, no price is known.</summary>
    public ServiceFault Fault { get; set; }

    public string? PriceOf(string productId) => Fault == ServiceFault.None ? prices.GetValueOrDefault(productId) : null;
}
