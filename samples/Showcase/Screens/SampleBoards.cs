/*
 * Seed fills the all-time board, the current and last boards of two shorter periods, and the
 * platform's board. Players works each row out from its number and place alone, so equal arguments
 * give equal rows.
 */
using Services.Local;

namespace Showcase;

/// <summary>Fills the embedded cloud's leaderboards with made-up players.</summary>
public static class SampleBoards
{
    public const string Board = "trophies";

    static readonly string[] pictures = ["gem", "crown", "potion", "sword", "shield", "star", "key", "bolt", "gift"];

    public static void Seed()
    {
        // Without a ScoreBook among the services there is nothing to fill, and callers may still
        // call Seed.
        if (App.Services.Find<ScoreBook>() is not { } book)
            return;

        var board = LeaderboardRestAPI.ToServerId(Board);
        // The first of the 10,000 scores 100,000 and the last 13. The added remainder stays below
        // the ten-point step, so scores fall strictly with place.
        book.Seed(Ranking.Of(board, Ranking.AllTime), Players(10_000, first: 0));
        foreach (var (span, count) in ((int, int)[])[(1, 200), (2, 1_000)])
        {
            book.Seed(Ranking.Of(board, span), Players(count, first: 1_000 * span));
            book.Seed(Ranking.Of(board, span, last: true), Players(count, first: 3_000 * span));
        }
        book.Seed(Ranking.Of(LocalPlatformLeaderboards.BoardKey(Board), Ranking.AllTime), Players(60, first: 500));
    }

    // Ten points lie between neighbours, so that a small gain is a climb worth watching.
    static IEnumerable<RankedScore> Players(int count, int first) => Enumerable.Range(first, count).Select((number, place) =>
        new RankedScore($"sample-{number}", FakeName.nameList[number * 37 % FakeName.nameList.Length],
            (ulong)((count - place) * 10 + number % 7), Metadata: $"Art/Icons/{pictures[number % pictures.Length]}"));
}
