using System.Diagnostics;
using Coilbreaker;
using SkiaSharp;

namespace Soak;

/// <summary>Measures what a frame costs, how quickly the real program starts, and what it takes of the machine.</summary>
static class Speed
{
    const int Width = 540, Height = 960;
    const int WarmUpFrames = 1500, Frames = 3000;

    public static void Table()
    {
        Console.WriteLine("| Figure | Measured | Target |\n|---|---|---|");
        FrameCosts();
        RealProgram();
        Memory();
    }

    public static void FrameCosts()
    {
        var own = LateGameFrames(level: 101, saved: false, drawn: false);
        Row("Late-game frame without drawing and saving",
            $"{own.Times.Average():F2} ms mean, {own.Bytes / 1024:F1} KB", "0.3 ms, 8 KB");

        var (whole, bare, _, steps) = LateGameFrames(level: 101, saved: true, drawn: true);
        Row("Whole late-game frame, CPU-drawn, with its save",
            $"{Share(whole, 0.5):F1} ms median, {Share(whole, 0.99):F1} ms 99th", "8 ms, 16 ms");
        Row("That frame against a bare SkiaSharp frame of like content, drawn in turn with it",
            $"{Share(whole, 0.5):F1} ms against {Share(bare, 0.5):F1} ms median: {Share(whole, 0.5) / Share(bare, 0.5):F2} times "
            + $"({steps} steps drawn bare)", "0.55");

        var deep = LateGameFrames(level: 1001, saved: true, drawn: true).Times;
        Row("That frame at level 1,001 against level 101 (100 and 1,000 are bosses)",
            $"{Share(deep, 0.5) / Share(whole, 0.5):F2} times", "1.3");

        // The two shallow runs go before and after the deep one, so that a drift of the machine cancels. The median
        // stands beside the mean, which a stall of the shared disk moves.
        var work = new[] { 101, 1001, 101 }.Select(level => LateGameFrames(level, saved: true, drawn: false).Times).ToList();
        var (mean, median) = (work.ConvertAll(times => times.Average()), work.ConvertAll(times => Share(times, 0.5)));
        Row("The frame's own work with its save, level 1,001 against level 101",
            $"{mean[1]:F2} ms against {(mean[0] + mean[2]) / 2:F2} ms mean: {2 * mean[1] / (mean[0] + mean[2]):F2} times; "
            + $"median {2 * median[1] / (median[0] + median[2]):F2} times", "1.3");
    }

