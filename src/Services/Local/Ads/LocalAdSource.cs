namespace Services.Local;

/// <summary>
/// The base of the local ad services: a stock of sample ads, shown on the <see cref="AdStage"/> that they share.
/// </summary>
public abstract class LocalAdSource : IAdSource
{
    /// <summary>Seconds before the service tries again to load an ad that it loads by itself.</summary>
    public const float RefillInterval = 10;

    readonly HashSet<(AdFormat, string)> stock = [];

    public event Action<AdFormat, AdSignal>? Reported;

    public event Action<AdImpression>? Paid;

    /// <summary>Failing means that no ad fills, and that those already loaded cannot be displayed.</summary>
    public ServiceFault Fault { get; set; }

    static AdStage Stage => App.Services.Get<AdStage>();

    public bool IsReady(AdFormat format, string unit) => Answers() && stock.Contains((format, unit));

    public void Load(AdFormat format, string unit) => Later(() =>
    {
        if (Fault == ServiceFault.Fail)
            stock.Remove((format, unit));
        else
            stock.Add((format, unit));
        Tell(format, Fault == ServiceFault.Fail ? AdSignal.LoadFailed : AdSignal.Loaded);
    });

    public void Show(AdFormat format, string unit)
    {
        if (!Answers())
            return;

        if (format == AdFormat.Banner)
        {
            if (stock.Contains((format, unit)) && Stage.ShowBanner(this))
                Pay(format, unit);
        }
        else if (stock.Remove((format, unit)) && Fault != ServiceFault.Fail
            && Stage.ShowCard(format, signal => Tell(format, signal)))
        {
            Pay(format, unit);
        }
        else
        {
            MainThread.Post(() => Tell(format, AdSignal.DisplayFailed));
        }
    }

    public void HideBanner()
    {
        if (Answers())
            Stage.HideBanner(this);
    }

    protected virtual void Tell(AdFormat format, AdSignal signal) => Reported?.Invoke(format, signal);

    protected abstract double? RevenueOf(AdFormat format);

    protected bool Answers()
    {
        Fault.ThrowIfTold();
        return Fault != ServiceFault.Stall;
    }

    protected void Later(Action answer)
    {
        if (Answers())
            MainThread.Post(answer);
    }

    /// <summary>A load of the service's own accord, so nobody is there to catch it throwing.</summary>
    protected void Refill(AdFormat format, string unit, float delay) => Tween.DelayedCall(delay, () =>
    {
        if (Fault != ServiceFault.Throw)
            Load(format, unit);
    });

    void Pay(AdFormat format, string unit) =>
        MainThread.Post(() => Paid?.Invoke(new("Sample", unit, $"{format}", RevenueOf(format))));
}
