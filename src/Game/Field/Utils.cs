namespace Coilbreaker;

/// <summary>The geometry of the field.</summary>
public static class Utils
{
    /// <summary>The centres of a grid's cells, row by row from its lower left corner.</summary>
    public static void GetStartPositions(int num, float mapWidth, float mapHeight, List<Vector2> result)
    {
        result.Clear();
        for (var cell = 0; cell < num * num; cell++)
            result.Add(new((2 * (cell % num) + 1) * mapWidth / (2 * num), (2 * (cell / num) + 1) * mapHeight / (2 * num)));
    }

    public static float Rand_0_1() => (float)Rng.NextDouble();

    public static int RandomRange(int min, int max) => Rng.Range(min, max);

    public static Color GetColorFromType(int type) => new(Wave(type), Wave(type + MathF.Tau / 3), Wave(type + 2 * MathF.Tau / 3));

    public static Vector2 Rotate(Vector2 point, float degrees) =>
        Vector2.Transform(point, System.Numerics.Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    public static bool IntersectLineCircle(Vector2 location, float radius, Vector2 lineFrom, Vector2 lineTo)
    {
        var line = lineTo - lineFrom;
        var along = line == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(location - lineFrom, line) / line.LengthSquared(), 0, 1);
        return Vector2.Distance(lineFrom + line * along, location) <= radius;
    }

    /// <summary>The rotation that is that share of the shorter way from one to the other.</summary>
    public static float TurnTowards(float degrees, float target, float share) =>
        degrees + MathF.IEEERemainder(target - degrees, 360) * Math.Min(share, 1);

    static float Wave(float radians) => 0.6f + 0.4f * MathF.Sin(radians);
}
