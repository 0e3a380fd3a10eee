using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace tovak;

/// <summary>What the clients of the cloud's functions share: a call that always ends, and the reading of its reply.</summary>
static class CloudCall
{
    const float SecondsToAnswer = 10;

    public static async Task<string> Text(string function, JsonObject? data, string? trace = null)
    {
        if (trace is not null && GlobalConfig.Ins.VerboseLog)
            Log.Info(trace);
        return await App.Services.Get<ICloudFunctions>().Call(function, data).Within(SecondsToAnswer);
    }

    public static async Task<JsonObject> Object(string function, JsonObject? data, string? trace = null) =>
        JsonNode.Parse(await Text(function, data, trace)) as JsonObject
        ?? throw new JsonException($"{function} did not answer with an object");

    /// <summary>The number under that name, quoted or not; null when the reply has none.</summary>
    public static T? Number<T>(this JsonObject reply, string name) where T : struct, IParsable<T> =>
        reply[name] is { } value ? T.Parse(value.ToString(), CultureInfo.InvariantCulture) : null;
}
