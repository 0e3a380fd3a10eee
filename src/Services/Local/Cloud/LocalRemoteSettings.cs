using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Services.Local;

/// <summary>Remote settings from an optional file in the data folder: one JSON object of keys and values.</summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    public const string FileName = "remote-config.json";

    // What the values in force were read from, so that a later run can tell whether the file has changed since.
    const string InForceFile = "remote-config.in-force";

    static readonly JsonSerializerOptions HandWritten =
        new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    readonly Dictionary<string, string> defaults = [];
    Dictionary<string, JsonElement> fetched = [];

    public ServiceFault Fault { get; set; }

    /// <summary>True only when the file is new, or has changed, since the values were last put in force.</summary>
    public Task<bool> Refresh() => Fault.Answer(() =>
    {
        if (!Storage.Exists(FileName))
        {
            fetched = [];
            if (Storage.Exists(InForceFile))
                Storage.Delete(InForceFile);
            return false;
        }

        var text = Storage.ReadText(FileName);
        fetched = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text, HandWritten) ?? [];
        var fingerprint = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        if (Storage.Exists(InForceFile) && Storage.ReadText(InForceFile) == fingerprint)
            return false;

        Storage.Write(InForceFile, fingerprint);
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
