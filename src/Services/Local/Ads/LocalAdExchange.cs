/*
 * Puts all formats under one ad unit and keeps a rewarded ad in stock by itself: Start loads the
 * first, and Tell loads another when one has been hidden or could not be displayed. Stock, showing
 * and faults are left to the base class, which reports its signals through Tell.
 */
namespace Services.Local;

/// <summary>One sample ad for each format. It does not disclose what a banner earns.</summary>
public sealed class LocalAdExchange : LocalAdSource, IAdExchange
{
    const string Unit = "default";

    public bool IsPaused { get; private set; }

    public void Start(string appKey, params IReadOnlyList<AdFormat> formats)
    {
        if (Answers() && formats.Contains(AdFormat.Rewarded))
            Load(AdFormat.Rewarded);
    }

    public void Diagnose() => Log.Info("The ad exchange has one source, which fills every request with a sample");

    public void SetPaused(bool paused) => IsPaused = Answers() && paused;

    public void Load(AdFormat format) => Load(format, Unit);

    public bool IsReady(AdFormat format) => IsReady(format, Unit);

    void IAdExchange.Show(AdFormat format, string? placement) => Show(format, Unit);

    protected override void Tell(AdFormat format, AdSignal signal)
    {
        if (format == AdFormat.Rewarded && signal == AdSignal.LoadFailed)
        {
            // Nobody asked for this load, so nobody hears that it failed.
            Refill(format, Unit, RefillInterval);
            return;
        }

        // Showing takes the ad out of stock, so the next is loaded once this one is over. The
        // signal still goes on to the listeners.
        if (format == AdFormat.Rewarded && signal is AdSignal.Hidden or AdSignal.DisplayFailed)
            Refill(format, Unit, delay: 0);
        base.Tell(format, signal);
    }

    protected override double? RevenueOf(AdFormat format) => format == AdFormat.Banner ? null : 0.02;
}
