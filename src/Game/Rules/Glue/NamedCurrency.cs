namespace Coilbreaker;

/// <summary>Static access to the framework currency that is named like <typeparamref name="T"/>. Gold is none of them.</summary>
public abstract class NamedCurrency<T>
{
    static Currency? currency;

    static NamedCurrency() => AppStatics.Enrol(typeof(NamedCurrency<T>));

    public static Currency Currency => currency ??= Find();
    public static double Value => Currency.Value;

    public static void Subscribe(IObserver observer, bool first = false) => Currency.Subscribe(observer, first);

    public static void Unsubscribe(IObserver observer) => Currency.Unsubscribe(observer);

    public static void AddValue(double value, bool save = false) => Currency.AddValue(value, save);

    public static void SetValue(double value) => Currency.SetValue(value);

    static Currency Find()
    {
        var record = UserCurrency.Ins;
        record.OnDelete += Drop;
        return UserCurrency.Get(typeof(T).Name)!;

        void Drop()
        {
            currency = null;
            record.OnDelete -= Drop;
        }
    }
}

/// <summary>The currency named "Cash".</summary>
public abstract class Cash : NamedCurrency<Cash>;

/// <summary>The currency named "Coin".</summary>
public abstract class Coin : NamedCurrency<Coin>;

/// <summary>The currency named "Exp".</summary>
public abstract class Exp : NamedCurrency<Exp>;

/// <summary>The currency named "Money".</summary>
public abstract class Money : NamedCurrency<Money>;
