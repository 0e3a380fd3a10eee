using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Support;

/// <summary>A program that the test project refers to, running as a process of its own.</summary>
public sealed class RunningProgram : IDisposable
{
    readonly ConcurrentQueue<string> output = [], errors = [];
    readonly VirtualDisplay? display;
    readonly Process process;

    /// <param name="environment">Variables to set, each as NAME=value, or to unset, each as NAME alone.</param>
    public RunningProgram(string assembly, VirtualDisplay? display, string[] arguments, params string[] environment)
    {
        // With every signal's handling at its default, as a terminal's foreground command has it. A process inherits
        // an ignored SIGINT, as a test runner has it when a script started it with "&", and a program that starts with
        // SIGINT ignored keeps ignoring it.
        var start = new ProcessStartInfo("env",
            ["--default-signal", "dotnet", Path.Combine(AppContext.BaseDirectory, assembly + ".dll"), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        foreach (var variable in environment.Select(pair => pair.Split('=', 2)))
            start.Environment[variable[0]] = variable.Length > 1 ? variable[1] : null;

        this.display = display;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public IReadOnlyCollection<string> Output => output;
    public IReadOnlyCollection<string> Errors => errors;

    /// <summary>The id of its window, once that shows.</summary>
    public string Window
    {
        get
        {
            WaitUntil(() => !string.IsNullOrEmpty(field) || (field = Xdotool($"search --onlyvisible --pid {process.Id}")) != "");
            return field!;
        }
    }

    public string Xdotool(string commands) => display!.Run("xdotool", commands);

    /// <summary>Presses and releases in the same instant, at a pixel of the window.</summary>
    public void Click(int x, int y) => Xdotool($"mousemove --window {Window} {x} {y} mousedown 1 mouseup 1");

    /// <summary>The colour at a pixel of the window, as 0xrrggbb. It moves the mouse there.</summary>
    public int PixelAt(int x, int y)
    {
        var place = Xdotool($"mousemove --window {Window} {x} {y} getmouselocation").Split(' ', ':');
        return display!.PixelAt(int.Parse(place[1]), int.Parse(place[3]));
    }

    /// <summary>The colours of the window's pixels at those places, as 0xrrggbb. It moves the mouse to its corner.</summary>
    public int[] PixelsAt(IReadOnlyList<(int X, int Y)> places)
    {
        var (left, top) = Corner();
        return [.. places.Select(place => display!.PixelAt(left + place.X, top + place.Y))];
    }

    /// <summary>
    /// The colours of the window's pixels from its top left corner, row by row, as 0xrrggbb, once two looks a moment
    /// apart find them the same. It moves the mouse to its corner.
    /// </summary>
    public int[] Picture(int width, int height)
    {
        int[] Look()
        {
            var (left, top) = Corner();
            return display!.PixelsIn(left, top, width, height);
        }

        var (last, picture) = (Look(), Array.Empty<int>());
        WaitUntil(() =>
        {
            Thread.Sleep(100);
            (last, picture) = (Look(), last);
            return last.AsSpan().SequenceEqual(picture);
        }, "the window holds still");
        return picture;
    }

    // Where the window's top left corner is on the screen, found by moving the mouse there.
    (int Left, int Top) Corner()
    {
        var corner = Xdotool($"mousemove --window {Window} 0 0 getmouselocation").Split(' ', ':');
        return (int.Parse(corner[1]), int.Parse(corner[3]));
    }

    /// <summary>Closes the window as its close button does.</summary>
    public void Close() => display!.Run("wmctrl", $"-i -c {Window}");

    /// <summary>Sends SIGKILL at once, from any thread.</summary>
    public void Kill() => process.Kill();

    public void Signal(string name) => display!.Run("sh", $"-c \"kill -{name} {process.Id}\"");

    public void WaitFor(string line) => WaitUntil(() => output.Contains(line), $"it prints '{line}'");

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        VirtualDisplay.WaitUntil(condition, () => $"Still not so: {what}\n{string.Join('\n', [.. output, .. errors])}");

    /// <returns>The exit code.</returns>
    public int WaitForExit()
    {
        WaitUntil(() => process.HasExited);
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
