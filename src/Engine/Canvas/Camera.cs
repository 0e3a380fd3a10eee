using System.Numerics;

namespace Engine;

/// <summary>Turns screen points, counted from the lower left corner, into rays in space.</summary>
public sealed class Camera : Component
{
    const float EyeDistance = 10;

    /// <summary>Turns the rays cast into space; unturned, they run along z. The canvas is drawn head-on regardless.</summary>
    public Quaternion Orientation { get; set; } = Quaternion.Identity;

    /// <summary>The scene's first camera; one that looks at the middle of the canvas is made when there is none.</summary>
    public static Camera Main => Scenes.Find<Camera>() ?? Scenes.Add(new Node("Main Camera")).Add<Camera>();

    /// <summary>All rays are parallel: the camera has no perspective.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var offset = new Vector3((screenPoint - Screen.Size / 2) / Screen.UnitsPerWorldUnit, -EyeDistance);
        return new(Node.SpacePosition + Vector3.Transform(offset, Orientation), Vector3.Transform(Vector3.UnitZ, Orientation));
    }
}
