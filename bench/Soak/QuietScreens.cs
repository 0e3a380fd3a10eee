using System.Diagnostics;
using Coilbreaker;
using SkiaSharp;

namespace Soak;

/// <summary>
/// What drawing costs on the screens where little moves, each from its first frame, CPU-drawn as the window draws it: the
/// title, a popup over the field, the daily gift and the tutorial's first step. Each frame waits out the rest of its
/// sixtieth of a second first, as in the window, where the caches have gone cold by the next: drawn back to back, the
/// same frames cost about half.
/// </summary>
static class QuietScreens
{
    const int Width = 540, Height = 960, WarmUpFrames = 30, Frames = 300, Rounds = 5;

    static readonly (string Name, Func<Play> Open)[] screens =
    [
        ("The title", () =>
        {
            var game = new Play();
            game.StartAtTitle();
            return game;
        }),
        ("A popup over the field", () => Opened(Play.From(Saves.MidGame), () => CollectGoldPopup.Show(6_350, 0))),
        ("The daily gift", () => Opened(Play.From(Saves.MidGame), () => DailyLoginPopup.Show(isShow: false))),
        ("The tutorial's first step", () => Play.New()),
    ];

    public static void Costs()
    {
        Console.WriteLine($"| Screen, {Rounds} rounds of {Frames} frames | Drawing, median | Mean | 99th | Drawn again, mean |\n|---|---|---|---|---|");
        foreach (var (name, open) in screens)
        {
            var (times, share) = (new List<double>(), 0.0);
            for (var round = 0; round < Rounds; round++)
            {
                using var game = open();
                using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
                using var renderer = new Renderer();
                var due = Stopwatch.GetTimestamp();
                for (var frame = -WarmUpFrames; frame < Frames; frame++)
                {
                    // As in the window, a late frame is not made up for by hurrying the next ones.
                    var now = Stopwatch.GetTimestamp();
                    due = Math.Max(due + Stopwatch.Frequency / 60, now);
                    Thread.Sleep(Stopwatch.GetElapsedTime(now, due));
                    game.Step();
                    var start = Stopwatch.GetTimestamp();
                    renderer.Draw(surface, Width, Height);
                    if (frame < 0)
                        continue;
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    share += renderer.MendedShare;
                }
            }
            times.Sort();
            Console.WriteLine($"| {name} | {times[times.Count / 2]:F3} ms | {times.Average():F3} ms | {times[(int)(0.99 * (times.Count - 1))]:F3} ms | {share / times.Count:P1} |");
        }
    }

    static Play Opened(Play game, Action open)
    {
        open();
        game.Run(1);
        return game;
    }
}
