using System.Diagnostics;
using Coilbreaker;
using SkiaSharp;

namespace Soak;

/// <summary>
/// What a fresh salt at every write costs the machine in play: the late game at level 101 with a full field, CPU-drawn
/// at 60 frames a second of the wall clock as the window is, saving as it plays. Its writes come by their salts in
/// turns, so that every way meets the same machine: the process's CPU time over a turn's wall time is the share of a
/// core that the game takes, with every thread and the garbage collector counted.
/// </summary>
static class Salts
{
    const int Width = 540, Height = 960, Level = 101;
    const int WarmUpFrames = 600, Turn = 300, Rounds = 6;
    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    public static void Compare()
    {
        // The run's one salt, as writes were salted before: derived at the first write and used for every later one.
        SaltedKey? runSalt = null;
        (string Name, Func<string, SaltedKey>? SaltedBy)[] ways =
        [
            ("A fresh salt at every write, its key derived ahead on another thread", null),
            ("A fresh salt at every write, its key derived in the write", SaltedKey.Fresh),
            ("One salt a run, its key derived once", password => runSalt ??= SaltedKey.Fresh(password)),
        ];

        using var game = Play.FullField(Level);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        using var renderer = new Renderer();
        var writes = 0;
        Storage.Writing += _ => writes++;
        using var process = Process.GetCurrentProcess();

        for (var frame = 0; frame < WarmUpFrames; frame++)
            Frame();

        var turns = ways.Select(_ => new List<(double Cpu, double Wall, int Writes, double[] Frames)>()).ToList();
        for (var turn = 0; turn < Rounds * ways.Length; turn++)
        {
            var way = turn % ways.Length;
            SaveFile.SaltedBy = ways[way].SaltedBy;
            var frames = new double[Turn];
            writes = 0;
            process.Refresh();
            var (cpu, clock) = (process.TotalProcessorTime, Stopwatch.StartNew());
            for (var frame = 0; frame < Turn; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame();
                frames[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var due = FrameTime * (frame + 1) - clock.Elapsed;
                if (due > TimeSpan.Zero)
                    Thread.Sleep(due);
            }
            process.Refresh();
            turns[way].Add(((process.TotalProcessorTime - cpu).TotalSeconds, clock.Elapsed.TotalSeconds, writes, frames));
        }
        SaveFile.SaltedBy = null;

        if (game.Blocks.Count() < 25)
            throw new InvalidOperationException("The field did not stay full");

        Console.WriteLine($"Level {game.Level}, {Rounds} turns of {Turn} frames for each way, in rotation");
        Console.WriteLine("| Writes salted | Share of a core | Turns, lowest to highest | Writes a second | "
            + "Frame median | 99th percentile |\n|---|---|---|---|---|---|");
        foreach (var (name, results) in ways.Select(way => way.Name).Zip(turns))
        {
            var shares = results.ConvertAll(result => result.Cpu / result.Wall);
            var frames = results.SelectMany(result => result.Frames).Order().ToList();
            Console.WriteLine($"| {name} | {results.Sum(result => result.Cpu) / results.Sum(result => result.Wall):P1} | "
                + $"{shares.Min():P1} to {shares.Max():P1} | "
                + $"{results.Sum(result => result.Writes) / results.Sum(result => result.Wall):F1} | "
                + $"{Share(frames, 0.5):F2} ms | {Share(frames, 0.99):F2} ms |");
        }

        void Frame()
        {
            game.Step();
            renderer.Draw(surface, Width, Height);
        }
    }

    static double Share(List<double> times, double share) => times[(int)(share * (times.Count - 1))];
}
