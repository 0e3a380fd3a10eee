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

    /// <summary>
    /// None when the text is not a JSON object, or lacks one of the arrays of the snakes, the cooldowns and the
    /// durations. A value in it that makes no sense (an amount that is negative or no number, a level out of range) is
    /// repaired on its own, and <paramref name="repaired"/> hears what was changed.
    /// </summary>
    public static Profile? Parse(string? text, Action<string>? repaired = null)
    {
        try
        {
            return JsonNode.Parse(text ?? "") is JsonObject json ? Read(json, repaired ?? (_ => { })) : null;
        }
        catch (Exception failure) when (failure is JsonException or FormatException or ArgumentException
            or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A big number reads most garbage as zero, which would pass for an empty wallet.</summary>
    public static BigNumber? ParseAmount(string? text) => text is not null && Amount().IsMatch(text) ? (BigNumber)text : null;

    /// <summary>The amount, or 0 for a text that is none, which <paramref name="repaired"/> hears of under its name.</summary>
    public static BigNumber AmountOrZero(string? text, string name, Action<string> repaired)
    {
        if (ParseAmount(text) is { } amount)
            return amount;

        repaired($"{name} was {text}, and is now 0");
        return BigNumber.Zero;
    }

    /// <summary>A saved time, in the one form that every locale reads alike.</summary>
    public static string TimeText(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole seconds since a <see cref="TimeText"/>, or since a time that an older version wrote in the general form of
    /// the locale of the day; 0 when it cannot be read.
    /// </summary>
    public static int SecondsSince(string? timeText) => ParseTime(timeText) is { } then
        ? (int)Math.Clamp((Time.UtcNow - then).TotalSeconds, int.MinValue, int.MaxValue)
        : 0;

    // Older versions wrote the general form of the locale of the day, which another locale may read with day and
    // month swapped. A time away lies in the past, and the true reading is the latest of those that do.
    static DateTime? ParseTime(string? text)
    {
        const DateTimeStyles AsWritten = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, AsWritten, out var exact))
            return exact;

        DateTime[] readings = [.. ((CultureInfo[])[CultureInfo.CurrentCulture, CultureInfo.InvariantCulture])
            .Select(culture => DateTime.TryParse(text, culture, AsWritten, out var then) ? then : (DateTime?)null)
            .OfType<DateTime>()];
        DateTime[] past = [.. readings.Where(then => then <= Time.UtcNow)];
        return past.Length > 0 ? past.Max() : readings.Length > 0 ? readings.Min() : null;
    }

    // The run is written up to every frame: each thread keeps its writer.
    [ThreadStatic]
    static (System.Buffers.ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Json)? writer;

    static Profile() => AppStatics.Enrol(typeof(Profile));

    public string ToText()
    {
        var (buffer, json) = writer ??= (new(4096), new(Stream.Null, new() { Indented = true }));
        buffer.ResetWrittenCount();
        json.Reset(buffer);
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
        json.Flush();
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // Without its snakes and boosters a text is not the run, and an older generation may still hold it whole.
    static Profile? Read(JsonObject json, Action<string> repaired)
    {
        if ((json[nameof(OwnBalls)], json[nameof(BoosterCooldowns)], json[nameof(BoosterDurations)])
            is not (JsonArray owned, JsonArray cooldowns, JsonArray durations))
            return null;

        var level = LevelOf(json[nameof(Level)], nameof(Level), min: 1, usual: 1, repaired);
        var balls = owned.Select((ball, id) => LevelOf(ball, $"{nameof(OwnBalls)}[{id}]", min: 0, usual: 0, repaired));
        return new(Amount(json, nameof(PlayerGold), repaired), level, [.. balls])
        {
            ActiveShapes = [.. (json[nameof(ActiveShapes)] as JsonArray ?? [])
                .Select((block, i) => ReadBlock(block, $"{nameof(ActiveShapes)}[{i}]", repaired))],
            BoosterCooldowns = PerBooster(-1f, cooldowns),
            BoosterDurations = PerBooster(0f, durations),
            BoosterStack = [.. PerBooster(0, json[nameof(BoosterStack)] as JsonArray).Select(cards => Math.Max(cards, 0))],
            LastTime = JsonHelper.GetString(json, nameof(LastTime), ""),
        };
    }

    static BlockState ReadBlock(JsonNode? json, string name, Action<string> repaired) => new(
        Amount(json, "hp", repaired, $"{name}.hp"), JsonHelper.GetInt(json, "gridIdx", 0),
        JsonHelper.GetInt(json, "rotation", 0), JsonHelper.GetInt(json, "sides", GameDefines.CircleSides));

    // A level that is missing takes its usual value; one that is no number or out of range is mended and told.
    static int LevelOf(JsonNode? value, string name, int min, int usual, Action<string> repaired)
    {
        if (value is null)
            return usual;

        var number = JsonHelper.Number(value, double.NaN);
        var level = double.IsNaN(number) ? usual : (int)Math.Clamp(Math.Floor(number), min, HighestLevel);
        if (level != number)
            repaired($"{name} was {value.ToJsonString()}, and is now {level}");
        return level;
    }

    static BigNumber Amount(JsonNode? json, string key, Action<string> repaired, string? name = null) =>
        AmountOrZero(JsonHelper.GetString(json, key, "0"), name ?? key, repaired);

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

    static T[] PerBooster<T>(T usual, JsonArray? saved = null) where T : System.Numerics.INumber<T> =>
        saved?.Count == GameDefines.BoosterCount
            ? [.. saved.Select(value => JsonHelper.Number(value, usual))]
            : [.. Enumerable.Repeat(usual, GameDefines.BoosterCount)];

    [GeneratedRegex("""^\s*\+?[0-9]+([.,][0-9]*)?([eE][+-]?[0-9]{1,5})?\s*$""")]
    private static partial Regex Amount();
}
