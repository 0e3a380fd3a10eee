namespace Support;

/// <summary>
/// Runs an app without a window, on a temporary folder and a manual clock. Make it inside the test method (awaits
/// resume on the thread that made it), keep that method synchronous, and dispose it: a logged error that no
/// <see cref="ExpectError"/> has accounted for then fails the test.
/// </summary>
public partial class AppDriver : IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    readonly TempFolder folder = new();
    readonly List<string> errors = [];
    readonly Action? setup;
    App? app;

    /// <param name="setup">What a program does at start: register services and scenes. It runs again at each restart.</param>
    /// <param name="start">False leaves time to prepare content and files before <see cref="Start"/>.</param>
    public AppDriver(Action? setup = null, bool start = true)
    {
        this.setup = setup;
        Directory.CreateDirectory(DataFolder);
        if (start)
            Ready(this, driver => driver.Start());
    }

    public ManualClock Clock { get; init; } = new();

    /// <summary>The disk under the data folder from the next start on; none is the machine's own.</summary>
    public IDisk? Disk { get; set; }
    public string? Profile { get; set; }
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>The language of the system that the app starts on; English, whatever the machine that runs the tests.</summary>
    public string SystemLanguage { get; set; } = "en";
    public int Seed { get; set; } = 1;
    public string DataFolder => Path.Combine(folder.Path, "data");
    public App App => app ?? throw new InvalidOperationException("The app is not running");
    public bool IsRunning => app is not null;

    /// <summary>Everything logged since the driver was made, over all restarts.</summary>
    public List<(LogLevel Level, string Message)> Logged { get; } = [];

    public IEnumerable<string> Warnings => Logged.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message);

    string ContentOverlay => Path.Combine(folder.Path, "content");

    /// <summary>
    /// Adds or overrides a content file, such as "GameAssets/QuestAsset.json". Do so before it is first loaded.
    /// </summary>
    public void SetContent(string path, string text)
    {
        var file = Path.Combine(ContentOverlay, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Runs the steps that make a new driver ready, and ends its app when one of them fails, so that the fault fails one
    /// test and not also every test that would start an app after it.
    /// </summary>
    public static T Ready<T>(T driver, Action<T> steps) where T : AppDriver
    {
        try
        {
            steps(driver);
            return driver;
        }
        catch
        {
            // Not Dispose: its complaint about logged errors would replace this exception, the fault's first sign.
            driver.Quit();
            driver.folder.Dispose();
            throw;
        }
    }

    public virtual void Start()
    {
        var options = new AppOptions
        {
            Name = "Test", DataFolder = DataFolder, Clock = Clock, Profile = Profile, Seed = Seed++, Disk = Disk ?? RealDisk.Ins,
        };
        // Heard from before the app starts, as the host's log file is: opening the data folder may warn.
        Log.Written += Record;
        app = App.Start(options with
        {
            IsDevelopmentBuild = IsDevelopmentBuild,
            SystemLanguage = SystemLanguage,
            ContentFolders = [.. options.ContentFolders, ContentOverlay],
            Setup = () => setup?.Invoke(),
        });
    }

    /// <summary>Ends the app as a signal does, or a close that nothing holds up.</summary>
    public void Quit()
    {
        app?.Dispose();
        app = null;
    }

    /// <summary>
    /// Closes the window, as its close button does: the app quits unless something holds the close up. False when it
    /// was held, and the app runs on.
    /// </summary>
    public bool Close()
    {
        if (!App.RequestClose())
            return false;
        Quit();
        return true;
    }

    /// <summary>Ends the app without its quit hooks, as a crash does.</summary>
    public void Kill()
    {
        app?.Abort();
        app = null;
    }

    /// <summary>
    /// Cuts the power of the disk now, then starts the app on what the disk kept under each fate in turn, and checks it.
    /// </summary>
    public void AfterEveryCut(PowerCutDisk disk, Action<Fate> check)
    {
        disk.CutNow();
        Kill();
        Disk = null;
        foreach (var fate in Fate.All)
        {
            disk.Reboot(fate);
            Start();
            check(fate);
            Kill();
        }
    }

    public void Restart(TimeSpan away = default)
    {
        Quit();
        Clock.Advance(away);
        Start();
    }

    public void MinimiseFor(double minutes)
    {
        App.Minimise();
        Clock.Advance(TimeSpan.FromMinutes(minutes));
        App.Restore();
        Step();
    }

    /// <summary>Runs frames; the app quits after the frame in which it asks its host to, as the window's host does.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            App.Frame();
            if (App.QuitRequested)
            {
                Quit();
                return;
            }
        }
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds / FrameTime.TotalSeconds));

    /// <summary>
    /// Steps frames as far apart in real time as on the manual clock, so that work on another thread, such as a slow
    /// disk's flush, takes as many frames as it does in play. The action runs before each frame.
    /// </summary>
    public void StepAtPace(int frames, Action<int>? before = null)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            before?.Invoke(frame);
            Step();
            KeepPace(start, frame + 1);
        }
    }

    /// <summary>
    /// Steps until the condition holds, as <see cref="RunUntil"/> does, with the frames as far apart in real time as on
    /// the manual clock, as <see cref="StepAtPace"/> steps them: for a condition that waits on work on another thread.
    /// </summary>
    public void RunUntilAtPace(Func<bool> condition, double seconds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var (end, frame) = (Clock.Seconds + seconds, 0); !condition(); frame++)
        {
            if (Clock.Seconds > end)
                throw new TimeoutException($"Still not so after {seconds} s at the frames' pace: {what}\n{string.Join('\n', errors)}");
            Step();
            KeepPace(start, frame + 1);
        }
    }

    // Waits until as much real time has passed since the start as that many frames take on the manual clock.
    static void KeepPace(long start, int frames)
    {
        var due = FrameTime * frames - System.Diagnostics.Stopwatch.GetElapsedTime(start);
        if (due > TimeSpan.Zero)
            Thread.Sleep(due);
    }

    /// <summary>Lets a long time pass in a single frame.</summary>
    public void Skip(TimeSpan time)
    {
        Clock.Advance(time);
        App.Frame();
    }

    /// <summary>Steps until the condition holds, and fails when that many seconds of the manual clock are not enough.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var end = Clock.Seconds + seconds; !condition(); Step())
        {
            if (Clock.Seconds > end)
                throw new TimeoutException($"Still not so after {seconds} s: {what}\n{string.Join('\n', errors)}");
        }
    }

    /// <summary>
    /// Like <see cref="RunUntil"/> for work on a real socket or thread: frames run, but the manual clock stands still.
    /// </summary>
    public void RunUntilReally(Func<bool> condition, double seconds = 30)
    {
        for (var end = DateTime.UtcNow.AddSeconds(seconds); !condition(); Thread.Sleep(1))
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException($"Still waiting after {seconds} real seconds\n{string.Join('\n', errors)}");
            App.Frame();
        }
    }

    public void Await(Task task)
    {
        RunUntil(() => task.IsCompleted, seconds: 120);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    /// <summary>Puts a node in the scene and runs a frame, so that its components have started.</summary>
    public Node Add(Node node)
    {
        Scenes.Add(node);
        Step();
        return node;
    }

    public T Add<T>(T component) where T : Component
    {
        var node = new Node(typeof(T).Name);
        node.Add(component);
        Add(node);
        return component;
    }

    /// <summary>Accounts for the logged errors that contain the text; fails when there is none.</summary>
    public void ExpectError(string text)
    {
        if (errors.RemoveAll(error => error.Contains(text)) == 0)
            throw new InvalidOperationException($"No error containing '{text}' was logged");
    }

    public void Dispose()
    {
        Quit();
        folder.Dispose();
        GC.SuppressFinalize(this);
        if (errors.Count > 0)
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', errors.Distinct().Take(5))}");
    }

    void Record(LogLevel level, string message)
    {
        lock (Logged)
        {
            Logged.Add((level, message));
            if (level == LogLevel.Error)
                errors.Add(message);
        }
    }
}
