namespace tovak;

/// <summary>A price, coloured by whether the player can pay it. It redraws only when it is told to.</summary>
public class UIPrice : Component
{
    public CurrencyId currencyId = -1;
    public Image? icon;
    public Label priceText = null!;
    public Color color = Color.White;
    public Color cantPayColor = new(1, 0, 0);
    public int digit = 6;
    public int precision;

    public PriceConfig? PriceConfig { get; private set; }

    public Currency? Currency => UserCurrency.Get(currencyId);

    public bool UserCanPay => Currency?.Value >= PriceConfig?.value;

    public void SetPrice(PriceConfig price)
    {
        (PriceConfig, currencyId) = (price, price.currencyId);
        UpdateUI();
    }

    /// <summary>Shows another amount of the same currency. A record given to <see cref="SetPrice"/> is left alone.</summary>
    public void SetPriceValue(long priceValue) => SetPrice(new() { currencyId = currencyId, value = priceValue });

    public void UpdateUI()
    {
        if (PriceConfig is not { value: var value } || Currency is not { } currency)
            return;
        priceText.Color = UserCanPay ? color : cantPayColor;
        icon?.Sprite = currency.Icon;
        icon?.Node.Active = value != 0;

        var localized = priceText.Node.Get<LocalizedLabel>();
        localized?.Enabled = value == 0;
        if (value == 0 && localized is not null)
            localized.Term = "TXT_FREE";
        else
            priceText.Text = value == 0 ? "Free" : value.ToShortString(digit, precision);
    }
}
