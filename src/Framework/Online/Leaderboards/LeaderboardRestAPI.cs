namespace tovak;

/// <summary>What the leaderboard service and its clients share.</summary>
public class LeaderboardConfig : SingletonScriptObject<LeaderboardConfig>
{
    public string xxteakey = "";
}

/// <summary>The reply to a read. A code other than 0 is a failure; -1 is a request that got no usable reply.</summary>
public class LeaderboardDataInternal
{
    public int code;
    public List<LeaderboardScore> scores = [];
    public LeaderboardScore? playerScore;

    /// <summary>How many rows the whole list has; -1 when that is not known.</summary>
    public int maxRange = -1;
}

/// <summary>Which way a page of scores runs from where it starts.</summary>
public enum PageDirection { Forward = 1, Backward }

/// <summary>Where a list's next page starts.</summary>
public sealed record ScorePageToken(string leaderboardId, LeaderboardTimespan timespan, PageDirection direction)
{
    public int MarkedRow { get; set; }
}

/// <summary>The client side of the leaderboard service's protocol. No operation fails towards its caller.</summary>
public static class LeaderboardRestAPI
{
    public static string GetRequestUrl(string action) => $"{GlobalConfig.Ins.LeaderboardURL}/leaderboard/{action}";

    public static string ToServerId(string leaderboardId) => $"{GlobalConfig.Ins.gameId}:{leaderboardId}";

    public static Task<LeaderboardDataInternal> LoadTopScores(
        string userId, string leaderboardId, LeaderboardTimespan timeSpan, LeaderboardTimeForm timeForm, int maxRow) =>
        Read("top", leaderboardId, "userId", userId, "timeSpan", (int)timeSpan, "timeForm", (int)timeForm, "maxRow", maxRow);

    public static Task<LeaderboardDataInternal> LoadCenterScores(
        string userId, string leaderboardId, LeaderboardTimespan timeSpan, LeaderboardTimeForm timeForm, int maxRow) =>
        Read("center", leaderboardId, "userId", userId, "timeSpan", (int)timeSpan, "timeForm", (int)timeForm, "maxRow", maxRow);

    public static Task<LeaderboardDataInternal> LoadMoreScore(
        string userId, ScorePageToken nextPageToken, LeaderboardTimeForm timeForm, int maxRow) =>
        Read("more", nextPageToken.leaderboardId, "userId", userId, "timeSpan", (int)nextPageToken.timespan,
            "timeForm", (int)timeForm, "fromRow", nextPageToken.MarkedRow, "maxRow", maxRow);

    public static Task<LeaderboardDataInternal> LoadScores(
        string leaderboardId, LeaderboardTimespan timeSpan, int fromRow, int maxRow) =>
        Read("scores", leaderboardId, "timeSpan", (int)timeSpan, "fromRow", fromRow, "maxRow", maxRow);

    /// <param name="userId">Not sent: the service does not look for the player in a range.</param>
    public static Task<LeaderboardDataInternal> LoadScoresByRange(
        string userId, string leaderboardId, ulong minScore, ulong maxScore, int fromRow, int maxRow) =>
        Read("range-scores", leaderboardId, "minScore", minScore, "maxScore", maxScore, "fromRow", fromRow, "maxRow", maxRow);

    public static Task ReportScoreAsync(string userId, string leaderboardId, ulong score) =>
        Write("report-v2", leaderboardId, "score", score, "userId", userId);

    public static Task UpdateDataAsync(string userId, string leaderboardId, string? userName, string? metadata) =>
        Write("update", leaderboardId, "userId", userId, "data", new LeaderboardScore(userId, userName, 0, metadata));

    public static Task UpdateMetadataAsync(string userId, string leaderboardId, string metadata) =>
        Write("update-meta", leaderboardId, "userId", userId, "metadata", metadata);

    public static async Task UpdateNameAsync(string userId, string leaderboardId, string? userName)
    {
        if (await Write("update-name", leaderboardId, "userId", userId, "userName", userName ?? "") is { } failure)
            Log.Error(failure.Message);
    }

    static async Task<LeaderboardDataInternal> Read(string action, string leaderboardId, params object[] pairs)
    {
        try
        {
            var reply =
                await RestAPI.GET<LeaderboardDataInternal>(GetRequestUrl(action), ["id", ToServerId(leaderboardId), .. pairs]);
            if (reply is null)
                return new() { code = -1 };

            // The service may send null for the list, or within it.
            reply.scores = [.. reply.scores?.OfType<LeaderboardScore>() ?? []];
            return reply;
        }
        catch (Exception)
        {
            return new() { code = -1 };
        }
    }

    static async Task<Exception?> Write(string action, string leaderboardId, params object[] pairs)
    {
        try
        {
            await RestAPI.POST(GetRequestUrl(action),
                WebRequestBuilder.BuilFormWithEncryptByKey(LeaderboardConfig.Ins.xxteakey,
                    ["id", ToServerId(leaderboardId), .. pairs]));
            return null;
        }
        catch (Exception failure)
        {
            return failure;
        }
    }
}
