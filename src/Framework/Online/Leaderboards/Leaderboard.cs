/*
 * Serves top, centre and score-range lists from cached entries, one per board, timespan, form and
 * row count, or one per score range. The public methods mostly choose the current or the last
 * period and pass on to internal ones, which find or create the entry and fill it from
 * LeaderboardRestAPI. A first page sets the token from which later pages move on, so loading more
 * gives nothing until a first page is in. The player's row and rank are read from centre lists. A
 * submission clears a board's top and centre rows but keeps their entries.
 */
using static tovak.LeaderboardTimeForm;

namespace tovak;

/// <summary>The leaderboards as the screens see them. Every loaded page is kept until the player submits a score.</summary>
public static class Leaderboard
{
    /// <summary>
    /// Page size, the step by which a page token moves on, and the count that marks a range page as
    /// full; the three have to agree.
    /// </summary>
    public const int kMaxRow = 25;

    const int MostCenterRows = 21;
    const int RowsAroundMyScore = 5;

    // A top list has row count 0.
    static readonly Dictionary<(string Id, LeaderboardTimespan Span, LeaderboardTimeForm Form, int Rows), LeaderboardData>
        lists = [];
    static readonly Dictionary<(string Id, ulong Min, ulong Max), LeaderboardData> byRangeLeaderboards = [];

    /// <summary>The row count of the first centre that loaded. The player's row and rank are looked up under it.</summary>
    static int? firstCenterRows;

    static Leaderboard() => AppStatics.Enrol(typeof(Leaderboard));

    /// <summary>All the rows loaded so far, at least the first page; none when that failed.</summary>
    public static Task<List<LeaderboardScore>?> LoadTopScores(string leaderboardId, LeaderboardTimespan timeSpan) =>
        LoadTopScores(leaderboardId, timeSpan, Current);

    public static Task<List<LeaderboardScore>?> LoadLastTopScores(string leaderboardId, LeaderboardTimespan timeSpan) =>
        LoadTopScores(leaderboardId, timeSpan, Last);

    /// <summary>The rows of the next page alone.</summary>
    public static Task<List<LeaderboardScore>> LoadMoreScores(string leaderboardId, LeaderboardTimespan timeSpan) =>
        LoadMoreScores(leaderboardId, timeSpan, Current);

    public static Task<List<LeaderboardScore>> LoadMoreLastScores(string leaderboardId, LeaderboardTimespan timeSpan) =>
        LoadMoreScores(leaderboardId, timeSpan, Last);

    /// <summary>
    /// False while nothing is loaded. With 25 rows of 60 held there is more to load; after the
    /// third page 60 &gt;= 60 ends the list.
    /// </summary>
    public static bool HasAllScores(string leaderboardId, LeaderboardTimespan timeSpan, LeaderboardTimeForm timeForm) =>
        Entry(leaderboardId, timeSpan, timeForm, 0) is { Scores: { } rows } entry && rows.Count >= entry.MaxRange;

    public static Task<List<LeaderboardScore>> LoadCenterScores(string leaderboardId, LeaderboardTimespan timeSpan, int maxRow) =>
        LoadCenterScores(leaderboardId, timeSpan, Current, maxRow);

    public static Task<List<LeaderboardScore>> LoadLastCenterScores(
        string leaderboardId, LeaderboardTimespan timeSpan, int maxRow) =>
        LoadCenterScores(leaderboardId, timeSpan, Last, maxRow);

    /// <summary>Not cached.</summary>
    public static async Task<List<LeaderboardScore>> LoadScores(
        string leaderboardId, LeaderboardTimespan timeSpan, int fromIndex, int limit) =>
        await LeaderboardRestAPI.LoadScores(leaderboardId, timeSpan, fromIndex, limit) is { code: 0 } reply ? reply.scores : [];

    public static async Task<List<LeaderboardScore>> LoadScoresByRange(string leaderboardId, ulong minScore, ulong maxScore)
    {
        var entry = Entry(byRangeLeaderboards, (leaderboardId, minScore, maxScore));
        if (entry.requesting)
            Log.Info("Leaderboard LoadScoresByRange waiting thread");

        await entry.Load(async () => Store(entry, leaderboardId, LeaderboardTimespan.AllTime,
            await RangePage(leaderboardId, minScore, maxScore, fromRow: 0, held: 0)));
        return entry.Scores ?? [];
    }

    public static async Task<List<LeaderboardScore>> LoadMoreScoresByRange(string leaderboardId, ulong minScore, ulong maxScore)
    {
        var entry = Entry(byRangeLeaderboards, (leaderboardId, minScore, maxScore));
        // Once Scores is set the token is too, since Store sets both. rows.Count tells RangePage
        // how many rows come before its page.
        return entry.Scores is not { } rows || HasAllScoresByRange(leaderboardId, minScore, maxScore)
            ? []
            : await Append(entry, RangePage(leaderboardId, minScore, maxScore, entry.nextPageToken!.MarkedRow, rows.Count));
    }

