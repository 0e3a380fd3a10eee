namespace Services;

/// <summary>What the platform's store asks for each product.</summary>
public interface IStorePrices
{
    /// <summary>The price as the player reads it, currency sign included; none while it is not known.</summary>
    string? PriceOf(string productId);
}
