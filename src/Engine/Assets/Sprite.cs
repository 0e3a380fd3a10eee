using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>A picture. It is parsed when first drawn, and rasterised once for each size that it is drawn at.</summary>
public sealed partial class Sprite : IJsonText
{
    const int SizesKept = 8;

    readonly string svg = "";
    readonly SKImage? bitmap;
    readonly List<((int Width, int Height, bool Trimmed) Key, BakedPicture Picture)> baked = [];
    SKSvg? drawing;

    internal Sprite(string path, string svg)
    {
        (Path, this.svg) = (path, svg);
        Size = new(Dimension("width"), Dimension("height"));
    }

    Sprite(string path, SKImage bitmap) => (Path, this.bitmap, Size) = (path, bitmap, new(bitmap.Width, bitmap.Height));

    public string Path { get; }

    /// <summary>The picture's own size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>A picture from the bytes of a PNG, JPEG or the like, as a download gives them; null when they are none.</summary>
    public static Sprite? Decode(string name, byte[] bytes) =>
        bytes.Length > 0 && SKImage.FromEncodedData(bytes) is { } bitmap ? new(name, bitmap) : null;

    /// <summary>The whole picture at that many pixels. The caller owns the result.</summary>
    public SKImage Raster(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        if (bitmap is not null)
        {
            surface.Canvas.DrawImage(bitmap, 0, 0, new SKSamplingOptions(SKCubicResampler.Mitchell));
        }
        else
        {
            drawing ??= SKSvg.CreateFromSvg(svg);
            surface.Canvas.DrawPicture(drawing.Picture ?? throw new ContentException(Path, "it is not a picture"));
        }
        return surface.Snapshot();
    }

    /// <param name="trimmed">Leaves out the clear margin, which costs as much to draw as the rest when it is turned.</param>
    internal BakedPicture Baked(int width, int height, bool trimmed)
    {
        var key = (width, height, trimmed);
        foreach (var kept in baked)
        {
            if (kept.Key == key)
                return kept.Picture;
        }

        if (baked.Count == SizesKept)
        {
            baked[0].Picture.Image.Dispose();
            baked.RemoveAt(0);
        }
        baked.Add((key, trimmed ? BakedPicture.Trimmed(Raster(width, height)) : new(Raster(width, height))));
        return baked[^1].Picture;
    }

    public override string ToString() => Path;

    static object IJsonText.FromText(string text) => Assets.Sprite(text);

    string IJsonText.ToText() => Path;

    float Dimension(string name)
    {
        var match = Dimensions().Matches(svg[..(svg.IndexOf('>', Math.Max(svg.IndexOf("<svg"), 0)) + 1)])
            .FirstOrDefault(match => match.Groups[1].Value == name);
        return match is null
            ? throw new ContentException(Path, $"the svg element has no \"{name}\"")
            : float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex("""\s(width|height)="([\d.]+)["p]""")]
    private static partial Regex Dimensions();
}