    /// <summary>
    /// MaxRange is -1 after a full page, as the end is still unknown, so it must be above 0 before
    /// it is compared.
    /// </summary>
    public static bool HasAllScoresByRange(string leaderboardId, ulong minScore, ulong maxScore) =>
        Entry(byRangeLeaderboards, (leaderboardId, minScore, maxScore)) is { Scores: { } rows, MaxRange: > 0 and var total }
            && rows.Count >= total;

    public static bool HaveMyScore(string leaderboardId, LeaderboardTimespan timeSpan) =>
        HaveMyScore(leaderboardId, timeSpan, Current);

    public static bool HaveMyLastScore(string leaderboardId, LeaderboardTimespan timeSpan) =>
        HaveMyScore(leaderboardId, timeSpan, Last);

    public static Task<LeaderboardScore?> LoadMyScore(string leaderboardId, LeaderboardTimespan timeSpan) =>
        LoadMyScore(leaderboardId, timeSpan, Current);

    public static Task<LeaderboardScore?> LoadMyLastScore(string leaderboardId, LeaderboardTimespan timeSpan) =>
        LoadMyScore(leaderboardId, timeSpan, Last);

    /// <summary>The rank that the player was last seen at, which a submission does not change; -1 when they never were.</summary>
    public static int GetLastRank(string leaderboardId, LeaderboardTimespan timeSpan) =>
        FirstCenter(leaderboardId, timeSpan, Current)?.lastRank ?? -1;

    public static void SubmitScore(ulong score, string leaderboardId) => SubmitScoreAsync(score, leaderboardId).Forget();

    public static void SubmitScore(string leaderboardId, ulong score) => SubmitScore(score, leaderboardId);

    public static Task SubmitScoreAsync(string leaderboardId, ulong score) => SubmitScoreAsync(score, leaderboardId);

    public static Task SubmitScoreAsync(ulong score, string leaderboardId)
    {
        // Cleared before the report goes out, so the old rows are not served while it is under
        // way. A further page still loading is dropped by Append when it sees the change.
        RemoveAllCached(leaderboardId);
        return LeaderboardRestAPI.ReportScoreAsync(UserData.UserId, leaderboardId, score);
    }

    /// <summary>
    /// A string argument binds to the overload below and is sent as it stands; anything else is
    /// written as JSON first. A null here throws at the call, not in the task.
    /// </summary>
    public static Task UpdateMetaData<T>(string leaderboardId, T metadata) => UpdateMetaData(leaderboardId,
        Json.Write(metadata ?? throw new NullReferenceException("Metadata object must be not null")));

    public static Task UpdateMetaData(string leaderboardId, string? metadata)
    {
        if (string.IsNullOrEmpty(metadata))
            return Task.CompletedTask;

        ForMyRows(row => row.UpdateMetadata(metadata));
        return LeaderboardRestAPI.UpdateMetadataAsync(UserData.UserId, leaderboardId, metadata);
    }

    public static Task UpdateName(string leaderboardId)
    {
        ForMyRows(row => row.UpdateUserName(UserData.UserName));
        return LeaderboardRestAPI.UpdateNameAsync(UserData.UserId, leaderboardId, UserData.UserName);
    }

    /// <summary>Forgets the rows of the board's top and centre lists.</summary>
    public static void RemoveAllCached(string leaderboardId)
    {
        // Only the rows go. The entry stays in the dictionary, and lastRank with it, which is how
        // GetLastRank still answers after a submission.
        foreach (var (_, entry) in lists.Where(list => list.Key.Id == leaderboardId))
            entry.data = null;
    }

    internal static async Task<List<LeaderboardScore>?> LoadTopScores(
        string id, LeaderboardTimespan span, LeaderboardTimeForm form)
    {
        var entry = Entry(id, span, form, 0);
        await entry.Load(async () =>
            Store(entry, id, span, await LeaderboardRestAPI.LoadTopScores(UserData.UserId, id, span, form, kMaxRow)));
        return entry.Scores;
    }

    internal static async Task<List<LeaderboardScore>> LoadMoreScores(
        string id, LeaderboardTimespan span, LeaderboardTimeForm form)
    {
        var entry = Entry(id, span, form, 0);
        return !entry.Exist || HasAllScores(id, span, form)
            ? []
            : await Append(entry, LeaderboardRestAPI.LoadMoreScore(UserData.UserId, entry.nextPageToken!, form, kMaxRow));
    }

    /// <summary>
    /// Clamping comes before the key is made: 30 and 50 rows both share the entry for 21, and 0
    /// becomes 1, which keeps a centre list off the key of the top list.
    /// </summary>
    internal static async Task<List<LeaderboardScore>> LoadCenterScores(
        string id, LeaderboardTimespan span, LeaderboardTimeForm form, int rows) =>
        (await LoadCenter(id, span, form, Math.Clamp(rows, 1, MostCenterRows))).Scores ?? [];

    internal static List<LeaderboardScore>? LoadedTopScores(string id, LeaderboardTimespan span, LeaderboardTimeForm form) =>
        Entry(id, span, form, 0).Scores;

