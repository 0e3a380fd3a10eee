namespace Engine;

/// <summary>A whole screen with a name.</summary>
public sealed class View(string name) : Showable
{
    public string Name => name;

    /// <summary>Off, the view waits to be shown.</summary>
    public bool ShowsAtStart { get; init; } = true;

    protected override void OnCreate()
    {
        if (!ShowsAtStart)
            base.OnCreate();
    }

    protected override void OnStart()
    {
        if (ShowsAtStart)
            Show();
    }
}
