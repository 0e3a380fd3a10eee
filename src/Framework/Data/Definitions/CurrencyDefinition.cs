namespace tovak;

/// <summary>The kind of money that a currency is: scarce, or earned in play.</summary>
public enum CurrencyType { Hard, Soft }

/// <summary>The kind of number in which a currency is counted.</summary>
public enum NumericType { Number, BigNumber }

/// <summary>A kind of currency.</summary>
public class CurrencyDefinition : BaseDefinition
{
    public CurrencyType type;
    public NumericType numericType;
    public Sprite? icon;
    public Sprite? bigIcon;
    public int initialValue;
    public double maxValue = 99999999;
    public string description = "";
    public bool growOverTime;
    public int growValue = 1;
    public int growMaxValue = 20;

    /// <summary>In seconds.</summary>
    public int growPeriod = 600;
    public bool sync = true;

    public CurrencyDefinition() { }

    public CurrencyDefinition(string name) : base(name) { }
}

/// <summary>An exchange rate, valid in its own direction only.</summary>
public class CurrencyExchange
{
    public int srcCurrency;
    public int destCurrency;
    public int srcValue = 1;
    public int destValue = 1;
}
