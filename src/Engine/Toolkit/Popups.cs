namespace Engine;

/// <summary>The popup templates by name, and the queue that shows their instances one at a time.</summary>
public static class Popups
{
    static readonly OrderedDictionary<string, Template> templates = [];
    static readonly List<Popup> live = [], queue = [];
    static readonly List<Node> covers = [];
    static Node? layer;

    static Popups() => AppStatics.Enrol(typeof(Popups));

    /// <summary>A popup has entered or left the queue.</summary>
    public static event Action? QueueChanged;

    /// <summary>The popups in the queue, the one that is showing included.</summary>
    public static int QueueLength => queue.Count;

    /// <summary>Every instance that has not finished hiding, waiting ones included.</summary>
    public static IReadOnlyList<Popup> Live => live;

    /// <summary>The registered templates' names, in the order of their registration.</summary>
    public static IEnumerable<string> Names => templates.Keys;

    /// <summary>
    /// The popup in front of the others that are showing or shown, if there is one. One that the pointer passes by, such
    /// as a toast, does not count.
    /// </summary>
    public static Popup? Front => layer?.Children.LastOrDefault(node => node.ActiveInHierarchy && !node.IgnoresPointer
        && node.Get<Popup>() is { Visibility: Visibility.Showing or Visibility.Shown })?.Get<Popup>();

    /// <summary>
    /// The popup that takes the pointer wherever it lies: the one in front of the others that can be seen, one on its way
    /// out included. Nothing of a popup behind it is reached there, not even a part that is sorted over the popups.
    /// </summary>
    internal static Popup? Standing
    {
        get
        {
            for (var i = (layer?.Children.Count ?? 0) - 1; i >= 0; i--)
            {
                var node = layer!.Children[i];
                if (node.ActiveInHierarchy && !node.IgnoresPointer && node.Get<Popup>() is { IsVisible: true } popup)
                    return popup;
            }
            return null;
        }
    }

    /// <summary>Whether something that dims the screen itself stands over every popup, such as a service's card.</summary>
    public static bool IsCovered
    {
        get
        {
            covers.RemoveAll(cover => cover.IsDoomed);
            foreach (var cover in covers)
            {
                if (cover.ActiveInHierarchy)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The node that holds every popup, once there is one.</summary>
    internal static Node? LayerNode => layer;

    static Node Layer => layer ??= Scenes.Add(new Node("Popups") { SurvivesSceneLoads = true }.Stretched()
        .Sorted(SortingLayer.Popups).With(new EscapeKey()));

    /// <summary>
    /// Tells the popups of something shown over all of them that dims the screen itself: while it stands, they leave the
    /// dimming to it, so that the screen behind is dimmed once.
    /// </summary>
    public static void CoveredBy(Node cover) => covers.Add(cover);

    /// <summary>The template's top node must hold a <see cref="Popup"/>.</summary>
    public static void Register(string name, Template template) => templates[name] = template;

    public static void Register<T>(string name, Func<T, Node> layout) where T : Component, new() =>
        Register(name, Template.Of(layout));

    /// <summary>A new instance that is not showing yet, or none when no template has that name.</summary>
    public static Popup? Create(string name)
    {
        if (!templates.TryGetValue(name, out var template))
            return null;

        var node = template.Build().Named(name);
        var popup = node.Require<Popup>();
        live.Add(popup);
        node.SetParent(Layer);
        node.RebuildLayout();
        return popup;
    }

    public static void Enqueue(Popup popup)
    {
        queue.Add(popup);
        Advance();
    }

    public static void HideAll()
    {
        foreach (var popup in live.ToList())
            popup.Hide();
    }

    /// <summary>The queue moves on only after <paramref name="whenGone"/>, in which the popup's owner tidies up.</summary>
    internal static void Remove(Popup popup, Action? whenGone)
    {
        live.Remove(popup);
        var wasQueued = queue.Remove(popup);
        whenGone?.Invoke();
        if (wasQueued && !App.IsQuitting)
            Advance();
    }

    /// <summary>
    /// Presses the first close or back button of the popup in front, as a click on it would: not when that popup has
    /// none, nor when something in front of the button would catch the click. A popup that is on its way out does not
    /// count as in front.
    /// </summary>
    internal static void PressEscape()
    {
        var button = Front?.CloseButtons.FirstOrDefault(button => button.Node.ActiveInHierarchy);
        if (button is not { Interactable: true } || Input.NodeAt(button.Node.Bounds.Center) is not { } hit)
            return;
        if (PointerRouter.HandlerFor<IClickHandler>(hit) == button || hit.FindAbove<Popup>() is { Visibility: Visibility.Hiding })
            button.Click();
    }

    static void Advance()
    {
        if (queue is [var first, ..])
            first.Show();
        QueueChanged?.Invoke();
    }
}

/// <summary>Lets Escape close the popup in front.</summary>
sealed class EscapeKey : Component
{
    // Late, so that what decides which buttons show has seen the frame's clicks.
    protected override void OnLateUpdate()
    {
        if (Input.WasKeyPressed(Key.Escape))
            Popups.PressEscape();
    }
}
