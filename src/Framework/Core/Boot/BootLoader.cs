namespace tovak;

/// <summary>Runs the <see cref="BootStep"/>s on and below its node one by one, then loads the next scene.</summary>
public class BootLoader : Component
{
    public const string StatusChannel = "bootStatus";
    public const string ProgressChannel = "progressUpdate";

    /// <summary>Boot at start, and again whenever the runner is enabled anew.</summary>
    public bool bootOnStart;

    public float bootDelay = 0.5f;
    public string bootStatusEvent = StatusChannel;
    public string progressEvent = ProgressChannel;
    public string bootCompletedEvent = "GoToMain";
    public bool logStep;
    public SceneLoader? sceneLoader;
    public Action? startBootEvent;

    List<BootStep> bootSteps = [];
    BootStep? currentBootStep;
    bool stepCancel;
    bool initialized;
    bool firstBoot = true;
    int stepsLeft;
    int stepsInAll;

    // Counts the step-ins. A step that answers twice, or after its boot was overtaken by another, is not heard.
    int turn;

    static BootLoader() => AppStatics.Enrol(typeof(BootLoader));

    /// <summary>The runner that started last.</summary>
    public static BootLoader? Ins { get; private set; }

    /// <summary>Taken once in place of the list's next step.</summary>
    public BootStep? ForceNextStep { get; set; }

    /// <summary>Boots from the first step, also when a boot is still under way.</summary>
    public void StartBoot()
    {
        StopRoutines();
        turn++;
        (currentBootStep, stepCancel) = (null, false);
        stepsLeft = stepsInAll = bootSteps.Count;
        startBootEvent?.Invoke();
        After(Wait.Seconds(bootDelay), () =>
        {
            UpdateBootStep();
            PerformBootStep();
        });
    }

    protected override void OnCreate()
    {
        if (!GlobalConfig.Ins.resolutionScaling)
            return;

        LogResolution();
        CoreHandler.ScaleFactor = Math.Min(GlobalConfig.Ins.targetDPI / Screen.Dpi, 1);
        Screen.Resolution = Vector2.Truncate(Screen.Size * CoreHandler.ScaleFactor);
        After(Wait.NextFrame, LogResolution);
    }

    protected override void OnEnable()
    {
        InternetConnectionWatcher.OnNoConnection += OnNoConnection;
        InternetConnectionWatcher.OnHaveConnection += OnHaveConnection;
        if (bootOnStart && initialized)
            StartBoot();
    }

    protected override void OnStart()
    {
        Ins = this;
        var config = GlobalConfig.Ins;
        if (config.DebugLog)
            Scenes.Add(new Node("FPS Display") { SurvivesSceneLoads = true }).Add<FPSDisplay>();

        // Not undone at destruction: the load that completes the boot may be the one that destroys the runner.
        Scenes.Loaded += OnSceneLoad;
        App.TargetFrameRate = 60;
        Screen.SleepTimeout = config.screenSleepMode;
        Log.Enabled = config.VerboseLog || config.DebugLog;
        initialized = true;
        bootSteps = Node.FindAll<BootStep>();
        if (bootOnStart)
            StartBoot();
    }

    protected override void OnDisable()
    {
        InternetConnectionWatcher.OnNoConnection -= OnNoConnection;
        InternetConnectionWatcher.OnHaveConnection -= OnHaveConnection;
    }

    static void LogResolution() => Log.Info($"{Screen.Width} - {Screen.Height} - {Screen.Resolution.X} - {Screen.Resolution.Y}");

    void UpdateBootStep()
    {
        var previous = currentBootStep;
        if (!previous.Exists())
        {
            currentBootStep = bootSteps.FirstOrDefault();
        }
        else
        {
            (currentBootStep, ForceNextStep) = (ForceNextStep ?? bootSteps.Next(previous), null);
            if (previous.CalledOnlyOnce)
                bootSteps.Remove(previous);
        }

        currentBootStep?.onStatusUpdate = OnStatusUpdate;
        currentBootStep?.onProgressUpdate = OnProgressUpdate;
    }

    void PerformBootStep()
    {
        if (currentBootStep is { } step)
            StepInto(step);
        else if (sceneLoader is null)
            Log.Error("Missing SceneLoader in BootLoader!!");
        else if (firstBoot)
            sceneLoader.Load();
        else
            BootCompleted();
    }

    void StepInto(BootStep step)
    {
        if (GlobalConfig.Ins.VerboseLog && logStep)
            Log.Info($"Boot - Step [{step}]");
        if (step.Status != "")
            OnStatusUpdate(step.Status);

        // The step counts as done from its start, so that the bar is gliding while the step is waited for.
        OnProgressUpdate(Math.Min((stepsInAll - stepsLeft + 1f) / stepsInAll, 1), step.Status);

        var stepsTurn = ++turn;
        step.StepIn(
            onCompleted: () =>
            {
                if (stepsTurn == turn)
                    LeaveStep();
            },
            onCancel: () => stepCancel |= stepsTurn == turn);
    }

    void LeaveStep()
    {
        turn++;
        stepsLeft--;
        stepCancel = false;
        UpdateBootStep();
        After(Wait.NextFrame, PerformBootStep);
    }

    void OnStatusUpdate(string text) => EventMessage.SendEvent(bootStatusEvent, text);

    void OnProgressUpdate(float progress, string content) => ProgressMessage.SendEvent(progressEvent, progress, content);

    void OnNoConnection() => Log.Info("BootLoader - OnNoConnection");

    void OnHaveConnection()
    {
        if (stepCancel)
            After(Wait.NextFrame, PerformBootStep);
        stepCancel = false;
    }

    void OnSceneLoad(string scene)
    {
        Scenes.Loaded -= OnSceneLoad;
        BootCompleted();
    }

    void BootCompleted()
    {
        firstBoot = false;
        TrackingManager.OnGameStart();
        UICheatPanel.Create();
        QuestProgressDrawer.Open();
        GameEventMessage.Send(bootCompletedEvent);
    }
}