    /// <returns>
    /// Each frame's time and, when drawn, that of a bare frame drawn right after it, and how many steps that draws.
    /// </returns>
    static (double[] Times, double[] Bare, double Bytes, int BareSteps) LateGameFrames(int level, bool saved, bool drawn)
    {
        using var game = Play.FullField(level);
        using var screen = new CpuScreen();
        BareFrame? bare = null;
        var (times, bareTimes) = (new double[Frames], new double[Frames]);
        var allocated = 0L;
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            // The bare frame takes what the screen shows once the field is in play, hit texts and all.
            if (frame == 0 && drawn)
                bare = new BareFrame(Width, Height);
            if (frame == 0)
                allocated = GC.GetAllocatedBytesForCurrentThread();

            // How often the run changes depends on what the snakes meet: a saving frame writes the record every time,
            // as one does in which a block broke, so that the levels compare alike.
            var start = Stopwatch.GetTimestamp();
            UserSaveData.Ins.saveLocally = saved;
            if (saved)
                game.Manager.SaveProfile(false);
            game.Step();
            if (drawn)
                screen.Draw();
            if (frame >= 0)
                times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            if (bare is not null)
            {
                start = Stopwatch.GetTimestamp();
                screen.Draw(bare);
                if (frame >= 0)
                    bareTimes[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        var steps = bare?.Steps ?? 0;
        bare?.Dispose();
        if (game.Blocks.Count() < 25)
            throw new InvalidOperationException("The field did not stay full");
        return (times, bareTimes, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames, steps);
    }

    static void Memory()
    {
        using var game = Play.From(Saves.LateGame);
        using var screen = new CpuScreen();
        var bot = new Bot(game);
        UserSaveData.Ins.saveLocally = false;

        var megabytes = Enumerable.Range(0, 10).Select(_ =>
        {
            for (var turn = 0; turn < 720; turn++)
            {
                bot.PlayFor(seconds: 5);
                screen.Draw();
            }
            game.Logged.Clear();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return Environment.WorkingSet / 1048576.0;
        }).ToList();
        Row("Growth of resident memory from simulated hour 1 to 10 (drawn every 5 s)",
            $"{megabytes[^1] / megabytes[0] - 1:P1}", "5 %");
    }

    static void RealProgram()
    {
        using var display = new VirtualDisplay();
        using var game = Play.From(Saves.LateGame);
        game.Quit();
        string[] onCpu = ["SDL_OPENGL_LIBRARY=missing.so"];

        using (var folder = new TempFolder())
        {
            var clock = Stopwatch.StartNew();
            using var fresh = new RunningProgram("Coilbreaker", display, ["--data-dir", folder.Path], onCpu);
            fresh.WaitUntil(() => fresh.PixelAt(Width / 2, Height / 2) != 0);
            var firstFrame = clock.Elapsed.TotalSeconds;

            // The field's ground shows through once the title has faded, and from then on a tap reaches it.
            var ground = int.Parse($"{Skin.Palette.Ground}"[1..], System.Globalization.NumberStyles.HexNumber);
            fresh.WaitUntil(() => fresh.PixelAt(2, 2) == ground);
            Row("Start to first frame; to the uncovered field",
                $"{firstFrame:F2} s; {clock.Elapsed.TotalSeconds:F2} s", "1 s; 5 s");
        }

        // A plain start picks its own way to draw; under a display whose OpenGL is a software one it should be the CPU.
        var busy = new string[][] { [], onCpu }.Select(environment =>
        {
            using var run = new RunningProgram("Coilbreaker", display, ["--data-dir", game.DataFolder], environment);
            using var running = Process.GetProcessById(run.Id);
            Thread.Sleep(TimeSpan.FromSeconds(10));
            running.Refresh();
            var before = running.TotalProcessorTime;
            Thread.Sleep(TimeSpan.FromSeconds(15));
            running.Refresh();
            return (running.TotalProcessorTime - before).TotalSeconds / 15;
        }).ToList();
        Row("CPU of a plain start against one made to draw on the CPU, playing the late game",
            $"{busy[0]:P0} against {busy[1]:P0} of a core: {busy[0] / busy[1]:F2} times", "1.15");

        using var late = new RunningProgram("Coilbreaker", display, ["--data-dir", game.DataFolder], onCpu);
        using var process = Process.GetProcessById(late.Id);
        Thread.Sleep(TimeSpan.FromSeconds(25));
        Row("Resident memory of the late game, CPU-drawn", $"{process.WorkingSet64 / 1048576.0:F0} MB", "160 MB");

        late.Xdotool($"windowminimize {late.Window}");
        Thread.Sleep(TimeSpan.FromSeconds(3));
        var before = process.TotalProcessorTime;
        Thread.Sleep(TimeSpan.FromSeconds(10));
        process.Refresh();
        Row("CPU while minimised", $"{(process.TotalProcessorTime - before).TotalSeconds / 10:P2} of a core", "0.2 %");
    }

    static double Share(double[] times, double share) => times.Order().ElementAt((int)(share * (times.Length - 1)));

    static void Row(string figure, string measured, string target) => Console.WriteLine($"| {figure} | {measured} | {target} |");

    sealed class CpuScreen : IDisposable
    {
        readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
        readonly SKSurface bareSurface = SKSurface.Create(new SKImageInfo(Width, Height));
        readonly Renderer renderer = new();

        public void Draw() => renderer.Draw(surface, Width, Height);

        public void Draw(BareFrame bare) => bare.Draw(bareSurface.Canvas);

        public void Dispose()
        {
            renderer.Dispose();
            surface.Dispose();
            bareSurface.Dispose();
        }
    }
}
