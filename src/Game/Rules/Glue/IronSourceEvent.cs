namespace Coilbreaker;

/// <summary>
/// A listener to the ad exchange's own reports. The game acts on none: its rewards come through <see cref="Ads"/>.
/// </summary>
public sealed class IronSourceEvent : Component
{
    protected override void OnStart() => App.Services.Find<IAdExchange>()?.Reported += (_, _) => { };
}
