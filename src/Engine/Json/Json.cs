using System.Text.Json;

namespace Engine;

/// <summary>
/// Maps objects to and from JSON, for save files, web replies and content. Stored are public fields, fields marked
/// <see cref="SerializedAttribute"/> and public automatic properties with a setter, unless marked
/// <c>[NonSerialized]</c> or <c>[JsonIgnore]</c>.
/// </summary>
public static class Json
{
    static readonly JsonDocumentOptions HandWritten = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    public static string Write<T>(T value) => Write(value, typeof(T));

    /// <summary>Compact JSON. An object whose class is not that of its slot ends with its "$type".</summary>
    public static string Write(object? value, Type slot) => JsonWriter.Write(value, slot);

    public static T? Read<T>(string text, Action<string>? skipped = null) => (T?)Read(text, typeof(T), skipped);

    /// <summary>
    /// Reads as much as it can: unknown keys are ignored, and a member or element that does not fit its slot is left
    /// out and described to <paramref name="skipped"/>.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or its root does not fit the slot.</exception>
    public static object? Read(string text, Type slot, Action<string>? skipped = null)
    {
        using var document = JsonDocument.Parse(text);
        return new JsonReader(strict: false, skipped).ReadRoot(document.RootElement, slot);
    }

    /// <summary>Sets the members that the text names, as leniently as a read, and leaves the others as they are.</summary>
    public static void Overwrite(object target, string text)
    {
        using var document = JsonDocument.Parse(text);
        new JsonReader(strict: false) { Into = target }.ReadRoot(document.RootElement, target.GetType());
    }

    public static T ReadContent<T>(string text, string file) => (T)ReadContent(text, typeof(T), file);

    /// <summary>
    /// Reads a hand-written file. It may have comments and trailing commas, and may set a computed property that has a
    /// public setter; nothing else is forgiven.
    /// </summary>
    /// <exception cref="ContentException">Names the file and the key or line at fault.</exception>
    public static object ReadContent(string text, Type slot, string file)
    {
        try
        {
            using var document = JsonDocument.Parse(text, HandWritten);
            return new JsonReader(strict: true).ReadRoot(document.RootElement, slot) ?? throw new JsonException("it is null");
        }
        catch (JsonException failure)
        {
            throw new ContentException(failure.LineNumber is { } line ? $"{file}({line + 1})" : file, failure.Message);
        }
    }

    /// <summary>A deep copy of the stored members, of the same run-time class. Pictures and templates are shared.</summary>
    public static T Copy<T>(T value) where T : notnull
    {
        List<object> shared = [];
        using var document = JsonDocument.Parse(JsonWriter.Write(value, value.GetType(), shared));
        return (T)new JsonReader(strict: false) { Shared = shared }.ReadRoot(document.RootElement, value.GetType())!;
    }
}

/// <summary>Has <see cref="Json"/> store a field that is not public.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;

/// <summary>A type that JSON holds as one string: a colour, or the path or name of an asset.</summary>
public interface IJsonText
{
    /// <summary>Throws when the text stands for nothing.</summary>
    static abstract object FromText(string text);

    string ToText();
}
