using System.Text.Json.Nodes;

namespace Services;

/// <summary>Functions that run in the cloud, called by name.</summary>
public interface ICloudFunctions
{
    /// <summary>The function's reply, a JSON text.</summary>
    Task<string> Call(string name, JsonObject? data = null);
}
