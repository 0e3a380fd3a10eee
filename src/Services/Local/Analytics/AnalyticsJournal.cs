/*
 * Appends each event as one line of JSON, and cuts the file down to its newer part once it
 * outgrows LargestSize.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Services.Local;

/// <summary>
/// The file that every local analytics service reports to: one JSON object a line, the oldest dropped when it is full.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";
    public const int LargestSize = 512 * 1024;

    static readonly JsonSerializerOptions Format = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Never reset, so a journal that keeps failing warns once per instance.
    /// </summary>
    bool warned;

    public void Append(string service, string name, object? data = null)
    {
        var entry = new { time = Time.UtcNow, service, name, data };
        byte[] line = [.. JsonSerializer.SerializeToUtf8Bytes(entry, Format), (byte)'\n'];
        try
        {
            long size;
            using (var file = new FileStream(Storage.PathOf(FileName), FileMode.Append))
            {
                file.Write(line);
                size = file.Length;
            }

            // Checked after the stream is closed, as the trimming reads and rewrites the same
            // file.
            if (size > LargestSize)
                KeepNewerHalf();
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            if (!warned)
                Log.Warning($"The analytics journal could not be written: {failure.Message}");
            warned = true;
        }
    }

    static void KeepNewerHalf()
    {
        // The last 262,144 bytes may begin in the middle of a line, so everything up to the first
        // newline goes too. Without a newline IndexOf gives -1, and the whole tail is kept.
        var tail = Storage.ReadBytes(FileName).AsSpan()[^(LargestSize / 2)..];
        Storage.Write(FileName, tail[(tail.IndexOf((byte)'\n') + 1)..]);
    }
}
