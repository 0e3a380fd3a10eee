using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>A picture. It is parsed when first drawn, and rasterised once for each size that it is drawn at.</summary>
public sealed partial class Sprite : IJsonText
{
    const int SizesKept = 8;

    readonly string svg;
    readonly List<SKImage> rasters = [];
    SKSvg? drawing;

    internal Sprite(string path, string svg)
    {
        (Path, this.svg) = (path, svg);
        Size = new(Dimension("width"), Dimension("height"));
    }

    public string Path { get; }

    /// <summary>The picture's own size in canvas units.</summary>
    public Vector2 Size { get; }

    public SKImage Raster(int width, int height)
    {
        foreach (var raster in rasters)
        {
            if (raster.Width == width && raster.Height == height)
                return raster;
        }

        if (rasters.Count == SizesKept)
        {
            rasters[0].Dispose();
            rasters.RemoveAt(0);
        }

        drawing ??= SKSvg.CreateFromSvg(svg);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(drawing.Picture ?? throw new ContentException(Path, "it is not a picture"));
        rasters.Add(surface.Snapshot());
        return rasters[^1];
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
