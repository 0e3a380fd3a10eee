using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace tovak;

/// <summary>Stores a map under the decimal texts of its keys. A key or value that does not convert fails the read.</summary>
public abstract class IntKeyedMapConverter<TValue> : JsonConverter<Dictionary<int, TValue>>
{
    public override Dictionary<int, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Dictionary<int, TValue> map = [];
        foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, TValue>>(ref reader, options)!)
            map[int.Parse(key, CultureInfo.InvariantCulture)] = value;
        return map;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<int, TValue> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}

/// <summary>Currency and stat values by id.</summary>
public sealed class IntDoubleMapConverter : IntKeyedMapConverter<double>;

/// <summary>An item's stats by id.</summary>
public sealed class IntMapConverter : IntKeyedMapConverter<int>;

/// <summary>Text attributes by id.</summary>
public sealed class IntStringMapConverter : IntKeyedMapConverter<string>;