    internal static List<LeaderboardScore>? LoadedScoresByRange(string id, ulong minScore, ulong maxScore) =>
        Entry(byRangeLeaderboards, (id, minScore, maxScore)).Scores;

    internal static bool HaveMyScore(string id, LeaderboardTimespan span, LeaderboardTimeForm form) =>
        FirstCenter(id, span, form)?.PlayerScore is not null;

    /// <summary>
    /// Loads a small centre list of 5 rows just to find the player's own, so it shares the entry of
    /// a LoadCenterScores call for 5 rows.
    /// </summary>
    internal static async Task<LeaderboardScore?> LoadMyScore(string id, LeaderboardTimespan span, LeaderboardTimeForm form) =>
        (await LoadCenter(id, span, form, RowsAroundMyScore)).PlayerScore;

    static LeaderboardData Entry(string id, LeaderboardTimespan span, LeaderboardTimeForm form, int rows) =>
        Entry(lists, (id, span, form, rows));

    /// <summary>
    /// Creates a missing entry, so calls for the same key share one object and its state.
    /// </summary>
    static LeaderboardData Entry<TKey>(Dictionary<TKey, LeaderboardData> entries, TKey key) where TKey : notnull =>
        entries.GetValueOrDefault(key) ?? (entries[key] = new());

    /// <summary>
    /// Does not create an entry, unlike Entry; null before any centre list has loaded.
    /// </summary>
    static LeaderboardData? FirstCenter(string id, LeaderboardTimespan span, LeaderboardTimeForm form) =>
        firstCenterRows is { } rows ? lists.GetValueOrDefault((id, span, form, rows)) : null;

    static Task<LeaderboardData> LoadCenter(string id, LeaderboardTimespan span, LeaderboardTimeForm form, int rows)
    {
        var entry = Entry(id, span, form, rows);
        return entry.Load(async () =>
        {
            // An error or an empty reply changes nothing, so rows and rank from an earlier load
            // survive.
            if (await LeaderboardRestAPI.LoadCenterScores(UserData.UserId, id, span, form, rows)
                is not { code: 0, scores.Count: > 0 } reply)
                return;

            entry.data = reply;
            entry.FindPlayer();
            // Read after FindPlayer. A reply without the player's row keeps the rank seen before.
            entry.lastRank = entry.PlayerScore?.rank ?? entry.lastRank;
            // Set once: if the first centre had 11 rows, later loads of 5 leave it at 11.
            firstCenterRows ??= rows;
        });
    }

    /// <summary>The service does not count a range, so it ends with the first page that is not full.</summary>
    static async Task<LeaderboardDataInternal> RangePage(string id, ulong minScore, ulong maxScore, int fromRow, int held)
    {
        var reply = await LeaderboardRestAPI.LoadScoresByRange(UserData.UserId, id, minScore, maxScore, fromRow, kMaxRow);
        // For 32 scores the first page holds 25, giving -1, and the second 7, giving 25 + 7 = 32.
        // For exactly 25 the second page is empty and gives 25 + 0.
        reply.maxRange = reply.scores.Count == kMaxRow ? -1 : held + reply.scores.Count;
        return reply;
    }

    static void Store(LeaderboardData entry, string id, LeaderboardTimespan span, LeaderboardDataInternal firstPage)
    {
        // An error leaves the entry as it was, so a failed first load still reads as nothing
        // loaded.
        if (firstPage.code != 0)
            return;

        entry.data = firstPage;
        // The first page covers rows 0 to 24, so the next starts at 25.
        entry.nextPageToken = new(id, span, PageDirection.Forward) { MarkedRow = kMaxRow };
        if (firstPage.playerScore is not null)
            entry.FindPlayer();
    }

    static async Task<List<LeaderboardScore>> Append(LeaderboardData entry, Task<LeaderboardDataInternal> request)
    {
        // Taken before the wait, to tell afterwards whether the list or the token has changed
        // meanwhile.
        var (data, token) = (entry.data!, entry.nextPageToken!);
        var fromRow = token.MarkedRow;
        var page = await request;

        // Meanwhile the list may have been cleared, or another screen may have added this very page.
        if (entry.data != data)
            return [];
        // The rows are already in the list, so they are returned to this caller but not added
        // again.
        if (token.MarkedRow != fromRow)
            return page.code == 0 ? page.scores : [];

        if (page.code != 0)
        {
            // Makes HasAllScores true, so a failed page ends the list and no further page is asked
            // for until it is loaded anew.
            data.maxRange = data.scores.Count;
            return [];
        }

        data.scores.AddRange(page.scores);
        data.maxRange = page.maxRange;
        token.MarkedRow += kMaxRow;
        if (page.playerScore is not null && data.playerScore is null)
            entry.FindPlayer();
        return page.scores;
    }

    static void ForMyRows(Action<LeaderboardScore> change)
    {
        // Rows of the last period keep the name and metadata they had. Entries without the
        // player's row fall out through OfType, which skips nulls.
        foreach (var row in lists.Where(list => list.Key.Form == Current)
            .Select(list => list.Value.PlayerScore).OfType<LeaderboardScore>())
            change(row);
    }
}
