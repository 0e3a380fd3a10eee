/*
 * Pushes, reads and deletes timers through CloudCall. PushSeconds and PushDays are gathered: each
 * returns a task at once, and after a short delay SendRequests groups what has piled up by
 * function and key and makes one call per group. Send then completes the tasks of its group, each
 * with its own seconds or all with the failure they share. The other requests go out one by one,
 * straight away.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace tovak;

/// <summary>Countdown timers that the server holds, each under a key and an id. Every answer is the seconds left.</summary>
public static class SyncDate
{
    const float BatchSeconds = 0.05f;
    const double NoTimer = -1;

    static readonly List<PushRequest> pushRequests = [];

    static SyncDate() => AppStatics.Enrol(typeof(SyncDate));

    public static Task<double> PushSeconds(string key, int id, int seconds) =>
        Batch(new("syncDate-pushSeconds", key, id, seconds));

    public static Task<double> PushDays(string key, int id, int day) => Batch(new("syncDate-pushDays", key, id, day));

    public static Task<double> PushWeek(string key, int id, int week) =>
        Seconds("syncDate-pushWeek", new() { ["key"] = key, ["id"] = id, ["week"] = week }, "SyncDate - PushWeek");

    public static Task<double> PushMonth(string key, int id, int month) =>
        Seconds("syncDate-pushMonth", new() { ["key"] = key, ["id"] = id, ["month"] = month }, "SyncDate - PushMonth");

    /// <summary>-1 when the server holds no such timer.</summary>
    public static Task<double> Get(string key, int id) =>
        Seconds("syncDate-get", new() { ["key"] = key, ["id"] = id }, "SyncDate - Get");

    /// <summary>Every timer under the key, by id.</summary>
    public static async Task<Dictionary<int, double>> Gets(string key) =>
        ReadOrEmpty<Dictionary<int, double>>(await CloudCall.Text("syncDate-gets", new() { ["key"] = key }, "SyncDate - Gets"));

    public static Task Delete(string key) => CloudCall.Text("syncDate-delete", new() { ["key"] = key }, "SyncDate - Delete");

    static async Task<double> Seconds(string function, JsonObject data, string trace) =>
        (await CloudCall.Object(function, data, trace)).Number<double>("seconds") ?? NoTimer;

    static Task<double> Batch(PushRequest request)
    {
        // Only the request that finds the list empty starts the delay; later ones join it until
        // SendRequests clears the list.
        if (pushRequests.Count == 0)
            Tween.DelayedCall(BatchSeconds, SendRequests);
        pushRequests.Add(request);
        return request.Answer.Task;
    }

    static void SendRequests()
    {
        // ToLookup copies the requests at once, so the list can be cleared before the calls go
        // out. Two PushSeconds and one PushDays under one key make two calls.
        var calls = pushRequests.ToLookup(request => (request.Function, request.Key));
        pushRequests.Clear();
        foreach (var call in calls)
            Send(call.Key.Function, call.Key.Key, [.. call]).Forget();
    }

    static async Task Send(string function, string key, List<PushRequest> requests)
    {
        // ids and values run side by side: the value at a position belongs to the id at that
        // position.
        var data = new JsonObject
        {
            ["key"] = key,
            ["ids"] = new JsonArray([.. requests.Select(request => (JsonNode)request.Id)]),
            ["values"] = new JsonArray([.. requests.Select(request => (JsonNode)request.Value)]),
        };
        try
        {
            var replies = ReadOrEmpty<List<RequestResponse>>(await CloudCall.Text(function, data, trace: function));
            // Replies are matched by id, not by position, and an id without a reply gets 0, the
            // default of the struct.
            requests.ForEach(request => request.Answer.SetResult(replies.Find(reply => reply.Id == request.Id).Seconds));
        }
        catch (Exception failure)
        {
            // TrySetException passes over a request that already has its answer, where
            // SetException would throw.
            requests.ForEach(request => request.Answer.TrySetException(failure));
        }
    }

    /// <summary>
    /// A JSON null also reads as empty, but only malformed text is logged.
    /// </summary>
    static T ReadOrEmpty<T>(string reply) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(reply, JsonSerializerOptions.Web) ?? new();
        }
        catch (JsonException failure)
        {
            Log.Error(failure.Message);
            return new();
        }
    }

    sealed record PushRequest(string Function, string Key, int Id, int Value)
    {
        public TaskCompletionSource<double> Answer { get; } = new();
    }

    readonly record struct RequestResponse(int Id, double Seconds);
}
