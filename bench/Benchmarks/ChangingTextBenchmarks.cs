/*
 * Times the same eight labels through one Painter in two ways: Pressed hands it the surface's
 * pixels, while ThroughTheCanvas hands it none and leaves it the canvas. Setup makes the labels
 * once, and Draw gives each a new colour or size from the frame counter just before drawing it.
 * Both benchmarks share the surface, the labels and that counter.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Support;

namespace Benchmarks;

/// <summary>
/// Eight labels whose colour or size a tween changes in every frame, laid straight onto the pixels as the window's are,
/// against drawn by the canvas.
/// </summary>
[Config(typeof(PreciseConfig))]
public class ChangingTextBenchmarks
{
    const int Width = 1080, Height = 1920;

    static readonly string[] texts = ["+1.25K", "-4.92T", "Level 12", "x2 COINS", "1,250", "48.2M", "Boss!", "99.9%"];

    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    readonly Painter painter = new();
    readonly List<Label> labels = [];
    readonly List<Opening> screen = [new(SKRect.Create(Width, Height), 0, 0)];
    AppDriver driver = null!;
    Resampler.Raster? pixels;
    int frame;

    public enum Tween { Colour, Size, LargeColour, LargeSize }

    [Params(Tween.Colour, Tween.Size, Tween.LargeColour, Tween.LargeSize)]
    public Tween Changes { get; set; }

    bool IsLarge => Changes is Tween.LargeColour or Tween.LargeSize;

    [GlobalSetup]
    public void Setup()
    {
        driver = new();
        surface.Canvas.Clear(SKColor.Parse("#1f4a5a"));
        pixels = Resampler.Raster.Of(surface.PeekPixels());
        foreach (var text in texts)
        {
            labels.Add(new Label(text)
            {
                FontSize = IsLarge ? 120 : 40, Outline = IsLarge ? 10 : 3.5f, Color = Color.Parse("#ffc93c"),
                OutlineColor = Color.Parse("#d18b00"),
            });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        driver.Dispose();
        surface.Dispose();
    }

    [Benchmark]
    public void Pressed() => Draw(pressing: true);

    [Benchmark(Baseline = true)]
    public void ThroughTheCanvas() => Draw(pressing: false);

    void Draw(bool pressing)
    {
        // A tween's values come from the clock, and are never quite those of a cycle before.
        var along = (float)(frame++ * 0.0111317 % 1);
        painter.Begin(surface.Canvas, Matrix3x2.CreateScale(1, -1), 1, 1);
        (painter.Pixels, painter.Openings) = (pressing ? pixels : null, screen);
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            // The value along climbs from 0 towards 1 in about 90 calls and starts again: at frame
            // 45 it is 0.501, which makes a small label's size 44.0 and a large one's 124.0.
            if (Changes is Tween.Colour or Tween.LargeColour)
                label.Color = Color.Lerp(Color.Parse("#ffc93c"), Color.Parse("#3fa9f5"), along);
            else
                label.FontSize = (IsLarge ? 120 : 40) + 8 * along;
            // Bands 160 high and 220 apart keep the labels clear of each other, the last from 1640
            // to 1800 within the 1920. The fractions start each at another place within a pixel:
            // 60.37, 60.66, 60.95.
            label.Draw(painter, SKRect.Create(60.37f + i * 0.29f, 100 + i * 220, 960, 160));
        }
    }
}
