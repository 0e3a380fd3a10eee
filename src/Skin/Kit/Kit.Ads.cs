namespace Skin;

public static partial class Kit
{
    /// <summary>
    /// A green button that pays for watching an ad. It is grey while no ad is available, and gone when ads are off.
    /// The action says, to tracking, what the reward is for.
    /// </summary>
    public static Node RewardedButton(string term, Action? rewarded = null, string action = "default") =>
        RewardedButton(Text(term, TextSize.Large), rewarded, action);

    /// <inheritdoc cref="RewardedButton(string, Action, string)"/>
    public static Node RewardedButton(Node content, Action? rewarded = null, string action = "default")
    {
        var ad = new UIRewardAdsButton { action = action };
        ad.onAdsRewarded += rewarded;
        return AdButton(ad, Palette.Green, content);
    }

    /// <summary>
    /// The look of any button that shows an ad: a clapperboard before its content, or a clock while the ad loads.
    /// </summary>
    public static Node AdButton(UIAdsButton ad, Swatch swatch, Node content) => Button(swatch, null,
        Icon("play", 68).Bind(out ad.readyNode),
        Icon("clock", 68).Hidden().Bind(out ad.notAvailableNode),
        content).With(ad);

    /// <summary>The strip at the foot of its parent that the banner lies on.</summary>
    public static Node BannerBackground(SafeArea? safeArea = null) => new Node("Banner background")
        .With(new Box { Color = Palette.Ink }).Band(level: 0, height: 0).With(new UIAdsBannerBackground { safeArea = safeArea });

    /// <summary>Room for a native ad, on a panel that appears with it.</summary>
    public static Node NativeAd(NativeAdsType size = NativeAdsType.MEDIUM)
    {
        var ad = new UINativeAds { adsType = size, textColor = Color.White, actionColor = Palette.Blue.Lip };
        return new Node("Native ad place",
                Layers().With(new Box { Color = Palette.Ground, Radius = 28 }).Stretched().Bind(out ad.background),
                Layers().Stretched(20).Bind(out ad.content))
            .High(size == NativeAdsType.MEDIUM ? 320 : 180).With(ad);
    }
}
