namespace tovak;

/// <summary>Keeps its top-level node across scene loads.</summary>
public class DontDestroy : Component
{
    protected override void OnCreate() => Node.SurvivesSceneLoads = true;
}
