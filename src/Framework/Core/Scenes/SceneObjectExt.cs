namespace tovak;

/// <summary>Finds and removes children and components. What is removed is gone when the frame ends.</summary>
public static class SceneObjectExt
{
    public static List<Node> FindAllChildren(this Node node) => [.. node.Children];

    /// <summary>Follows child names separated by "/", where <see cref="Node.Find(string)"/> searches at any depth.</summary>
    public static Node? Find(Node node, string name) =>
        name.Split('/').Aggregate((Node?)node, (parent, childName) => parent?.Children.Find(child => child.Name == childName));

    /// <summary>Destroys the whole node, where <see cref="Component.Destroy"/> removes only the component.</summary>
    public static void Destroy(Component component) => component.Node.Destroy();

    public static void CallInNextFrame(this Component component, Action action) => component.StartRoutine(DelayNextFrame(action));

    public static IEnumerable<Wait> DelayNextFrame(Action action)
    {
        yield return Wait.NextFrame;
        action();
    }

    public static void RemoveAllChildren(this Component component) => component.Node.RemoveAllChildren();

    public static void RemoveAllChildren(this Node node) => node.Children.ForEach(child => child.Destroy());

    public static void RemoveChild(this Node node, string name) => Find(node, name)?.Destroy();

    public static void RemoveAllComponents(this Node node) => node.RemoveAllComponents<Component>();

    public static void RemoveAllComponents<T>(this Node node) where T : Component =>
        node.FindAll<T>(includeInactive: true).Where(found => found.Node == node).ForEach(own => own.Destroy());

    public static void RemoveComponent<T>(this Node node) where T : Component => node.Get<T>()?.Destroy();
}
