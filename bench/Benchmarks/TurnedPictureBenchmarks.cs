/*
 * Draws one scene of 150 turned pictures over a full background, once by handing the renderer the
 * surface and once by handing it only the surface's canvas. Setup builds the scene and steps the
 * app once; neither benchmark steps it again, so both draw the same state.
 */
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Support;

namespace Benchmarks;

/// <summary>
/// A screen of turned pictures, the most of what a busy field draws: onto the pixels in memory, as the window draws it,
/// against the canvas's own way with them.
/// </summary>
[Config(typeof(PreciseConfig))]
public class TurnedPictureBenchmarks
{
    const int Width = 540, Height = 960;

    readonly Renderer renderer = new() { Retains = false };
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    AppDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new();
        driver.SetContent("Scale.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="56" height="56">
              <defs><radialGradient id="g"><stop offset="0" stop-color="#9f6"/><stop offset="1" stop-color="#274" stop-opacity="0.7"/></radialGradient></defs>
              <circle cx="28" cy="28" r="25" fill="url(#g)"/><rect x="22" y="6" width="12" height="44" rx="6" fill="#fff" opacity="0.5"/>
            </svg>
            """);
        driver.Add(new Node().With(new Box { Color = Color.Parse("#16293f") }).Stretched());
        var random = new Random(5);
        for (var part = 0; part < 150; part++)
        {
            // One of 40, 60 and 80, as Next(3) gives 0 to 2; the fixed seed repeats the same sizes
            // and places on each run.
            var size = 40 + 20 * random.Next(3);
            var scale = new Node().With(new Image(Assets.Sprite("Scale"))).Sized(size, size)
                .At(random.Next(-500, 500), random.Next(-900, 900));
            // The half degree keeps the angle off the multiples of 90, from 0.5 to 359.5, so that
            // no picture lies straight.
            scale.Rotation = random.Next(360) + 0.5f;
            driver.Add(scale);
        }
        driver.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        driver.Dispose();
        renderer.Dispose();
        surface.Dispose();
    }

    [Benchmark]
    public void OntoThePixels() => renderer.Draw(surface, Width, Height);

    [Benchmark(Baseline = true)]
    public void ThroughTheCanvas() => renderer.Draw(surface.Canvas, Width, Height);
}
