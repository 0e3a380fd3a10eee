/*
 * Passes the caller's ad units to the stock in the base class, and adds a banner that keeps trying
 * to load.
 */
namespace Services.Local;

/// <summary>Sample ads for any ad unit.</summary>
public sealed class LocalAdMediator : LocalAdSource, IAdMediator
{
    string bannerUnit = "";

    public float BannerHeight => AdStage.BannerHeight;

    public void Start(string key, Action started) => Later(started);

    public void OpenDebugger() => Log.Info("The ad mediator has one source, which fills every request with a sample");

    public void CreateBanner(string unit, bool adaptive, Color background) => Load(AdFormat.Banner, bannerUnit = unit);

    public void HideBanner(string unit) => HideBanner();

    protected override void Tell(AdFormat format, AdSignal signal)
    {
        // Tell is given no unit, so CreateBanner keeps it in bannerUnit for this retry after 10
        // seconds. Listeners still hear of each failure.
        if (format == AdFormat.Banner && signal == AdSignal.LoadFailed)
            Refill(format, bannerUnit, RefillInterval);
        base.Tell(format, signal);
    }

    protected override double? RevenueOf(AdFormat format) => format == AdFormat.Banner ? 0.001 : 0.01;
}
