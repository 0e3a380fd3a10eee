using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Coilbreaker;

/// <summary>A block as the profile holds it.</summary>
public readonly record struct BlockState(BigNumber Hp, int GridIdx, int Rotation, int Sides);

/// <summary>The state of a run, and the JSON text that the save record keeps it as.</summary>
public sealed partial record Profile(BigNumber PlayerGold, int Level, IReadOnlyList<int> OwnBalls)
{
    /// <summary>No play leads beyond it, and working out the hit points and prices out there would hang the game.</summary>
    public const int HighestLevel = 10_000;

    public IReadOnlyList<BlockState> ActiveShapes { get; init; } = [];
    public float[] BoosterCooldowns { get; init; } = PerBooster(-1f);
    public float[] BoosterDurations { get; init; } = PerBooster(0f);
    public int[] BoosterStack { get; init; } = PerBooster(0);
    public string LastTime { get; init; } = "";

    /// <summary>None when the text is no profile, or one whose amounts are not numbers or whose levels are absurd.</summary>
    public static Profile? Parse(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "") is JsonObject json && Read(json) is { } profile
                && profile.OwnBalls.Append(profile.Level).Max() <= HighestLevel ? profile : null;
        }
        catch (Exception failure)
            when (failure is JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A big number reads most garbage as zero, which would pass for an empty wallet.</summary>
    public static BigNumber? ParseAmount(string? text) => text is not null && Amount().IsMatch(text) ? (BigNumber)text : null;

    public static string TimeText(DateTime utc) => utc.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>Whole seconds since a <see cref="TimeText"/>; 0 when it cannot be read.</summary>
    public static int SecondsSince(string? timeText) => DateTime.TryParse(timeText, CultureInfo.CurrentCulture, out var then)
        ? (int)Math.Clamp((Time.UtcNow - then).TotalSeconds, int.MinValue, int.MaxValue)
        : 0;

    public string ToText()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(4096);
        using (var json = new Utf8JsonWriter(buffer, new() { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString(nameof(PlayerGold), PlayerGold.ExpString());
            json.WriteNumber(nameof(Level), Level);
            WriteArray(json, nameof(OwnBalls), OwnBalls, json.WriteNumberValue);
            WriteArray(json, nameof(ActiveShapes), ActiveShapes, block => WriteBlock(json, block));
            WriteArray(json, nameof(BoosterCooldowns), BoosterCooldowns, json.WriteNumberValue);
            WriteArray(json, nameof(BoosterDurations), BoosterDurations, json.WriteNumberValue);
            WriteArray(json, nameof(BoosterStack), BoosterStack, json.WriteNumberValue);
            json.WriteString(nameof(LastTime), LastTime);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static Profile? Read(JsonObject json)
    {
        if (json[nameof(OwnBalls)] is not JsonArray balls
            || json[nameof(BoosterCooldowns)] is not JsonArray cooldowns
            || json[nameof(BoosterDurations)] is not JsonArray durations)
            return null;

        var level = Math.Max(JsonHelper.GetInt(json, nameof(Level), 1), 1);
        return new(ReadAmount(json, nameof(PlayerGold)), level,
            [.. balls.Select(ball => Math.Max(JsonHelper.Number(ball, 0), 0))])
        {
            ActiveShapes = [.. (json[nameof(ActiveShapes)] as JsonArray ?? []).Select(ReadBlock)],
            BoosterCooldowns = PerBooster(-1f, cooldowns),
            BoosterDurations = PerBooster(0f, durations),
            BoosterStack = [.. PerBooster(0, json[nameof(BoosterStack)] as JsonArray).Select(cards => Math.Max(cards, 0))],
            LastTime = JsonHelper.GetString(json, nameof(LastTime), ""),
        };
    }

    static BlockState ReadBlock(JsonNode? json) => new(ReadAmount(json, "hp"), JsonHelper.GetInt(json, "gridIdx", 0),
        JsonHelper.GetInt(json, "rotation", 0), JsonHelper.GetInt(json, "sides", GameDefines.CircleSides));

    static void WriteBlock(Utf8JsonWriter json, BlockState block)
    {
        json.WriteStartObject();
        json.WriteString("hp", block.Hp.ExpString());
        json.WriteNumber("gridIdx", block.GridIdx);
        json.WriteNumber("rotation", block.Rotation);
        json.WriteNumber("sides", block.Sides);
        json.WriteEndObject();
    }

    static void WriteArray<T>(Utf8JsonWriter json, string name, IEnumerable<T> items, Action<T> write)
    {
        json.WriteStartArray(name);
        foreach (var item in items)
            write(item);
        json.WriteEndArray();
    }

    static BigNumber ReadAmount(JsonNode? json, string key) =>
        ParseAmount(JsonHelper.GetString(json, key, "0")) ?? throw new FormatException($"{key} is not an amount");

    static T[] PerBooster<T>(T usual, JsonArray? saved = null) where T : System.Numerics.INumber<T> =>
        saved?.Count == GameDefines.BoosterCount
            ? [.. saved.Select(value => JsonHelper.Number(value, usual))]
            : [.. Enumerable.Repeat(usual, GameDefines.BoosterCount)];

    [GeneratedRegex("""^\s*\+?[0-9]+([.,][0-9]*)?([eE][+-]?[0-9]{1,5})?\s*$""")]
    private static partial Regex Amount();
}
