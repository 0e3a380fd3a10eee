/*
 * Builds the object that a slot type asks for from a parsed JSON tree. ReadRoot starts at Value,
 * which picks a branch from the JSON kind and the slot's JsonShape; Sequence, Map and Object call
 * Value again for what they hold, inside Within. That method keeps the path to the current place
 * and decides whether a failure ends the read or leaves out one item. Ids and path last as long as
 * the reader, so each read takes a new one.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>The reading half of <see cref="Json"/>.</summary>
sealed class JsonReader(bool strict, Action<string>? skipped = null)
{
    readonly Dictionary<string, object> objectsById = [];
    readonly List<string> path = [];

    /// <summary>When copying, the values that the writer passed on by index.</summary>
    public List<object>? Shared { get; init; }

    /// <summary>An existing object to take the root's members, in place of a new one.</summary>
    public object? Into { get; init; }

    public object? ReadRoot(JsonElement json, Type slot)
    {
        try
        {
            return Value(json, slot);
        }
        catch (Exception failure)
        {
            // ReadContent catches only JsonException, so format, cast and overflow failures must
            // be wrapped here to be reported with their file.
            throw new JsonException(Describe(failure), failure);
        }
    }

    object? Value(JsonElement json, Type slot)
    {
        var shape = JsonShape.Of(slot);
        // The order of the arms matters. Null is settled first, and a null for a plain int falls
        // through to the error. While copying, a number in a text slot is an index into Shared, so
        // that arm must come before the one for enums. A number that converts to nothing also ends
        // at the error.
        return (json.ValueKind, shape.Kind) switch
        {
            (JsonValueKind.Null, _) when !slot.IsValueType || slot != shape.Type => null,
            (_, JsonKind.Untyped) => Untyped(json),
            (JsonValueKind.True or JsonValueKind.False, JsonKind.Bool) => json.GetBoolean(),
            (JsonValueKind.Number, JsonKind.Integer) => Integer(json.GetDecimal(), shape.Type),
            (JsonValueKind.Number, JsonKind.Real) => Convert.ChangeType(json.GetDouble(), shape.Type),
            (JsonValueKind.Number, JsonKind.Text) when Shared != null => Shared[json.GetInt32()],
            (JsonValueKind.Number, JsonKind.Text) when shape.Type.IsEnum => Enum.ToObject(shape.Type, json.GetInt64()),
            (JsonValueKind.Number, JsonKind.Text or JsonKind.Object) when Converted(json, shape) is { } converted => converted,
            (JsonValueKind.String, JsonKind.Text or JsonKind.Integer or JsonKind.Real) => FromText(json.GetString()!, shape),
            (JsonValueKind.Array, JsonKind.Sequence) => Sequence(json, shape),
            (JsonValueKind.Array or JsonValueKind.Object, JsonKind.Map) => Map(json, shape),
            (JsonValueKind.Object, JsonKind.Object) => Object(json, shape),
            _ => throw new FormatException($"expected {shape.Type.Name}, found {json.ValueKind.ToString().ToLowerInvariant()}"),
        };
    }

    /// <summary>
    /// A number such as 3 becomes a long and 3.5 a double; the cast to object stops the conditional
    /// from turning both into doubles. Null does not reach the last arm, as Value answers it first.
    /// </summary>
    object? Untyped(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => json.GetString(),
        JsonValueKind.Number => json.TryGetInt64(out var whole) ? whole : (object)json.GetDouble(),
        JsonValueKind.Array => Value(json, typeof(List<object>)),
        JsonValueKind.Object => Value(json, typeof(Dictionary<string, object>)),
        _ => json.GetBoolean(),
    };

    /// <summary>
    /// A lenient read cuts 2.9 to 2 and -2.9 to -2, where a strict one throws but still takes 2.0.
    /// A number too large for the type, such as 300 for a byte, throws in both.
    /// </summary>
    object Integer(decimal number, Type type) => strict && !decimal.IsInteger(number)
        ? throw new FormatException("expected a whole number")
        : Convert.ChangeType(decimal.Truncate(number), type);

    /// <summary>A typed id, or anything else that a number converts to, may be written as the bare number.</summary>
    static object? Converted(JsonElement json, JsonShape shape) =>
        json.TryGetInt32(out var whole) && shape.ConversionFrom(typeof(int)) is { } fromInt
            ? fromInt.Invoke(null, [whole])
            : shape.ConversionFrom(typeof(double))?.Invoke(null, [json.GetDouble()])
                ?? shape.ConversionFrom(typeof(float))?.Invoke(null, [json.GetSingle()]);

    static object FromText(string text, JsonShape shape) =>
        shape.Parse?.Invoke(text) ?? Convert.ChangeType(text, shape.Type, CultureInfo.InvariantCulture);

    object Sequence(JsonElement json, JsonShape shape)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(shape.Arguments))!;
        // Elements left out by a lenient read close up: [1, {}, 3] for an int[] gives an array of
        // two, which is why the array is sized from the list.
        foreach (var (index, item) in json.EnumerateArray().Index())
            Within($"[{index}]", () => list.Add(Value(item, shape.Arguments[0])));

        if (shape.Type.IsInstanceOfType(list))
            return list;
        if (!shape.Type.IsArray)
            return Activator.CreateInstance(shape.Type, list)!;

        var array = Array.CreateInstanceFromArrayType(shape.Type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    IDictionary Map(JsonElement json, JsonShape shape)
    {
        var (keySlot, valueSlot) = (shape.Arguments[0], shape.Arguments[1]);
        var type = shape.Type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(shape.Arguments) : shape.Type;
        var map = (IDictionary)Activator.CreateInstance(type)!;
        // An object's names become keys through FromText, and an equal key replaces the earlier
        // one. An array of pairs uses Add, so there a repeated key fails and, when lenient, the
        // first pair stays.
        if (json.ValueKind == JsonValueKind.Object)
            foreach (var entry in json.EnumerateObject())
                Within($".{entry.Name}", () => map[FromText(entry.Name, JsonShape.Of(keySlot))] = Value(entry.Value, valueSlot));
        else
            foreach (var (index, pair) in json.EnumerateArray().Index())
                Within($"[{index}]", () => map.Add(Half(pair, "Key", keySlot)!, Half(pair, "Value", valueSlot)));
        return map;

        object? Half(JsonElement pair, string key, Type slot) => Value(pair.GetProperty(key), slot);
    }

    object Object(JsonElement json, JsonShape shape)
    {
        // Gives back the very object read before, so two references to one object stay one. An id
        // that only comes later in the text throws.
        if (json.TryGetProperty("$ref", out var reference))
            return objectsById.GetValueOrDefault(reference.ToString()) is { } earlier && shape.Type.IsInstanceOfType(earlier)
                ? earlier
                : throw new FormatException($"\"$ref\" {reference} names no earlier {shape.Type.Name}");

        if (json.TryGetProperty("$type", out var name) && !name.ValueEquals(shape.Type.FullName))
            shape = shape.Subclass($"{name}") ?? throw new FormatException($"'{name}' is not a known {shape.Type.Name}");
        if (shape.Type.IsAbstract)
            throw new FormatException($"a {shape.Type.Name} needs a \"$type\"");

        // Only the root has an empty path, so nested objects are made new rather than merged into
        // those that Into already holds.
        var target = (path.Count == 0 ? Into : null) ?? shape.Create();
        // Registered before the members are read, so that a child can refer back to its parent.
        if (json.TryGetProperty("$id", out var id))
            objectsById[id.ToString()] = target;

        foreach (var member in json.EnumerateObject())
        {
            if (shape.Members.TryGetValue(member.Name, out var field))
                Within($".{member.Name}", () => field.SetValue(target, Member(member.Value, field, target)));
            else if (strict && shape.Type.GetProperty(member.Name) is { SetMethod: { IsPublic: true, IsStatic: false } } property)
                Within($".{member.Name}", () => property.SetValue(target, Value(member.Value, property.PropertyType)));
            else if (strict && member.Name is not ("$type" or "$id"))
                Within($".{member.Name}", () => throw new FormatException($"{shape.Type.Name} has no such key"));
        }

        return target;
    }

    // Code never expects null in place of a collection that its class starts with.
    object? Member(JsonElement json, FieldInfo field, object target) =>
        skipped is not null && json.ValueKind == JsonValueKind.Null && field.GetValue(target) is ICollection
            ? throw new FormatException($"expected {field.FieldType.Name}, found null")
            : Value(json, field.FieldType);

    /// <summary>Reads one member or element. A strict failure leaves its step on the path, for the root to report.</summary>
    void Within(string step, Action read)
    {
        path.Add(step);
        try
        {
            read();
        }
        catch (Exception failure) when (!strict)
        {
            skipped?.Invoke(Describe(failure));
        }

        // Not in a finally block: a strict failure must skip this, or the path would be empty when
        // ReadRoot describes it.
        path.RemoveAt(path.Count - 1);
    }

    /// <summary>
    /// The steps .units, [2] and .cost put "units[2].cost: " before the message; a failure at the
    /// root has the message alone.
    /// </summary>
    string Describe(Exception failure) =>
        path.Count == 0 ? failure.Message : $"{string.Concat(path).TrimStart('.')}: {failure.Message}";
}
