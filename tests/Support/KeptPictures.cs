using SkiaSharp;

namespace Support;

/// <summary>Draws each frame twice, once reusing the pixels of what did not change and once whole, to compare them.</summary>
public sealed class KeptPictures : IDisposable
{
    readonly Renderer kept = new(), whole = new() { Retains = false };
    readonly SKSurface keptSurface, wholeSurface;
    readonly int width, height;

    public KeptPictures(int width = 270)
    {
        (this.width, height) = (width, (int)(width * Screen.Height / Screen.Width));
        (keptSurface, wholeSurface) = (SKSurface.Create(new SKImageInfo(width, height)), SKSurface.Create(new SKImageInfo(width, height)));
    }

    /// <summary>The largest difference in any channel of any pixel, and where it is.</summary>
    public (int Levels, int X, int Y) Draw()
    {
        kept.Draw(keptSurface, width, height);
        whole.Draw(wholeSurface, width, height);
        using SKPixmap a = keptSurface.PeekPixels(), b = wholeSurface.PeekPixels();
        var left = a.GetPixelSpan<byte>();
        var right = b.GetPixelSpan<byte>();
        var worst = (Levels: 0, X: 0, Y: 0);
        for (var i = 0; i < left.Length; i++)
        {
            if (Math.Abs(left[i] - right[i]) > worst.Levels)
                worst = (Math.Abs(left[i] - right[i]), i / 4 % width, i / 4 / width);
        }
        return worst;
    }

    public void Dispose()
    {
        kept.Dispose();
        whole.Dispose();
        keptSurface.Dispose();
        wholeSurface.Dispose();
    }
}
