using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine;

/// <summary>The writing half of <see cref="Json"/>. It makes the text itself, as the save format is exact.</summary>
/// <param name="shared">When copying, takes each <see cref="IJsonText"/> as it is; the text then holds its index.</param>
sealed class JsonWriter(List<object>? shared)
{
    readonly StringBuilder text = new();
    readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<object, int> sharedIds = new(ReferenceEqualityComparer.Instance);

    public static string Write(object? value, Type slot, List<object>? shared = null)
    {
        var writer = new JsonWriter(shared);
        writer.Value(value, slot);
        if (writer.sharedIds.Count > 0)
        {
            // Only now is it known which first occurrences need an "$id".
            writer.text.Clear();
            writer.visited.Clear();
            writer.Value(value, slot);
        }

        return writer.text.ToString();
    }

    void Value(object? value, Type slot)
    {
        if (value == null)
        {
            text.Append("null");
            return;
        }

        RuntimeHelpers.EnsureSufficientExecutionStack();
        var shape = JsonShape.Of(value.GetType());
        switch (shape.Kind)
        {
            case JsonKind.Bool: text.Append((bool)value ? "true" : "false"); break;
            case JsonKind.Integer when value is ISpanFormattable number and not (Enum or IJsonText): Digits(number); break;
            case JsonKind.Integer: text.Append(JsonShape.TextOf(value)); break;
            case JsonKind.Real: Real(Convert.ToDouble(value)); break;
            case JsonKind.Text when shared != null && value is IJsonText:
                text.Append(shared.Count);
                shared.Add(value);
                break;
            case JsonKind.Text: Quoted(JsonShape.TextOf(value)); break;
            case JsonKind.Map: Map((IDictionary)value, shape.Arguments[0], shape.Arguments[1]); break;
            case JsonKind.Sequence: Sequence((IEnumerable)value, shape.Arguments[0]); break;
            default: Object(value, shape, slot); break;
        }
    }

    // Numbers are written without a string of their own: a save has hundreds of them.
    void Real(double number)
    {
        // JSON has no number for NaN or infinity, and one such value must not make a whole save unreadable.
        if (!double.IsFinite(number))
        {
            Quoted(number.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Span<char> buffer = stackalloc char[32];
        ReadOnlySpan<char> digits = number.TryFormat(buffer, out var length, default, CultureInfo.InvariantCulture)
            ? buffer[..length]
            : number.ToString(CultureInfo.InvariantCulture);
        text.Append(digits).Append(digits.ContainsAny('.', 'E') ? "" : ".0");
    }

    void Digits(ISpanFormattable number)
    {
        Span<char> digits = stackalloc char[48];
        if (number.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture))
            text.Append(digits[..length]);
        else
            text.Append(Convert.ToString(number, CultureInfo.InvariantCulture));
    }

    void Quoted(string value)
    {
        text.Append('"');
        var plain = value.AsSpan().IndexOfAnyExceptInRange(' ', '\x7f') is var odd and >= 0 ? odd : value.Length;
        plain = value.AsSpan(0, plain).IndexOfAny('"', '\\') is var special and >= 0 ? special : plain;
        text.Append(value, 0, plain);
        foreach (var letter in value.AsSpan(plain))
        {
            if ("\"\\\b\f\n\r\t".IndexOf(letter) is >= 0 and var escape)
                text.Append('\\').Append("\"\\bfnrt"[escape]);
            else if (letter is < ' ' or > '\x7f')
                text.Append($"\\u{(int)letter:x4}");
            else
                text.Append(letter);
        }

        text.Append('"');
    }

    void Sequence(IEnumerable items, Type slot)
    {
        text.Append('[');
        foreach (var item in items)
        {
            Separate();
            Value(item, slot);
        }

        text.Append(']');
    }

    void Map(IDictionary map, Type keySlot, Type valueSlot)
    {
        var asObject = map.Keys.Cast<object>().All(key => JsonShape.Of(key.GetType()).Kind == JsonKind.Text);
        text.Append(asObject ? '{' : '[');
        foreach (DictionaryEntry entry in map)
        {
            if (asObject)
            {
                Member(JsonShape.TextOf(entry.Key), entry.Value, valueSlot);
                continue;
            }

            Separate();
            text.Append('{');
            Member("Key", entry.Key, keySlot);
            Member("Value", entry.Value, valueSlot);
            text.Append('}');
        }

        text.Append(asObject ? '}' : ']');
    }

    void Object(object value, JsonShape shape, Type slot)
    {
        text.Append('{');
        if (!shape.Type.IsValueType && !visited.Add(value))
        {
            sharedIds.TryAdd(value, sharedIds.Count);
            Member("$ref", $"{sharedIds[value]}", typeof(string));
        }
        else
        {
            foreach (var (key, field) in shape.Members)
                Member(key, field.GetValue(value), field.FieldType);
            if (sharedIds.TryGetValue(value, out var id))
                Member("$id", $"{id}", typeof(string));
            if (shape != JsonShape.Of(slot))
                Member("$type", shape.Type.FullName, typeof(string));
        }

        text.Append('}');
    }

    void Member(string key, object? value, Type slot)
    {
        Separate();
        Quoted(key);
        text.Append(':');
        Value(value, slot);
    }

    void Separate()
    {
        if (text[^1] is not ('{' or '['))
            text.Append(',');
    }
}
