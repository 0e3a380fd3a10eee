namespace tovak;

/// <summary>A currency's counter. It leaves the showing of a gain to a collect handler, while one listens.</summary>
public class UICurrency : Component, IObserver
{
    public CurrencyId currencyId;
    public Image? icon;
    public Label? valueText;
    public int digit = 8;

    /// <summary>The time until the next unit regrows.</summary>
    public UICountDownTime? growCountdown;

    public bool CollectHandlerListening { get; set; }

    public Currency? Currency => UserCurrency.Get(currencyId);

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        if (CollectHandlerListening && Currency is { Modifier: > 0 } currency && CollectingManager.Ins.AllowCollect)
            ShowGrowth(currency);
        else
            UpdateUI();
    }

    public virtual void UpdateUI()
    {
        if (Currency is not { } currency)
            return;
        icon?.Sprite = currency.Icon;
        Show(currency.Value);
        ShowGrowth(currency);
    }

    public virtual void ShowLastValue() => ShowLastValueWithPercent(0);

    /// <summary>Shows the amount as it was with that share of its latest change made, but never more than it is now.</summary>
    public virtual void ShowLastValueWithPercent(float percent)
    {
        // The change is kept in whole units and as an int, so the sum alone can fall short of the amount.
        if (Currency is { Value: var amount } currency)
            Show(percent >= 1 ? amount : Math.Clamp(currency.LastValue + (double)currency.Modifier * percent, 0, amount));
    }

    protected override void OnEnable()
    {
        UpdateUI();
        Currency?.Subscribe(this, first: true);
    }

    protected override void OnDisable() => Currency?.Unsubscribe(this);

    void Show(double value) => valueText?.Text = value.ToShortString(digit, 0);

    void ShowGrowth(Currency currency)
    {
        growCountdown?.Node.Active = currency.GrowOverTime && currency.Value < currency.GrowMaxValue;
        growCountdown?.StartWithDuration((float)currency.LastSeconds);
    }
}
