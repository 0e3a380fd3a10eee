namespace Coilbreaker;

/// <summary>Holds the place for a small native ad, and shows the ads that a player without the no-ads offer sees.</summary>
public sealed class GameAdsControl : SingletonMono<GameAdsControl>
{
    public Node? nativeAdsSmall;

    public Node? NativeAdsSmall => nativeAdsSmall.Exists() ? nativeAdsSmall : null;

    public static void ShowInterstitial()
    {
        if (UserProperty.Vip == 0 && Ads.IsAvailable(AdsType.INTERSTITIAL))
            Ads.ShowInterstitial();
    }

    /// <summary>A routine that asks for the banner until there is one.</summary>
    public static IEnumerable<Wait> AskForBanner()
    {
        yield return Wait.EndOfFrame;
        while (UserProperty.Vip == 0 && !Ads.IsShowing(AdsType.BANNER))
        {
            Ads.ShowBanner();
            yield return Wait.RealSeconds(3);
        }
    }

    public void NativeAdsSmallActive(bool isShow) => NativeAdsSmall?.Active = isShow;
}
