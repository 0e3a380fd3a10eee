/*
 * Stores a number as a type tag and 32 bits, which the float property reinterprets rather than
 * converts. The explicit casts demand the matching type, while the As properties convert either
 * type by way of Widened. Arithmetic goes through Sum, and the dictionary methods carry the tag
 * and the raw bits.
 */
using System.Globalization;

namespace tovak;

/// <summary>The kind of number that a stat holds.</summary>
public enum StatValueType { Int, Float }

/// <summary>The number of a stat: an int or a float in one 32-bit payload. Sums saturate and need operands of one type.</summary>
public struct StatValue : IEquatable<StatValue>
{
    public StatValueType m_Type;

    /// <summary>The payload, which for a Float is its bit pattern.</summary>
    public int m_IntValue;

    /// <summary>
    /// Setting this leaves m_Type alone, so the tag must be set too, as the conversion from float
    /// does. 1f is stored as 1065353216.
    /// </summary>
    public float m_FloatValue
    {
        readonly get => BitConverter.Int32BitsToSingle(m_IntValue);
        set => m_IntValue = BitConverter.SingleToInt32Bits(value);
    }

    public readonly StatValueType type => m_Type;

    /// <summary>
    /// Drops the fraction of a Float: 2.9 gives 2, and -2.9 gives -2.
    /// </summary>
    public readonly int AsInt => (int)Widened("a integer");

    public readonly float AsFloat => (float)Widened("a float");

    public readonly double AsDouble => Widened("a double");

    public static implicit operator StatValue(int value) => new() { m_IntValue = value };

    public static implicit operator StatValue(float value) => new() { m_Type = StatValueType.Float, m_FloatValue = value };

    public static explicit operator int(StatValue stat) =>
        stat.m_Type == StatValueType.Int ? stat.m_IntValue : throw stat.Mismatch("an integer");

    public static explicit operator float(StatValue stat) =>
        stat.m_Type == StatValueType.Float ? stat.m_FloatValue : throw stat.Mismatch("a float");

    public static StatValue operator +(StatValue a, StatValue b) => Sum(a, b, 1);

    public static StatValue operator -(StatValue a, StatValue b) => Sum(a, b, -1);

    public static bool operator ==(StatValue a, StatValue b) => a.Equals(b);

    public static bool operator !=(StatValue a, StatValue b) => !a.Equals(b);

    /// <summary>
    /// Int 1 and Float 1 are unequal, because the types must match first.
    /// </summary>
    public readonly bool Equals(StatValue other) =>
        m_Type == other.m_Type
        && (m_Type == StatValueType.Float ? m_FloatValue == other.m_FloatValue : m_IntValue == other.m_IntValue);

    public override readonly bool Equals(object? obj) => obj is StatValue other && Equals(other);

    // 0.0 and -0.0 are equal, so they must hash alike although their bits differ.
    public override readonly int GetHashCode() => this == 0f ? 0 : m_IntValue;

    /// <summary>
    /// A Float is rounded to seven digits in the current culture, so its text need not parse back
    /// to the same number.
    /// </summary>
    public override readonly string? ToString() => m_Type switch
    {
        StatValueType.Int => m_IntValue.ToString(CultureInfo.InvariantCulture),
        StatValueType.Float => m_FloatValue.ToString("G7", CultureInfo.CurrentCulture),
        _ => null,
    };

    /// <summary>
    /// The keys are the field names, so renaming a field would lose the values in maps already
    /// written.
    /// </summary>
    public readonly Dictionary<string, object> ToDictionary() =>
        new() { [nameof(m_Type)] = (int)m_Type, [nameof(m_IntValue)] = m_IntValue };

    /// <summary>
    /// A missing key reads as 0, so an empty map gives Int 0.
    /// </summary>
    public void FillFromDictionary(IReadOnlyDictionary<string, object> map)
    {
        m_Type = (StatValueType)Convert.ToInt32(map.GetValueOrDefault(nameof(m_Type)), CultureInfo.InvariantCulture);
        m_IntValue = Convert.ToInt32(map.GetValueOrDefault(nameof(m_IntValue)), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The type of a decides, and the cast of b throws if it differs. The int sum runs in long, so
    /// int.MaxValue + 1 stays int.MaxValue instead of wrapping; the float sum runs in double and is
    /// clamped before narrowing, so it cannot overflow to infinity.
    /// </summary>
    static StatValue Sum(StatValue a, StatValue b, int sign) => a.m_Type switch
    {
        StatValueType.Int => (StatValue)int.CreateSaturating(a.m_IntValue + (long)sign * (int)b),
        StatValueType.Float => (float)Math.Clamp(a.m_FloatValue + (double)sign * (float)b, float.MinValue, float.MaxValue),
        _ => throw new InvalidCastException(),
    };

    readonly double Widened(string target) => m_Type switch
    {
        StatValueType.Int => (double)m_IntValue,
        StatValueType.Float => m_FloatValue,
        _ => throw Mismatch(target),
    };

    readonly InvalidCastException Mismatch(string target) =>
        new($"Cannot cast this {nameof(StatValue)} instance into {target}, because it contains a {m_Type} value.");
}
