using System.Diagnostics;
using Coilbreaker;
using SkiaSharp;

namespace Soak;

/// <summary>
/// What the checkpoints cost the frames: one game at level 37, CPU-drawn and saving as it plays, with the flushing of
/// its files switched on and off in turns, so that both halves meet the same machine.
/// </summary>
static class Flushing
{
    const int Width = 540, Height = 960;
    const int WarmUpFrames = 600, Turn = 600, Turns = 20;

    public static void Compare()
    {
        using var game = Play.From(Saves.MidGame);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var renderer = new Renderer();
        List<double> on = [], off = [];
        var checkpoints = 0;
        for (var frame = -WarmUpFrames; frame < Turn * Turns; frame++)
        {
            var flushing = frame < 0 || frame / Turn % 2 == 0;
            Storage.Flushing = flushing;
            var unflushed = Storage.HasUnflushed;
            var start = Stopwatch.GetTimestamp();
            game.Step();
            renderer.Draw(surface, Width, Height);
            var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < 0)
                continue;

            (flushing ? on : off).Add(time);
            checkpoints += flushing && unflushed && !Storage.HasUnflushed ? 1 : 0;
        }
        Storage.Flushing = true;

        Console.WriteLine($"Level {game.Level}, {on.Count + off.Count} frames, {checkpoints} checkpoints flushed");
        Console.WriteLine("| Frame | Flushing on | Flushing off | On / off |\n|---|---|---|---|");
        foreach (var share in (double[])[0.5, 0.99, 0.999])
        {
            var (with, without) = (Share(on, share), Share(off, share));
            Console.WriteLine($"| {share * 100:0.#}th percentile | {with:F2} ms | {without:F2} ms | {with / without:F3} |");
        }
    }

    static double Share(List<double> times, double share) => times.Order().ElementAt((int)(share * (times.Count - 1)));
}
