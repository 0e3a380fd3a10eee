using SkiaSharp;

namespace Engine;

/// <summary>Pixels that are ready to draw.</summary>
/// <param name="Part">Where they lie in the whole picture, in shares of its width and height.</param>
readonly record struct BakedPicture(SKImage Image, SKRect Part)
{
    public BakedPicture(SKImage whole) : this(whole, new SKRect(0, 0, 1, 1)) { }

    /// <summary>The pixels in memory, when they fade to clear at every edge, as the <see cref="Resampler"/> takes them.</summary>
    public Resampler.Raster? Turnable { get; } = ClearAtTheEdges(Image);

    static unsafe Resampler.Raster? ClearAtTheEdges(SKImage image)
    {
        if (Resampler.Raster.Of(image.PeekPixels()) is not { } pixels)
            return null;

        var (width, height, stride) = (pixels.Width, pixels.Height, pixels.RowBytes / 4);
        var at = (uint*)pixels.Address;
        var clear = new ReadOnlySpan<uint>(at, width).IndexOfAnyExcept(0u) < 0
            && new ReadOnlySpan<uint>(at + (long)(height - 1) * stride, width).IndexOfAnyExcept(0u) < 0;
        for (var y = 1; clear && y < height - 1; y++)
            clear = at[(long)y * stride] == 0 && at[(long)y * stride + width - 1] == 0;
        return clear ? pixels : null;
    }

    /// <summary>Takes over the image, and keeps only what is not clear.</summary>
    public static BakedPicture Trimmed(SKImage whole)
    {
        using var pixels = whole.PeekPixels();
        var (left, top, right, bottom) = (whole.Width, whole.Height, 0, 0);
        for (var y = 0; y < whole.Height; y++)
        {
            var row = pixels.GetPixelSpan<uint>().Slice(y * whole.Width, whole.Width);
            if (row.IndexOfAnyExcept(0u) is var first and >= 0)
            {
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
        }

        // One clear pixel stays on each side, for a turned edge to fade into.
        var kept = SKRectI.Intersect(new SKRectI(left - 1, top - 1, right + 1, bottom + 1), whole.Info.Rect);
        if (right == 0 || kept == whole.Info.Rect)
            return new(whole);

        using (whole)
            return new(whole.Subset(kept), SKMatrix.CreateScale(1f / whole.Width, 1f / whole.Height).MapRect(kept));
    }

    /// <summary>Where the pixels go when the whole picture covers that area.</summary>
    public SKRect In(SKRect area) => SKRect.Create(
        area.Left + Part.Left * area.Width, area.Top + Part.Top * area.Height,
        Part.Width * area.Width, Part.Height * area.Height);
}
