using System.Numerics;

namespace Engine;

public sealed partial class Node
{
    float depth;

    /// <summary>The pivot in world units. Its z leads into the screen; only rays in space take notice of that.</summary>
    public Vector3 SpacePosition
    {
        get => new(Position / Screen.UnitsPerWorldUnit, SpaceDepth);
        set
        {
            Position = new Vector2(value.X, value.Y) * Screen.UnitsPerWorldUnit;
            depth = value.Z - (Parent?.SpaceDepth ?? 0);
        }
    }

    float SpaceDepth => depth + (Parent?.SpaceDepth ?? 0);
}
