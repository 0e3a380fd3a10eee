namespace Engine;

/// <summary>What <see cref="Vector2"/> lacks for a 2D game. Angles are degrees, counter-clockwise from the x axis.</summary>
public static class VectorMaths
{
    const float TooShortForDirection = 0.00001f;

    extension(Vector2 vector)
    {
        public static Vector2 FromDegrees(float degrees)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            return new(cos, sin);
        }

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Direction => vector.Length() is var length and > TooShortForDirection ? vector / length : Vector2.Zero;

        public float Degrees => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));
    }
}
