namespace Coilbreaker;

/// <summary>Binds the canvas on its node to the camera of that name, as soon as there is one.</summary>
public sealed class FindCamera(string cameraName) : Component
{
    public Node Canvas => Node;
    public Camera? Camera { get; private set; }

    protected override void OnUpdate()
    {
        if (!Camera.Exists())
            Camera = Scenes.Find(cameraName)?.Get<Camera>();
    }
}
