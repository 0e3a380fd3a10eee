/*
 * Passes native ad requests to the Java class and its load and revenue events to Ads and tracking.
 * Show and Hide read the request from adsData, which the controller sets just before.
 */
using static tovak.NativeAdmob;

namespace tovak;

/// <summary>Native ads, which the Java class loads by itself and draws over the game.</summary>
public sealed class AdmobNative(AdmobAds network, DisplayConfig config) : NativeAdsDisplayer(network, config)
{
    public override void Init()
    {
        NativeAdsEvent.OnAdLoaded += _ => RaiseLoaded();
        NativeAdsEvent.OnAdLoadedFailed += (_, placement) => TrackingManager.OnNativeLoadFailed(NetworkName, placement);
        NativeAdsEvent.onAdsPaidEvent += TrackingManager.OnAdmobAdRevenue;
        Call("InitNativeAds", Placements, Placement2nds);
    }

    /// <summary>
    /// The size crosses as its enum number, SMALL as 0 and MEDIUM as 1, so reordering the enum
    /// changes what Java receives.
    /// </summary>
    public override bool IsAdsReady(NativeAdsType size) =>
        Ask(() => AndroidUtil.CallJavaStaticMethod<bool>(admobAdsHelperClassName, "IsNativeAdsReady", (int)size));

    public override void Show()
    {
        TrackingManager.OnNativeShow();
        var (size, rect, textColor, actionColor) = adsData;
        // Top goes before left here, and lengths are rounded down, so 10.7 becomes 10.
        Try(() => Call("ShowNativeAds", (int)size, Floor(rect.top), Floor(rect.left), Floor(rect.width), Floor(rect.height),
            Hex(textColor), Hex(actionColor)));

        static int Floor(float length) => (int)MathF.Floor(length);
        // Alpha is set to 1 whatever the request carried.
        static string Hex(Color color) => color.WithAlpha(1).ToString();
    }

    public override void Hide() => Try(() => Call("HideNativeAds", (int)adsData.type));
}
