using System.Globalization;
using System.Text.Json;

namespace Services.Local;

/// <summary>One row of a ranked list.</summary>
public sealed record RankedScore(string UserId, string UserName, ulong Value, int Rank = 0, string Metadata = "");

/// <summary>A board's list for one day (time span 1), one week (2) or all time (3).</summary>
public readonly record struct Ranking(string Board, int TimeSpan, long Period)
{
    public const int AllTime = 3;

    /// <summary>The running period, or the one before it. Days turn at midnight UTC, weeks on Monday.</summary>
    public static Ranking Of(string board, int timeSpan, bool last = false)
    {
        var day = Time.UtcNow.Ticks / System.TimeSpan.TicksPerDay;
        return timeSpan is 1 or 2
            ? new(board, timeSpan, (timeSpan == 1 ? day : day / 7) - (last ? 1 : 0))
            : new(board, AllTime, 0);
    }
}

/// <summary>The best score of each player in each ranking. Of two equal scores, the one reached first ranks higher.</summary>
public sealed class ScoreBook(CloudDatabase database)
{
    const string InRanking = "s.board = $1 AND s.span = $2 AND s.period = $3";

    public int Count(Ranking ranking) => CountWhere(ranking, "1");

    public int CountAbove(Ranking ranking, ulong value) => CountWhere(ranking, "s.value > $4", Sortable(value));

    public List<RankedScore> Rows(Ranking ranking, int from, int count)
    {
        var rank = from = Math.Max(from, 0);
        return database.Query($"""
            SELECT s.user, IFNULL(p.name, ''), s.value, IFNULL(p.metadata, '')
            FROM scores s LEFT JOIN players p ON p.board = s.board AND p.user = s.user
            WHERE {InRanking} ORDER BY s.value DESC, s.reached, s.user LIMIT $4 OFFSET $5
            """,
            row => new RankedScore(row.GetString(0), row.GetString(1), ulong.Parse(row.GetString(2)), ++rank, row.GetString(3)),
            ranking.Board, ranking.TimeSpan, ranking.Period, Math.Max(count, 0), from);
    }

    public RankedScore? RowOf(Ranking ranking, string userId)
    {
        var own = database.Query($"SELECT value, reached FROM scores s WHERE {InRanking} AND s.user = $4",
            row => (Value: row.GetString(0), Reached: row.GetInt64(1)), ranking.Board, ranking.TimeSpan, ranking.Period, userId);
        if (own is not [var (value, reached)])
            return null;

        var ahead = CountWhere(ranking,
            "(s.value > $4 OR s.value = $4 AND (s.reached, s.user) < ($5, $6))", value, reached, userId);
        return Rows(ranking, ahead, 1)[0];
    }

    /// <summary>That many rows with the player in the middle as far as the list's ends allow; its top without a player.</summary>
    public List<RankedScore> Around(Ranking ranking, RankedScore? player, int count) =>
        Rows(ranking, Math.Min((player?.Rank ?? 0) - 1 - count / 2, Count(ranking) - count), count);

    public void Report(string board, string userId, ulong value) => database.InTransaction(() =>
    {
        foreach (var ranking in Enumerable.Range(1, Ranking.AllTime).Select(timeSpan => Ranking.Of(board, timeSpan)))
        {
            database.Execute("""
                INSERT INTO scores VALUES ($1, $2, $3, $4, $5, $6)
                ON CONFLICT DO UPDATE SET value = $5, reached = $6 WHERE value < $5
                """, board, ranking.TimeSpan, ranking.Period, userId, Sortable(value), Time.UtcNow.Ticks);
        }
    });

    /// <summary>Sets what is given and leaves the rest.</summary>
    public void Describe(string board, string userId, string? name, string? metadata) => database.Execute("""
        INSERT INTO players VALUES ($1, $2, IFNULL($3, ''), IFNULL($4, ''))
        ON CONFLICT DO UPDATE SET name = IFNULL($3, name), metadata = IFNULL($4, metadata)
        """, board, userId, name, metadata);

    /// <summary>The player's name and metadata, from whichever board knows them.</summary>
    public RankedScore? Player(string userId) => database.Query("SELECT name, metadata FROM players WHERE user = $1 LIMIT 1",
        row => new RankedScore(userId, row.GetString(0), 0, Metadata: row.GetString(1)), userId).FirstOrDefault();

    /// <summary>Fills a ranking with sample players. Those that it has already stay as they are.</summary>
    public void Seed(Ranking ranking, IEnumerable<RankedScore> rows) => database.InTransaction(() =>
    {
        var json = JsonSerializer.Serialize(
            rows.Select(row => (string[])[row.UserId, Sortable(row.Value), row.UserName, row.Metadata]));
        database.Execute("INSERT OR IGNORE INTO scores SELECT $1, $2, $3, value ->> 0, value ->> 1, 0 FROM json_each($4)",
            ranking.Board, ranking.TimeSpan, ranking.Period, json);
        database.Execute("INSERT OR IGNORE INTO players SELECT $1, value ->> 0, value ->> 2, value ->> 3 FROM json_each($2)",
            ranking.Board, json);
    });

    // SQLite's integers are signed, so a score is kept as text that sorts as the number does.
    static string Sortable(ulong value) => value.ToString("D20", CultureInfo.InvariantCulture);

    int CountWhere(Ranking ranking, string condition, params object[] values) =>
        database.Query($"SELECT COUNT(*) FROM scores s WHERE {InRanking} AND {condition}", row => row.GetInt32(0),
            [ranking.Board, ranking.TimeSpan, ranking.Period, .. values])[0];
}
