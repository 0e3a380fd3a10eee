namespace tovak;

/// <summary>The base of the displayers that lay an ad over a rectangle of the game's own screen.</summary>
public abstract class NativeAdsDisplayer(AdsNetwork network, DisplayConfig config) : AdsDisplayer(AdsType.NATIVE, network, config)
{
    /// <summary>The request that the next show or hide is about.</summary>
    public NativeAdsData adsData;

    public abstract bool IsAdsReady(NativeAdsType size);

    public virtual void Load(NativeAdsType size) { }
}
