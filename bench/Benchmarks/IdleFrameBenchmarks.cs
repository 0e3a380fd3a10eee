/*
 * Times the two halves of an unchanged frame apart: Step advances the app, and DrawOnTheCpu draws
 * the screen onto a surface in memory without stepping it. Setup builds the screen once, and
 * Cleanup disposes of the driver, the renderer and the surface.
 */
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Skin;
using Support;
using static Engine.Nodes;
using static Skin.Kit;

namespace Benchmarks;

/// <summary>A frame in which nothing changes, on a screen of bars, buttons and a list. It may allocate nothing.</summary>
[Config(typeof(PreciseConfig))]
public class IdleFrameBenchmarks
{
    const int Width = 540, Height = 960;

    readonly Renderer renderer = new();
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    AppDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new();
        driver.Add(Column(
                Row(IconButton("gift", Palette.Blue), Bar(out ProgressBar _, Palette.Green), Pill(Icon("coin"), Text("48.21K"))),
                Well(Picture("coins"), Caption("Your snakes kept working")),
                Scroll(Column(Enumerable.Range(1, 20).Select(row =>
                    Card(Portrait(Icon("gem")), Paragraph($"Row {row}"), Button("Buy", Palette.Green))))).Flexible())
            .Padded(24).Backed(Palette.Ground).Stretched());
        // Runs the app before anything is timed, so that what its first frames set up stays out of
        // the figures.
        driver.Run(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        driver.Dispose();
        renderer.Dispose();
        surface.Dispose();
    }

    [Benchmark]
    public void Step() => driver.Step();

    [Benchmark]
    public void DrawOnTheCpu() => renderer.Draw(surface, Width, Height);
}
