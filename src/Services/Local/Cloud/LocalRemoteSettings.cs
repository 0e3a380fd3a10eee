using System.Text.Json;

namespace Services.Local;

/// <summary>Remote settings from an optional file in the data folder: one JSON object of keys and values.</summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    public const string FileName = "remote-config.json";

    static readonly JsonSerializerOptions HandWritten =
        new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    readonly Dictionary<string, string> defaults = [];
    Dictionary<string, JsonElement> fetched = [];

    public ServiceFault Fault { get; set; }

    public Task<bool> Refresh() => Fault.Answer(() =>
    {
        if (!Storage.Exists(FileName))
            return false;

        fetched = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(Storage.ReadText(FileName), HandWritten) ?? [];
        return true;
    });

    public string Get(string key)
    {
        Fault.ThrowIfTold();
        return fetched.TryGetValue(key, out var value) ? value.ToString() : defaults.GetValueOrDefault(key, "");
    }

    public void SetDefault(string key, string value)
    {
        Fault.ThrowIfTold();
        defaults[key] = value;
    }
}
