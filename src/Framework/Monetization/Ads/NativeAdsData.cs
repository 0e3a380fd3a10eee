namespace tovak;

/// <summary>The size of a native ad.</summary>
public enum NativeAdsType : byte { SMALL, MEDIUM }

/// <summary>A request to show or hide a native ad.</summary>
public readonly record struct NativeAdsData(NativeAdsType type, AdsRect rect, Color textColor, Color actionColor)
{
    public NativeAdsData(NativeAdsType type) : this(type, default, Color.White, Color.White) { }
}

/// <summary>A native ad's place in screen pixels, measured from the top left corner.</summary>
public readonly record struct AdsRect(float x, float y, float width, float height)
{
    public float left => x;
    public float top => y;

    public override string ToString() => FormattableString.Invariant($"(x:{x}, y:{y}, width:{width}, height:{height})");
}
