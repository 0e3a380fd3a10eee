namespace Engine;

/// <summary>A panel that lives with its screen and slides in when asked for by name.</summary>
public sealed class Drawer(string name) : Showable
{
    public string Name => name;

    public static Drawer? Named(string name) => Scenes.Root.FindAll<Drawer>().Find(drawer => drawer.Name == name);
}
