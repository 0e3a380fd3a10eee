using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>Runs a program in a window, with input and sound, until it is closed or signalled.</summary>
public static class DesktopHost
{
    /// <summary>How soon a minimised program notices that it is restored.</summary>
    const int DozeMilliseconds = 100;

    /// <returns>The process's exit code.</returns>
    public static int Run(string[] args, DesktopProgram program)
    {
        try
        {
            var line = CommandLine.Parse(args, program);
            var options = new AppOptions
            {
                Name = program.Name,
                DataFolder = line.DataFolder,
                Profile = line.Profile,
                Setup = program.Setup,
                Clipboard = new SystemClipboard(),
            };

            if (line.Help || line.Version)
                Console.WriteLine(line.Help ? CommandLine.Usage(program) : $"{program.Name} {options.Version}");
            else
                Play(program, options);
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{program.Name}: {Reason(failure)}");
            return (failure as CannotStartException)?.ExitCode ?? 1;
        }
    }

    static void Play(DesktopProgram program, AppOptions options)
    {
        using var quit = new CancellationTokenSource();
        using PosixSignalRegistration interrupt = QuitOn(PosixSignal.SIGINT, quit),
            terminate = QuitOn(PosixSignal.SIGTERM, quit),
            hangUp = QuitOn(PosixSignal.SIGHUP, quit);

        // Whatever else can refuse to start does so before the data folder is touched.
        if (!Fonts.IsAvailable)
            throw new CannotStartException("no usable font was found; install one, such as Quicksand (fonts-quicksand)");
        using var window = new Window(program.Name);
        using var folderLock = FolderLock.Take(options.DataFolder);

        var logFile = new LogFile(options.DataFolder);
        Log.Written += logFile.Write;
        Log.Written += (level, message) => (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(message);
        logFile.Write(LogLevel.Info, $"{program.Name} {options.Version} starts, drawing with {window.DrawsWith}");

        using var speaker = Speaker.Open();
        try
        {
            using var app = App.Start(options);
            if (program.Icon is { } icon)
                window.SetIcon(Assets.Sprite(icon));
            window.Show();
            RunFrames(app, window, speaker, quit.Token);
        }
        catch (Exception failure)
        {
            logFile.Write(LogLevel.Error, failure.ToString());
            throw;
        }
    }

    static void RunFrames(App app, Window window, Speaker? speaker, CancellationToken quit)
    {
        var due = SDL_GetTicksNS();
        while (!quit.IsCancellationRequested && !app.QuitRequested && Events.Feed(window, Close))
        {
            if (window.IsOutOfSight)
                app.Minimise();
            else
                app.Restore();
            speaker?.IsPaused = app.IsMinimised;
            window.KeepsDisplayAwake = !app.IsMinimised && Screen.SleepTimeout == -1;

            if (app.IsMinimised)
            {
                // SDL's own wait polls every millisecond while no window is shown.
                quit.WaitHandle.WaitOne(DozeMilliseconds);
                continue;
            }

            app.Frame();
            window.Draw();

            // A late frame is not made up for by hurrying the next ones.
            var now = SDL_GetTicksNS();
            due = Math.Max(due + 1_000_000_000 / (ulong)Math.Max(App.TargetFrameRate, 1), now);
            SDL_DelayNS(due - now);
        }

        // What holds a close up shows itself in the window, which may be minimised or behind others.
        bool Close()
        {
            if (app.RequestClose())
                return true;
            window.Raise();
            return false;
        }
    }

    // A process started with SIGINT or SIGHUP ignored, as a script's "&" starts it without SIGINT and nohup without
    // SIGHUP, keeps ignoring that signal, as the runtime then installs no handler for it: a Ctrl+C meant for the script,
    // or the hang-up that nohup was asked to ignore, leaves the program running. SIGTERM quits it however it started.
    static PosixSignalRegistration QuitOn(PosixSignal signal, CancellationTokenSource quit) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            quit.Cancel();
        });

    static string Reason(Exception failure) => failure.GetBaseException() switch
    {
        DllNotFoundException missing => "a system library is missing: "
            + (missing.Message.Split('\n') is [_, var detail, ..] ? detail : missing.Message),
        var cause => cause.Message.ReplaceLineEndings(" "),
    };

    sealed class SystemClipboard : IClipboard
    {
        public string Text
        {
            get => SDL_GetClipboardText() ?? "";
            set => SDL_SetClipboardText(value);
        }
    }
}
