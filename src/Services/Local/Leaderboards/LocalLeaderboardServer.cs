/*
 * Answers leaderboard web requests in process from the shared ScoreBook. Answer applies the fault,
 * takes the action from the last part of the address, and sends a request without a form to Read
 * and one with a form to Write. Either returns an object that becomes the JSON body, or null for
 * an unknown action, which becomes a 404.
 */
using System.Collections.Specialized;
using System.Data.Common;
using System.Text.Json;

namespace Services.Local;

/// <summary>The server side of the leaderboard protocol: reads by query string, writes by encrypted form.</summary>
public sealed class LocalLeaderboardServer(ScoreBook book)
{
    public const string Path = "/leaderboard/";

    const int LongestPage = 1000;

    public ServiceFault Fault { get; set; }

    // The server shares the client's setting, as a real one would have been given the same key.
    static string Key => Assets.Load<Settings>("GameAssets/LeaderboardConfig")!.xxteakey;

    public WebReply? Answer(WebRequest request)
    {
        // This stands outside the try, so that a told exception reaches the caller as a failed
        // connection instead of becoming a 400. A fault that neither throws nor fails gives null,
        // which is no reply at all.
        if (Fault != ServiceFault.None)
            return Fault == ServiceFault.Throw ? throw new HttpRequestException("Refused")
                : Fault == ServiceFault.Fail ? new(503)
                : null;

        try
        {
            // For "/leaderboard/top" the last segment is "top"; with a slash at the end it would
            // be "top/", which matches no action.
            var action = request.Url.Segments[^1];
            var reply = request.Form is null ? Read(action, request.Query) : Write(action, request.Form["data"] ?? "");
            return reply is null ? new(404) : new(200, JsonSerializer.Serialize(reply, JsonSerializerOptions.Web));
        }
        catch (Exception failure)
        {
            // A missing field or a number that does not parse lands here as 400, so the methods
            // below parse without checks of their own.
            return new(failure is DbException ? 500 : 400);
        }
    }

    object? Read(string action, NameValueCollection query)
    {
        // A missing number counts as 0, so a request without maxRow gets an empty list.
        int Number(string key) => int.Parse(query[key] ?? "0");

        var ranking = Ranking.Of(query["id"]!, Number("timeSpan"), last: Number("timeForm") == 1);
        var (from, count) = (Math.Max(Number("fromRow"), 0), Math.Min(Number("maxRow"), LongestPage));
        var playerScore = query["userId"] is { } userId ? book.RowOf(ranking, userId) : null;
        // A score range starts below the rows above maxScore, and minScore filters only the page
        // already cut. With scores 90, 80, 70 and 60, a maxScore of 80 skips one row and a
        // minScore of 70 then leaves 80 and 70.
        var scores = action switch
        {
            "top" or "more" or "scores" => book.Rows(ranking, from, count),
            "center" => book.Around(ranking, playerScore, count),
            "range-scores" => book.Rows(ranking, book.CountAbove(ranking, ulong.Parse(query["maxScore"]!)) + from, count)
                .FindAll(row => row.Value >= ulong.Parse(query["minScore"]!)),
            _ => null,
        };
        return scores is null ? null : new { code = 0, scores, playerScore, maxRange = book.Count(ranking) };
    }

    object? Write(string action, string data)
    {
        var fields = JsonSerializer.Deserialize<Dictionary<string, string>>(Xxtea.Decrypt(data, Key))!;
        var (board, userId) = (fields["id"], fields["userId"]);
        switch (action)
        {
            case "report-v2":
                book.Report(board, userId, ulong.Parse(fields["score"]));
                break;
            case "update":
                // The data field is itself JSON inside a string. Only the row's name and metadata
                // are stored; its score changes through report-v2 alone.
                var row = JsonSerializer.Deserialize<RankedScore>(fields["data"], JsonSerializerOptions.Web)!;
                book.Describe(board, userId, row.UserName, row.Metadata);
                break;
            case "update-meta":
                book.Describe(board, userId, name: null, fields["metadata"]);
                break;
            case "update-name":
                book.Describe(board, userId, fields["userName"], metadata: null);
                break;
            default:
                return null;
        }
        return new { code = 0 };
    }

    sealed class Settings
    {
        public string xxteakey = "";
    }
}
