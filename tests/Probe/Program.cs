using Engine.Desktop;

return DesktopHost.Run(args, new("Probe", Witness.Setup) { Icon = "icon", Profiles = ["Player", "Broken"] });

/// <summary>
/// A blue screen with a white square in its middle and a red marker, which logs everything that the host does to it.
/// Enter moves the marker to its next place. It greets in its language in the file "greeting".
/// </summary>
public sealed class Witness : Component
{
    /// <summary>Where the marker stands in turn, on the canvas.</summary>
    public static readonly Vector2[] Places = [new(-300, 600), new(300, 600), new(0, 0), new(-300, -600)];

    Node marker = null!;
    int place;

    public static void Setup()
    {
        if (App.Options.Profile == "Broken")
            Assets.Sprite("lost");

        Scenes.Register("Main", () =>
        [
            new Node("Ground").With(new Box { Color = new(0, 0, 1) }).Stretched(),
            new Node("Square").With(new Box { Color = Color.White }).Sized(540).With(new Witness()),
            new Node("Marker").With(new Box { Color = new(1, 0, 0) }).Sized(60).At(Places[0].X, Places[0].Y),
        ]);
        Scenes.Load("Main");
    }

    protected override void OnStart()
    {
        marker = Scenes.Find("Marker")!;
        Audio.Play(new AudioClip("hum", [8192, 8192], 8000), loop: true);
        App.Options.Clipboard.Text = "from the clipboard";
        Storage.Write("greeting", Localization.Translate("Hello"));
    }

    protected override void OnUpdate()
    {
        if (Time.Frame == 3)
            Log.Info("ready");
        if (Input.WasPressed)
            Log.Info($"press {Input.Pointer.X:0} {Input.Pointer.Y:0}");
        if (Input.WasReleased)
            Log.Info("release");
        if (Input.Wheel != 0)
            Log.Info($"wheel {Input.Wheel}");
        foreach (var character in Input.TypedText)
            Log.Info($"text {character}");
        foreach (var key in Input.Keys)
        {
            Log.Info(key == Key.Paste ? $"paste {App.Options.Clipboard.Text}" : $"key {key}");
            if (key == Key.Enter)
                marker.AnchoredPosition = Places[place = (place + 1) % Places.Length];
        }
    }

    protected override void OnAppFocus(bool focused) => Log.Info(focused ? "focus gained" : "focus lost");

    protected override void OnAppPause(bool paused) => Log.Info(paused ? "paused" : "resumed");

    protected override void OnAppQuit() => Storage.Write("farewell", "saved on quit");
}
