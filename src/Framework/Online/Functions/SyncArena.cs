namespace tovak;

/// <summary>The arena's season, and the local time at which the next one begins.</summary>
public sealed record ArenaInfo(int season, DateTime nextSeasonTime);

/// <summary>Asks the server which arena season it is.</summary>
public static class SyncArena
{
    /// <summary>Null when the reply names no season or no time.</summary>
    public static async Task<ArenaInfo?> GetArena()
    {
        var reply = await CloudCall.Object("arena-get", null, "SyncArena - GetArena");
        return reply.Number<int>("season") is { } season && reply.Number<double>("seconds") is { } seconds
            ? new(season, Time.ToLocal(Time.UtcNow.AddSeconds(seconds)))
            : null;
    }
}
