namespace Engine;

/// <summary>
/// The one tree of nodes, and the scenes that can be loaded into it. A scene is a function giving its top-level nodes.
/// </summary>
public static class Scenes
{
    static readonly Dictionary<string, Func<IEnumerable<Node>>> scenes = [];
    static readonly List<Node> doomedNodes = [];
    static readonly List<Component> doomedComponents = [];
    static Node? root;
    static string? requested;

    static Scenes() => AppStatics.Enrol(typeof(Scenes));

    /// <summary>Raised with the scene's name after its create and enable hooks, and before its start hooks.</summary>
    public static event Action<string>? Loaded;

    /// <summary>As large as the canvas; the parent of every top-level node.</summary>
    public static Node Root => root ??= Node.CreateRoot();

    public static string Current { get; private set; } = "";

    public static void Register(string name, Func<IEnumerable<Node>> build) => scenes[name] = build;

    /// <summary>Replaces the current scene when this frame ends.</summary>
    public static void Load(string name) =>
        requested = scenes.ContainsKey(name) ? name : throw new ArgumentException($"No scene is called '{name}'", nameof(name));

    /// <summary>Puts the node at the top level of the scene.</summary>
    public static Node Add(Node node)
    {
        node.SetParent(Root);
        return node;
    }

    /// <summary>The first component of that type on an active node.</summary>
    public static T? Find<T>() where T : class => Root.Find<T>();

    public static Node? Find(string name) => Root.Descendants().FirstOrDefault(node => node.Name == name);

    public static Node? FindTagged(string tag) => Root.Descendants().FirstOrDefault(node => node.Tag == tag);

    internal static void DestroyLater(Node node) => doomedNodes.Add(node);

    internal static void DestroyLater(Component component) => doomedComponents.Add(component);

    internal static void FinishDestruction()
    {
        for (var i = 0; i < doomedComponents.Count; i++)
        {
            doomedComponents[i].DestroyNow();
            doomedComponents[i].Node.Remove(doomedComponents[i]);
        }
        doomedComponents.Clear();

        for (var i = 0; i < doomedNodes.Count; i++)
            doomedNodes[i].DestroyNow();
        doomedNodes.Clear();
    }

    internal static void FinishLoad()
    {
        if (requested is not null)
            Replace(requested);
    }

    // A method of its own, because the closure over the name is allocated on entry and the caller runs every frame.
    static void Replace(string name)
    {
        requested = null;
        foreach (var node in Root.Children.Where(node => !node.SurvivesSceneLoads).ToList())
            node.DestroyNow();

        Current = name;
        Root.AppendTogether([.. scenes[name]()]);
        LayoutGroup.ArrangeChanged();
        Log.GuardEach(Loaded, name);
    }

    internal static void DestroyAll()
    {
        // The scene goes before the long-lived services that its components say goodbye to.
        foreach (var node in Root.Children.Reverse().OrderBy(node => node.SurvivesSceneLoads).ToList())
            node.DestroyNow();
    }
}
