using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Coilbreaker;

/// <summary>Reads the members of a JSON object forgivingly: what is missing or malformed gives the default.</summary>
public static class JsonHelper
{
    public static string GetString(JsonNode? node, string key, string defaultValue) =>
        Member(node, key)?.ToString() ?? defaultValue;

    public static int GetInt(JsonNode? node, string key, int defaultValue) => Number(Member(node, key), defaultValue);

    public static long GetLong(JsonNode? node, string key, long defaultValue) => Number(Member(node, key), defaultValue);

    public static float GetFloat(JsonNode? node, string key, float defaultValue) => Number(Member(node, key), defaultValue);

    /// <exception cref="FormatException">The value is no truth value.</exception>
    public static bool GetBool(JsonNode? node, string key, bool defaultValue) => Member(node, key) switch
    {
        null => defaultValue,
        JsonValue value when value.TryGetValue(out double number) => number != 0,
        var value => bool.Parse(value.ToString()),
    };

    public static Color GetColor(JsonNode? node, string key, Color defaultValue) =>
        GetString(node, key, "") is { Length: 6 } digits && Color.TryParse($"#{digits}", out var color) ? color : defaultValue;

    /// <summary>The value's text, read as a number from its first digit or minus sign on.</summary>
    public static T Number<T>(JsonNode? value, T defaultValue) where T : INumber<T> =>
        value?.ToString() is { } text && text.AsSpan().IndexOfAny("-0123456789") is var start and >= 0
        && T.TryParse(text.AsSpan(start), CultureInfo.InvariantCulture, out var number) && T.IsFinite(number)
            ? number
            : defaultValue;

    static JsonNode? Member(JsonNode? node, string key) => (node as JsonObject)?[key];
}
