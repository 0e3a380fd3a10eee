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
    /// <summary>Levels by which a kept pixel may differ from the whole frame's, for rounding.</summary>
    public const int Rounding = 2;

    readonly Renderer kept = new(), whole = new() { Retains = false };
    readonly int height = (int)(width * Screen.Height / Screen.Width);
    readonly SKSurface keptSurface = SKSurface.Create(new SKImageInfo(width, (int)(width * Screen.Height / Screen.Width)));
    readonly SKSurface wholeSurface = SKSurface.Create(new SKImageInfo(width, (int)(width * Screen.Height / Screen.Width)));
    readonly byte[] shown = new byte[4 * width * (int)(width * Screen.Height / Screen.Width)];
    readonly byte[] before = new byte[4 * width * (int)(width * Screen.Height / Screen.Width)];

    /// <summary>The share of the screen that the kept picture had drawn again in the last frame.</summary>
    public float MendedShare => kept.MendedShare;

    /// <summary>Steps the frames, each after its change, and fails with how many of them came out otherwise, and how.</summary>
    public void Check(AppDriver app, int frames, Action<int> step)
    {
        app.Step();
        Draw();
        var wrong = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            step(frame);
            app.Step();
            if (Draw() is { IsWhole: false } difference)
                wrong.Add($"frame {frame}: {difference}");
        }
        if (wrong.Count > 0)
            throw new InvalidOperationException($"{wrong.Count} of {frames} frames wrong:\n{string.Join('\n', wrong)}");
    }

    /// <summary>
    /// The largest difference in any channel of any pixel, and where it is; how many pixels differ by more than rounding;
    /// and how many pixels of the kept surface the frame changed outside the rectangles that its renderer said changed.
    /// </summary>
    public Difference Draw()
    {
        using (var last = keptSurface.PeekPixels())
            last.GetPixelSpan<byte>().CopyTo(before);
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
            {
                var said = drawn.Slice(row * a.RowBytes + 4 * part.Left, 4 * part.Width);
                said.CopyTo(shown.AsSpan(4 * (row * width + part.Left)));
                said.CopyTo(before.AsSpan(4 * (row * width + part.Left)));
            }
        }

        var left = shown.AsSpan();
        var right = b.GetPixelSpan<byte>();
        var worst = new Difference(0, 0, 0, 0, 0);
        for (var pixel = 0; pixel < left.Length / 4; pixel++)
        {
            var (most, outside) = (0, false);
            for (var i = 4 * pixel; i < 4 * pixel + 4; i++)
            {
                most = Math.Max(most, Math.Abs(left[i] - right[i]));
                outside |= drawn[i] != before[i];
            }
            if (most > worst.Levels)
                worst = worst with { Levels = most, X = pixel % width, Y = pixel / width };
            if (most > Rounding)
                worst = worst with { Pixels = worst.Pixels + 1 };
            if (outside)
                worst = worst with { Outside = worst.Outside + 1 };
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

    /// <param name="Levels">The largest difference in any channel of any pixel, at X, Y.</param>
    /// <param name="Pixels">The pixels that differ by more than <see cref="Rounding"/>.</param>
    /// <param name="Outside">The pixels changed outside what the renderer said changed.</param>
    public readonly record struct Difference(int Levels, int X, int Y, int Pixels, int Outside)
    {
        /// <summary>As a window shows it, the frame is one drawn whole, and it changed only what it said.</summary>
        public bool IsWhole => Levels <= Rounding && Outside == 0;

        public override string ToString() =>
            $"{Levels} levels off at ({X}, {Y}), {Pixels} pixels off by more than {Rounding}, {Outside} changed unsaid";
    }
}
