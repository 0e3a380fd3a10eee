namespace Engine;

/// <summary>
/// A function that builds a subtree and binds its fields and events. Content refers to one by its registered name.
/// </summary>
public sealed class Template(Func<Node> build) : IJsonText
{
    static readonly Dictionary<string, Template> named = [];

    static Template() => AppStatics.Enrol(typeof(Template));

    public string Name { get; private set; } = "";

    /// <summary>
    /// A template whose layout binds a new <typeparamref name="T"/>, which goes on its top node unless it has placed it.
    /// </summary>
    public static Template Of<T>(Func<T, Node> layout) where T : Component, new() => new(() =>
    {
        var component = new T();
        var node = layout(component);
        return component.Node is null ? node.With(component) : node;
    });

    /// <summary>One instance of <see cref="Of"/>, to stand in a larger layout. It can be cloned.</summary>
    public static Node Build<T>(Func<T, Node> layout) where T : Component, new() => Of(layout).Build();

    public static void Register(string name, Template template)
    {
        template.Name = name;
        named[name] = template;
    }

    public static Template? Named(string name) => named.GetValueOrDefault(name);

    /// <summary>Builds an instance outside the scene.</summary>
    public Node Build()
    {
        var node = build();
        node.Template = this;
        return node;
    }

    /// <summary>Builds an instance as the parent's last child.</summary>
    public Node Spawn(Node parent)
    {
        var node = Build();
        node.SetParent(parent);
        return node;
    }

    public T Spawn<T>(Node parent) where T : class => Spawn(parent).Require<T>();

    static object IJsonText.FromText(string text) => Named(text) ?? throw new FormatException($"no template is named '{text}'");

    string IJsonText.ToText() => Name;
}
