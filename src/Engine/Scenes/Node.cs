namespace Engine;

/// <summary>
/// An object of the scene: a rectangle with children and components. A new node is outside the scene, so it can be
/// built and bound in peace; its components come alive when it is put under a node of the scene.
/// </summary>
public sealed partial class Node
{
    // Hooks change the tree while it is being activated, so the components to be told are set aside first.
    static readonly List<Component> toSync = [];

    readonly List<Node> children = [];
    readonly List<Component> components = [];
    int graphics;

    static Node() => AppStatics.Enrol(typeof(Node));

    public Node(string name = "", params IEnumerable<Node> children)
    {
        Name = name;
        Append(children);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>The template that built this node, when the node is the top of what it built.</summary>
    public Template? Template { get; internal set; }

    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            InvalidateLayout();
            RefreshActivation();
        }
    } = true;

    /// <summary>In the scene, and active along with all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Directly under the scene's root.</summary>
    public bool IsTopLevel => Parent == Scenes.Root;

    /// <summary>A top-level node with this set outlives scene loads.</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary><see cref="Destroy"/> was called on it or on an ancestor; it is gone when the frame ends.</summary>
    public bool IsDoomed { get => field || Parent is { IsDoomed: true }; private set; }

    public bool IsDestroyed { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { children: var siblings })
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            InvalidateLayout();
        }
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public Node Append(params IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
            node.SetParent(this);
        return this;
    }

    /// <summary>
    /// Makes this the parent's last child. It keeps its anchored position, unless told to stay where it is seen.
    /// </summary>
    public void SetParent(Node parent, bool keepPosition = false)
    {
        if (parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot be put inside itself");

        var position = keepPosition ? Position : default;
        Link(parent);
        if (keepPosition)
            Position = position;
        RefreshActivation();
    }

    /// <summary>True for the node itself and everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent is not null && Parent.IsWithin(ancestor);

    /// <summary>Builds the node again from its template. The copy is as the template makes it, not as this node is now.</summary>
    public Node Clone(Node parent)
    {
        var template = Template
            ?? throw new InvalidOperationException($"'{Name}' was not built by a template and cannot be cloned");
        var copy = template.Build();
        copy.Active = Active;
        copy.SetParent(parent);
        return copy;
    }

    public void Destroy()
    {
        IsDoomed = true;
        Scenes.DestroyLater(this);
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        graphics += component is Graphic ? 1 : 0;
        Layout = component as LayoutGroup ?? Layout;
        component.Sync();
        return component;
    }

    /// <summary>The first component of that type on this node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest component of that type on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first component of that type on this node or below it, depth first.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class =>
        Descendants(includeInactive).Select(node => node.Get<T>()).FirstOrDefault(match => match is not null);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. Descendants(includeInactive).SelectMany(node => node.components.OfType<T>())];

    /// <summary>The first node of that name at or below this one, active or not.</summary>
    public Node? Find(string name) => Descendants(includeInactive: true).FirstOrDefault(node => node.Name == name);

    /// <summary>This node and those below it, depth first.</summary>
    public IEnumerable<Node> Descendants(bool includeInactive = false)
    {
        var ahead = new Stack<Node>([this]);
        while (ahead.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || node.children[i].Active)
                    ahead.Push(node.children[i]);
            }
        }
    }

    public override string ToString() => Parent is null || IsTopLevel ? Name : $"{Parent}/{Name}";

    internal static Node CreateRoot() => new("Root") { ActiveInHierarchy = true, SizeDelta = Screen.Size };

    /// <summary>Adds the nodes together, so that their first hooks can already find one another.</summary>
    internal void AppendTogether(IReadOnlyList<Node> nodes)
    {
        var first = toSync.Count;
        foreach (var node in nodes)
        {
            node.Link(this);
            node.MarkActivation();
        }
        SyncFrom(first);
    }

    internal void Remove(Component component)
    {
        if (components.Remove(component) && component is Graphic)
            graphics--;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        Active = false;
        var nodes = Descendants(includeInactive: true).ToList();
        foreach (var component in FindAll<Component>(includeInactive: true))
            component.DestroyNow();
        foreach (var node in nodes)
            node.IsDestroyed = node.IsDoomed = true;
        Link(null);
    }

    void Link(Node? parent)
    {
        InvalidateLayout();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        InvalidateLayout();
    }

    void RefreshActivation()
    {
        var first = toSync.Count;
        MarkActivation();
        SyncFrom(first);
    }

    void MarkActivation()
    {
        var active = Active && Parent is { ActiveInHierarchy: true };
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        toSync.AddRange(components);
        foreach (var child in children)
            child.MarkActivation();
    }

    static void SyncFrom(int first)
    {
        for (var i = first; i < toSync.Count; i++)
            toSync[i].Sync();
        toSync.RemoveRange(first, toSync.Count - first);
    }
}
