using Engine.Desktop;
using static Engine.Nodes;

return DesktopHost.Run(args, new("Probe", Witness.Setup) { Icon = "icon", Profiles = ["Player", "Broken", "List"] });

/// <summary>
/// A blue screen with a white square in its middle and a red marker, which logs everything that the host does to it.
/// Enter moves the marker to its next place. In the List profile the screen is a list instead, and Enter counts on. It
/// greets in its language in the file "greeting".
/// </summary>
public sealed class Witness : Component
{
    /// <summary>Where the marker stands in turn, on the canvas.</summary>
    public static readonly Vector2[] Places = [new(-300, 600), new(300, 600), new(0, 0), new(-300, -600)];

    Node? marker;
    Label? counter;
    int place, count;

    // In the List profile, what a frame showed, to be said a few frames on, by when it has been drawn and shown.
    (int Frame, string Line)? due;

    public static void Setup()
    {
        if (App.Options.Profile == "Broken")
            Assets.Sprite("lost");

        Scenes.Register("Main", () => App.Options.Profile == "List" ? List() :
        [
            new Node("Ground").With(new Box { Color = new(0, 0, 1) }).Stretched(),
            new Node("Square").With(new Box { Color = Color.White }).Sized(540).With(new Witness()),
            new Node("Marker").With(new Box { Color = new(1, 0, 0) }).Sized(60).At(Places[0].X, Places[0].Y),
        ]);
        Scenes.Load("Main");
    }

    /// <summary>
    /// A rounded list scrolled part of the way down, as a list of quests is, of round gold rows; the fourth row counts.
    /// Once a count has been shown, it logs "counted" and the count, and once it has been shown again after a pause,
    /// "shown again".
    /// </summary>
    static Node[] List()
    {
        var (ink, gold) = (Color.Parse("#0d1b2a"), Color.Parse("#ffc93c"));
        var rows = Enumerable.Range(1, 9).Select(row => Row(
                new Node().With(new Label($"Row {row}") { Color = ink }).Flexible(),
                new Node(row == 4 ? "Counter" : "Count").With(new Label("0 / 500") { Color = ink, FontSize = 44 }).Sized(220, 60))
            .Padded(30, 0).Sized(640, 196).With(new Box { Color = gold, Radius = 28, Outline = 4, OutlineColor = ink }));
        var list = Scroll(Column(rows).Gap(14).Padded(14)).Masked(radius: 36)
            .With(new Box { Color = Color.Parse("#16293f"), Radius = 36 }).Sized(800, 1200).At(13.3f, 7.7f);
        list.Require<ScrollView>().Offset = new(0, 383.7f);
        return [new Node("Ground").With(new Box { Color = Color.Parse("#1f4a5a") }).Stretched().With(new Witness()), list];
    }

    protected override void OnStart()
    {
        marker = Scenes.Find("Marker");
        counter = Scenes.Find("Counter")?.Get<Label>();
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
            if (key == Key.Enter && marker is not null)
                marker.AnchoredPosition = Places[place = (place + 1) % Places.Length];
            if (key == Key.Enter && counter is not null)
                (counter.Text, due) = ($"{37 * ++count} / 500", (Time.Frame + 3, $"counted {count}"));
        }

        if (due is { } line && Time.Frame >= line.Frame)
        {
            Log.Info(line.Line);
            due = null;
        }
    }

    protected override void OnAppFocus(bool focused) => Log.Info(focused ? "focus gained" : "focus lost");

    protected override void OnAppPause(bool paused)
    {
        Log.Info(paused ? "paused" : "resumed");
        if (!paused && counter is not null)
            due = (Time.Frame + 3, "shown again");
    }

    protected override void OnAppQuit() => Storage.Write("farewell", "saved on quit");
}
