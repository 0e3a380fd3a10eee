using System.Text.Json;

namespace tovak;

/// <summary>JSON as it travels to and from servers.</summary>
public static class SerializeHelper
{
    public static string Serialize<T>(T instance) => Json.Write(instance);

    /// <summary>Whatever does not fit <typeparamref name="T"/> is left at its default.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static T Deserialize<T>(string json)
    {
        JsonDocument.Parse(json).Dispose();
        try
        {
            return Json.Read<T>(json)!;
        }
        catch (JsonException)
        {
            return default!;
        }
    }
}
