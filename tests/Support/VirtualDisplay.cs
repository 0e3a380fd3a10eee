using System.Buffers.Binary;
using System.Diagnostics;

namespace Support;

/// <summary>An X server of its own with a window manager, for tests that open a real window.</summary>
public sealed class VirtualDisplay : IDisposable
{
    const int Width = 1400, Height = 1200;

    readonly TempFolder folder = new();
    readonly Process server, manager;

    public VirtualDisplay()
    {
        // The server picks a free number and prints it when it is ready.
        server = Start("Xvfb",
            $"-displayfd 1 -screen 0 {Width}x{Height}x24 -nolisten tcp -nocursor -noreset -fbdir {folder.Path}");
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start"));
        manager = Start("openbox", "--sm-disable --startup \"echo managing\"");
        manager.BeginErrorReadLine();
        manager.StandardOutput.ReadLine();
    }

    /// <summary>Why no display can be had on this machine, or none when it can.</summary>
    public static string? Lack => new[] { "Xvfb", "openbox", "xdotool", "wmctrl" }.FirstOrDefault(IsMissing) is { } tool
        ? $"{tool} is not installed"
        : null;

    public string Name { get; } = "";

    /// <summary>Looks again and again, for a real window answers in its own time.</summary>
    public static void WaitUntil(Func<bool> condition, Func<string> complaint)
    {
        for (var end = DateTime.UtcNow.AddSeconds(60); !condition(); Thread.Sleep(20))
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException(complaint());
        }
    }

    /// <summary>Runs a tool on this display to its end, and returns what it printed.</summary>
    public string Run(string tool, string arguments)
    {
        using var process = Start(tool, arguments);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    /// <summary>The colour on the screen, as 0xrrggbb.</summary>
    public int PixelAt(int x, int y) => PixelsIn(x, y, 1, 1)[0];

    /// <summary>The colours of a rectangle of the screen, row by row, as 0xrrggbb.</summary>
    public int[] PixelsIn(int left, int top, int width, int height)
    {
        // The screen is an XWD file: a header, then the rows of four-byte pixels.
        using var screen = File.OpenHandle(Path.Combine(folder.Path, "Xvfb_screen0"), share: FileShare.ReadWrite);
        var (length, pixels) = (RandomAccess.GetLength(screen), new int[width * height]);
        var row = new byte[4 * width];
        for (var y = 0; y < height; y++)
        {
            RandomAccess.Read(screen, row, length - 4 * (Width * (Height - top - y) - left));
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = BinaryPrimitives.ReadInt32LittleEndian(row.AsSpan(4 * x)) & 0xffffff;
        }
        return pixels;
    }

    public void Dispose()
    {
        foreach (var process in new[] { manager, server })
        {
            // Asked rather than killed, so that the server removes its socket.
            Run("sh", $"-c \"kill {process.Id}\"");
            process.WaitForExit();
            process.Dispose();
        }
        folder.Dispose();
    }

    static bool IsMissing(string tool) =>
        !Environment.GetEnvironmentVariable("PATH")!.Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));

    Process Start(string tool, string arguments) => Process.Start(new ProcessStartInfo(tool, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = Name },
    })!;
}
