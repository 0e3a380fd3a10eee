namespace Services;

/// <summary>The ways in which an ad is shown.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>What happened to an ad. One that was displayed ends with <see cref="Hidden"/>, after any reward.</summary>
public enum AdSignal { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, Rewarded, Hidden }

/// <summary>One paid view of an ad. The revenue is in US dollars, when the buyer discloses it.</summary>
public sealed record AdImpression(string Source, string Unit, string Format, double? Revenue);

/// <summary>What every ad service tells. It speaks on the main thread, and never inside a call.</summary>
public interface IAdSource
{
    event Action<AdFormat, AdSignal>? Reported;

    event Action<AdImpression>? Paid;
}
