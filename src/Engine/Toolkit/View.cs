namespace Engine;

/// <summary>A whole screen with a name.</summary>
public sealed class View(string name) : Showable
{
    public string Name => name;

    // Unlike a popup or a drawer, it is not hidden to begin with.
    protected override void OnCreate() { }

    protected override void OnStart() => Show();
}
