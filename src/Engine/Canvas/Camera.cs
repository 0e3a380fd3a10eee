namespace Engine;

/// <summary>Turns screen points, counted from the lower left corner, into canvas points and back.</summary>
public sealed class Camera : Component
{
    /// <summary>The scene's first camera; one that looks at the middle of the canvas is made when there is none.</summary>
    public static Camera Main => Scenes.Find<Camera>() ?? Scenes.Add(new Node("Main Camera")).Add<Camera>();

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint - Screen.Size / 2 + Node.Position;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint + Screen.Size / 2 - Node.Position;
}
