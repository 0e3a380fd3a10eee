namespace tovak;

/// <summary>A full-screen format of the mediator. It loads each of its ad units and shows the first that is ready.</summary>
public abstract class AppLovinFullScreenAd(AdsType type, AdFormat format, AppLovinAds network, DisplayConfig config)
    : AutoHideDisplayer(type, network, config)
{
    public override bool Available => App.Options.IsDevelopmentBuild || ReadyUnit is not null;

    protected virtual string[] Units => [Placement];

    string? ReadyUnit =>
        network.PendingInit ? null : Ask(() => Units.FirstOrDefault(unit => network.Service.IsReady(format, unit)));

    public override void Init()
    {
        Follow(network.Service, format);
        Load();
    }

    protected override void RequestAd()
    {
        foreach (var unit in Units)
            network.Service.Load(format, unit);
    }

    protected override void Present() => network.Service.Show(format, ReadyUnit ?? Units[^1]);
}

/// <summary>The mediator's interstitial, with a second ad unit to fall back on.</summary>
public sealed class AppLovinInterstitial(AppLovinAds network, DisplayConfig config)
    : AppLovinFullScreenAd(AdsType.INTERSTITIAL, AdFormat.Interstitial, network, config)
{
    protected override string[] Units => string.IsNullOrEmpty(Placement2nd) ? [Placement] : [Placement, Placement2nd];
}

/// <summary>The mediator's rewarded ad.</summary>
public sealed class AppLovinRewardAds(AppLovinAds network, DisplayConfig config)
    : AppLovinFullScreenAd(AdsType.REWARDED, AdFormat.Rewarded, network, config);
