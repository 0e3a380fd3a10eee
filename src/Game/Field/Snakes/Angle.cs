/*
 * Does arithmetic on angles held in radians. The operators do not wrap their results, so a sum may
 * exceed a full turn. Attract gets a signed way from ShortestAngleTo, which in turn relies on
 * Normalize.
 */
namespace Coilbreaker;

/// <summary>An angle, held in radians.</summary>
public struct Angle(float radians)
{
    float m_value_rad = radians;

    public static implicit operator Angle(float radians) => new(radians);

    public static explicit operator float(Angle angle) => angle.m_value_rad;

    public static Angle operator +(Angle a, Angle b) => a.m_value_rad + b.m_value_rad;

    public static Angle operator -(Angle a, Angle b) => a.m_value_rad - b.m_value_rad;

    public static Angle operator *(Angle angle, float factor) => angle.m_value_rad * factor;

    public static Angle operator /(Angle angle, float divisor) => angle.m_value_rad / divisor;

    public static Angle FromDeg(float deg) => float.DegreesToRadians(deg);

    /// <summary>Moves from one angle towards another by a step, without passing it.</summary>
    public static Angle Attract(Angle a1, Angle a2, Angle step)
    {
        // Only the size of the step counts, as the sign of way gives the direction.
        var (way, stride) = (a1.ShortestAngleTo(a2).m_value_rad, Math.Abs(step.m_value_rad));
        return Math.Abs(way) < stride ? a2 : a1 + Math.Sign(way) * stride;
    }

    public readonly float GetRadValue() => m_value_rad;

    public readonly float GetDegValue() => float.RadiansToDegrees(m_value_rad);

    /// <summary>Brings it into one turn, from 0 on.</summary>
    public void Normalize() => m_value_rad = (m_value_rad % MathF.Tau + MathF.Tau) % MathF.Tau;

    /// <summary>
    /// The result is at most half a turn either way. From 350 to 10 degrees, -340 is normalized to
    /// 20; from 10 to 350, 340 is past a half turn and becomes -20.
    /// </summary>
    public readonly Angle ShortestAngleTo(Angle other)
    {
        var turn = other - this;
        turn.Normalize();
        return turn.m_value_rad > MathF.PI ? turn - MathF.Tau : turn;
    }
}
