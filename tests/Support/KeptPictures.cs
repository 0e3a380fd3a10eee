using SkiaSharp;

namespace Support;

/// <summary>
/// Draws each frame twice, once reusing the pixels of what did not change and once whole, to compare them. The first is
/// compared as a window shows it: copied over the frame before only where its renderer says that it changed.
/// </summary>
/// <param name="onPixels">
/// Draws on the surface, whose pixels in memory take turned pictures directly; off, only on its canvas, which draws
/// everything itself.
/// </param>
public sealed class KeptPictures(int width = 270, bool onPixels = true) : IDisposable
{
    readonly Renderer kept = new(), whole = new() { Retains = false };
    readonly int height = (int)(width * Screen.Height / Screen.Width);
    readonly SKSurface keptSurface = SKSurface.Create(new SKImageInfo(width, (int)(width * Screen.Height / Screen.Width)));
    readonly SKSurface wholeSurface = SKSurface.Create(new SKImageInfo(width, (int)(width * Screen.Height / Screen.Width)));
    readonly byte[] shown = new byte[4 * width * (int)(width * Screen.Height / Screen.Width)];

    /// <summary>The share of the screen that the kept picture had drawn again in the last frame.</summary>
    public float MendedShare => kept.MendedShare;

    /// <summary>The largest difference in any channel of any pixel, and where it is.</summary>
    public (int Levels, int X, int Y) Draw()
    {
        if (onPixels)
        {
            kept.Draw(keptSurface, width, height);
            whole.Draw(wholeSurface, width, height);
        }
        else
        {
            kept.Draw(keptSurface.Canvas, width, height);
            whole.Draw(wholeSurface.Canvas, width, height);
        }

        using SKPixmap a = keptSurface.PeekPixels(), b = wholeSurface.PeekPixels();
        var drawn = a.GetPixelSpan<byte>();
        foreach (var part in kept.Changed)
        {
            for (var row = part.Top; row < part.Bottom; row++)
                drawn.Slice(row * a.RowBytes + 4 * part.Left, 4 * part.Width).CopyTo(shown.AsSpan(4 * (row * width + part.Left)));
        }
        var left = shown.AsSpan();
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
