using System.Globalization;
using System.Text.Json.Nodes;

namespace Services.Local;

/// <summary>The embedded cloud's functions: countdown timers and the arena season. Its days begin at local midnight.</summary>
public sealed class LocalCloudFunctions(CloudDatabase database, CloudSession session) : ICloudFunctions
{
    const int DaysInSeason = 14;

    static readonly DateTime FirstSeasonStart = new(2026, 1, 5);

    public ServiceFault Fault { get; set; }

    // Runs in the frame of its reply, so that the seconds it reports are still true when they are read.
    public Task<string> Call(string name, JsonObject? data = null) =>
        Fault.AnswerWhen(() => Task.FromResult(Run(name, data ?? []).ToJsonString()));

    JsonNode Run(string name, JsonObject data) => name switch
    {
        "syncDate-pushSeconds" => PushAll(data, seconds => Time.UtcNow.AddSeconds(seconds)),
        "syncDate-pushDays" => PushAll(data, days => Time.Today.AddDays(days)),
        "syncDate-pushWeek" => Push(Owner(data), Number(data["id"]), Time.Today.AddDays(7 * Number(data["week"]))),
        "syncDate-pushMonth" => Push(Owner(data), Number(data["id"]), Time.Today.AddMonths(Number(data["month"]))),
        "syncDate-get" =>
            Timers(data).TryGetValue(Number(data["id"]), out var seconds) ? new JsonObject { ["seconds"] = seconds } : [],
        "syncDate-gets" => new JsonObject(Timers(data).Select(timer =>
            KeyValuePair.Create(timer.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)timer.Value))),
        "syncDate-delete" =>
            new JsonObject { ["deleted"] = database.Execute("DELETE FROM timers WHERE owner = $1", Owner(data)) },
        "arena-get" => Season(),
        // Only Apple's own servers can trade these codes, so the embedded cloud declines.
        "apple-getRefreshToken" or "apple-revokeToken" => new JsonObject { ["result"] = 1 },
        _ => throw new ServiceException($"There is no function '{name}'"),
    };

    JsonArray PushAll(JsonObject data, Func<int, DateTime> due)
    {
        if (data["ids"] is not JsonArray ids || data["values"] is not JsonArray values || ids.Count != values.Count)
            throw new ServiceException("Each id needs one value");

        var owner = Owner(data);
        JsonArray replies = [];
        database.InTransaction(() => replies = [.. ids.Zip(values, (id, value) => Push(owner, Number(id), due(Number(value))))]);
        return replies;
    }

    JsonObject Push(string owner, int id, DateTime due)
    {
        database.Execute("INSERT OR REPLACE INTO timers VALUES ($1, $2, $3)", owner, id, Time.ToUtc(due).Ticks);
        return new() { ["id"] = id, ["seconds"] = SecondsUntil(due) };
    }

    Dictionary<int, double> Timers(JsonObject data) => database
        .Query("SELECT id, due_ticks FROM timers WHERE owner = $1",
            row => (row.GetInt32(0), SecondsUntil(new DateTime(row.GetInt64(1), DateTimeKind.Utc))), Owner(data))
        .ToDictionary();

    /// <summary>Timers are kept under the signed-in user's id, and only that user reaches them.</summary>
    string Owner(JsonObject data)
    {
        var key = (string?)data["key"] ?? throw new ServiceException("The key is missing");
        session.MustBe(key);
        return key;
    }

    static JsonObject Season()
    {
        var season = Math.Max(0, (Time.Today - FirstSeasonStart).Days) / DaysInSeason + 1;
        return new() { ["season"] = season, ["seconds"] = SecondsUntil(FirstSeasonStart.AddDays(season * DaysInSeason)) };
    }

    // A time that has passed is rounded further back: read a moment late, it would make three missed days count as two.
    static double SecondsUntil(DateTime due) =>
        (Time.ToUtc(due) - Time.UtcNow).TotalSeconds is var seconds && seconds < 0 ? Math.Floor(seconds) : seconds;

    static int Number(JsonNode? value) => (int?)value ?? throw new ServiceException("A number is missing");
}
