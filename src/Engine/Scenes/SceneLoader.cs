namespace Engine;

/// <summary>Loads the scene that a layout has chosen for it.</summary>
public sealed class SceneLoader(string sceneName) : Component
{
    public void Load() => Scenes.Load(sceneName);
}
