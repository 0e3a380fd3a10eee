using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace tovak;

/// <summary>
/// How records look in a cloud document: public properties under their own names, times as UTC instants. Unlike a save
/// file, a document with a value that does not fit is not read at all, so that half of it is never taken for the whole.
/// </summary>
public static class DocumentFormat
{
    static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new InstantConverter() },
    };

    public static JsonNode? Write(object? value) => JsonSerializer.SerializeToNode(value, Options);

    public static T Read<T>(JsonObject document)
    {
        var record = document.Deserialize<T>(Options)!;
        WarnOfUnknownFields(document, typeof(T));
        return record;
    }

    static void WarnOfUnknownFields(JsonObject map, Type type)
    {
        var shape = Options.GetTypeInfo(type);
        foreach (var (name, value) in map)
        {
            var slot = shape.ElementType ?? shape.Properties.FirstOrDefault(property => property.Name == name)?.PropertyType;
            if (slot is null)
                Log.Warning($"{type.Name} has no field '{name}'; the document's value is skipped");
            else if (value is JsonObject inner)
                WarnOfUnknownFields(inner, slot);
        }
    }

    sealed class InstantConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetDateTimeOffset().UtcDateTime;

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(Time.ToUtc(value));
    }
}
