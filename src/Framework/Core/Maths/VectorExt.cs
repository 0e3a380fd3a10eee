using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

namespace tovak;

/// <summary>Distances and headings between points in the plane z = 0.</summary>
public static class Vector2Ext
{
    public static float SqrDistance(this Vector2 from, Vector2 to) => Vector2.DistanceSquared(from, to);

    public static float Distance(this Vector2 from, Vector2 to) => Vector2.Distance(from, to);

    /// <summary>90 towards the right, -90 towards the left, else 0.</summary>
    public static float AngleY(this Vector2 from, Vector2 to) => from.ToVector3(0).AngleY(to.ToVector3(0));

    public static Vector3 ToVector3(this Vector2 from, float z) => new(from, z);
}

/// <summary>Distances and headings between points in space.</summary>
public static class Vector3Ext
{
    const float TooCloseForHeading = 0.00001f;

    public static float SqrDistance(this Vector3 from, Vector3 to) => Vector3.DistanceSquared(from, to);

    public static float Distance(this Vector3 from, Vector3 to) => Vector3.Distance(from, to);

    /// <summary>The heading about the vertical axis in degrees: 0 along +z, 90 along +x.</summary>
    public static float AngleY(this Vector3 from, Vector3 to) =>
        Distance(from, to) < TooCloseForHeading ? 0 : float.RadiansToDegrees(MathF.Atan2(to.X - from.X, to.Z - from.Z));
}

/// <summary>Conversion of four-part vectors.</summary>
public static class Vector4Ext
{
    public static Vector3 ToXYZ(this Vector4 v) => new(v.X, v.Y, v.Z);
}
