using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Services.Local;

/// <summary>
/// Remote settings from a file shipped with the content, each of whose values an optional file of the same name in the
/// data folder may replace: each file one JSON object of keys and values.
/// </summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    public const string FileName = "remote-config.json";

    // What the values in force were read from, so that a later run can tell whether the files have changed since.
    const string InForceFile = "remote-config.in-force";

    static readonly JsonSerializerOptions HandWritten =
        new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    readonly Dictionary<string, string> defaults = [];
    Dictionary<string, JsonElement> fetched = [];

    public ServiceFault Fault { get; set; }

    /// <summary>True only when the files are new, or one has changed, since the values were last put in force.</summary>
    public Task<bool> Refresh() => Fault.Answer(() =>
    {
        var shipped = Assets.FindFile(FileName) is { } path ? File.ReadAllText(path) : null;
        var local = ReadOwn(out var own);
        if (shipped is null && local is null)
        {
            fetched = [];
            if (Storage.Exists(InForceFile))
                Storage.Delete(InForceFile);
            return false;
        }

        fetched = Values(shipped);
        foreach (var (key, value) in own)
            fetched[key] = value;

        var fingerprint = string.Join('.', ((string?[])[shipped, local])
            .Select(text => text is null ? "" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))));
        if (ReadOrSetAside(InForceFile) == fingerprint)
            return false;

        Storage.Write(InForceFile, fingerprint);
        return true;
    });

    // The folder's own file and its values. One that is not JSON of keys and values, as a power cut or a slip of the
    // hand leaves it, cannot be read either: it counts as none, so that the shipped values and the defaults stand, and
    // is kept aside, so that it is told once and not at every start.
    static string? ReadOwn(out Dictionary<string, JsonElement> values)
    {
        values = [];
        if (ReadOrSetAside(FileName) is not { } text)
            return null;
        try
        {
            values = Values(text);
            return text;
        }
        catch (JsonException torn)
        {
            Storage.SetAside(FileName);
            TellSetAside(FileName, torn);
            return null;
        }
    }

    // A file that cannot be read counts as none, and is kept aside before it is written again.
    static string? ReadOrSetAside(string name)
    {
        var text = Storage.ReadTextOrSetAside(name, out var failure);
        if (failure is not null)
            TellSetAside(name, failure);
        return text;
    }

    static void TellSetAside(string name, Exception failure) =>
        Log.Warning($"{name} could not be read, and is kept aside: {failure.Message}");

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

    static Dictionary<string, JsonElement> Values(string? text) =>
        text is null ? [] : JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text, HandWritten) ?? [];
}
