using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine;

/// <summary>The writing half of <see cref="Json"/>. It makes the text itself, as the save format is exact.</summary>
/// <param name="shared">When copying, takes each <see cref="IJsonText"/> as it is; the text then holds its index.</param>
sealed class JsonWriter(List<object>? shared)
{
    const int SpareLetters = 1 << 16;

    // For each ASCII letter, the one that follows the backslash of its escape, or none; the others are all written as
    // "\u" and four hex digits.
    static readonly char[] Escapes = [.. Enumerable.Range(0, 0x80).Select(letter => (char)letter switch
    {
        '"' or '\\' => (char)letter,
        '\b' => 'b',
        '\f' => 'f',
        '\n' => 'n',
        '\r' => 'r',
        '\t' => 't',
        < ' ' => 'u',
        _ => '\0',
    })];

    // What a text may hold as it is, the letters without an escape: the printable ASCII ones but the quote and the
    // backslash.
    static readonly SearchValues<char> Plain =
        SearchValues.Create([.. Escapes.Index().Where(entry => entry.Item == '\0').Select(entry => (char)entry.Index)]);

    // A record is written up to every frame: each thread keeps the builder of its last text, unless that was long.
    [ThreadStatic]
    static StringBuilder? spare;

    readonly StringBuilder text = TakeSpare();
    readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<object, int> sharedIds = new(ReferenceEqualityComparer.Instance);

    static JsonWriter() => AppStatics.Enrol(typeof(JsonWriter));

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

        var written = writer.text.ToString();
        if (writer.text.Capacity <= SpareLetters)
            spare = writer.text;
        return written;
    }

    static StringBuilder TakeSpare()
    {
        var builder = spare ?? new();
        spare = null;
        return builder.Clear();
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

    // A text written inside another, such as a record's JSON kept as one of its members, has several escapes in each
    // line: they are written letter by letter into a buffer of their own, without a call for each.
    void Quoted(string value)
    {
        text.Append('"');
        var plain = value.AsSpan().IndexOfAnyExcept(Plain) is var odd and >= 0 ? odd : value.Length;
        text.Append(value, 0, plain);
        if (plain < value.Length)
            Escaped(value.AsSpan(plain));
        text.Append('"');
    }

    void Escaped(ReadOnlySpan<char> value)
    {
        const int Widest = 6, OnStack = 256;
        var rented = value.Length > OnStack / Widest ? ArrayPool<char>.Shared.Rent(value.Length * Widest) : null;
        var output = rented ?? stackalloc char[OnStack];
        var length = 0;
        foreach (var letter in value)
        {
            var escape = letter < Escapes.Length ? Escapes[letter] : 'u';
            if (escape == '\0')
            {
                output[length++] = letter;
                continue;
            }

            output[length++] = '\\';
            output[length++] = escape;
            if (escape != 'u')
                continue;
            ((int)letter).TryFormat(output[length..], out var digits, "x4", CultureInfo.InvariantCulture);
            length += digits;
        }

        text.Append(output[..length]);
        if (rented is not null)
            ArrayPool<char>.Shared.Return(rented);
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
