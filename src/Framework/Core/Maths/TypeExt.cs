/*
 * Classifies by type code, excluding enums first because they report their underlying integer's
 * code.
 */
namespace tovak;

/// <summary>Questions about types.</summary>
public static class TypeExt
{
    public static bool IsNumericType(this Type type) =>
        !type.IsEnum && Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;
}
