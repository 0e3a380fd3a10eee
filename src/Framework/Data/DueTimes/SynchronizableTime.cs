namespace tovak;

/// <summary>
/// A due time. The device clock holds it, or with server dates on the server does, under the user's id and this timer's
/// id. A failed server call fails the task and leaves the due time as it was.
/// </summary>
public class SynchronizableTime
{
    static readonly Dictionary<int, CachedTime> cachedTimes = [];

    public int id;

    /// <summary>The due time as last set or read.</summary>
    public DateTime localTime;

    static SynchronizableTime() => AppStatics.Enrol(typeof(SynchronizableTime));

    public SynchronizableTime() { }

    public SynchronizableTime(int id) => (this.id, localTime) = (id, Time.Now);

    public DateTime LocalTime => localTime;

    /// <summary>Seconds until it is due; negative afterwards.</summary>
    public double DiffSeconds => (localTime - Time.Now).TotalSeconds;

    static bool OnServer => GlobalConfig.Ins.SyncDate;

    /// <summary>Reads all of the user's timers in one call, so that the burst of reads at login costs no more.</summary>
    public static async Task CacheTimes(string key)
    {
        if (!OnServer)
            return;

        foreach (var (id, seconds) in await SyncDate.Gets(key))
            cachedTimes[id] = new(Time.Now.AddSeconds(seconds));
    }

    public static CachedTime GetOrCreateCachedTime(int id) =>
        cachedTimes.GetValueOrDefault(id) ?? (cachedTimes[id] = new(Time.Now));

    public Task UpdateTimeBySecond(string key, int seconds) =>
        OnServer ? Take(SyncDate.PushSeconds(key, id, seconds)) : Set(Time.Now.AddSeconds(seconds));

    public Task UpdateTimeByDay(string key, int day) =>
        OnServer ? Take(SyncDate.PushDays(key, id, day)) : Set(Time.Today.AddDays(day));

    public Task UpdateTimeByWeek(string key, int week) =>
        OnServer ? Take(SyncDate.PushWeek(key, id, week)) : Set(Time.Today.AddDays(7 * week));

    public Task UpdateTimeByMonth(string key, int month) =>
        OnServer ? Take(SyncDate.PushMonth(key, id, month)) : Set(Time.Today.AddMonths(month));

    public Task UpdateTime(string key, PeriodConfig? period) => period?.type switch
    {
        PeriodType.Second => UpdateTimeBySecond(key, period.duration),
        PeriodType.Day => UpdateTimeByDay(key, period.duration),
        PeriodType.Week => UpdateTimeByWeek(key, period.duration),
        PeriodType.Month => UpdateTimeByMonth(key, period.duration),
        _ => Task.CompletedTask,
    };

    /// <summary>The due time to decide by. A timer that the server did not hold at login has been due since midnight.</summary>
    public async Task<DateTime> GetTime(string key)
    {
        if (!OnServer)
            return localTime;

        var cached = cachedTimes.GetValueOrDefault(id) ?? (cachedTimes[id] = new(Time.Today));
        if (!cached.TryGet(out localTime))
            await Take(SyncDate.Get(key, id));
        return localTime;
    }

    /// <summary>Does nothing while the server holds the time.</summary>
    public void SetLocalTime(DateTime dateTime)
    {
        if (!OnServer)
            localTime = dateTime;
    }

    Task Set(DateTime time)
    {
        localTime = time;
        return Task.CompletedTask;
    }

    async Task Take(Task<double> secondsLeft)
    {
        var seconds = await secondsLeft;
        localTime = Time.Now.AddSeconds(seconds);
        GetOrCreateCachedTime(id).SetTime(localTime);
    }
}

/// <summary>A due time as the server last gave it, trusted for five seconds.</summary>
public class CachedTime(DateTime time)
{
    DateTime lastCached = Time.Now;

    public void SetTime(DateTime dateTime) => (time, lastCached) = (dateTime, Time.Now);

    public bool TryGet(out DateTime value)
    {
        value = time;
        return lastCached.AddSeconds(5) > Time.Now;
    }
}
