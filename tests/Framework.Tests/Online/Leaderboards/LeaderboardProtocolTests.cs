/*
 * Checks the leaderboard client over real HTTP against a LoopbackServer that gives one canned
 * reply, or none. Connect points a ready app at the server, a test starts requests, and Finish
 * runs the app until each is done. The tests then compare what the server received with what the
 * client made of the reply.
 */
using System.Web;
using static tovak.LeaderboardTimespan;

namespace tovak.Tests;

public class LeaderboardProtocolTests
{
    [Fact]
    public void Reads_and_writes_reach_a_real_server_as_the_protocol_has_them()
    {
        // The same reply serves all five requests. Its null row must be dropped and its unknown
        // key ignored, and the value is ulong.MaxValue, which a signed 64-bit number could not
        // hold.
        using var server = new LoopbackServer(new(200, """
            {"code":0,"other":1,"scores":[null,{"userId":"u1","userName":"Ann","value":18446744073709551615,"rank":1}]}
            """));
        using var app = Connect(server);
        // The marked row is where the next page starts: 50 here becomes fromRow=50 in the second
        // request.
        var token = new ScorePageToken("gold", Daily, PageDirection.Forward) { MarkedRow = 50 };

        var top = Finish(app, LeaderboardRestAPI.LoadTopScores("u&=2", "gold", Weekly, LeaderboardTimeForm.Current, 25));
        Finish(app, LeaderboardRestAPI.LoadMoreScore("u", token, LeaderboardTimeForm.Last, 25));
        Finish(app, LeaderboardRestAPI.LoadScoresByRange("u", "gold", 5, 9, 0, 25));
        Finish(app, LeaderboardRestAPI.ReportScoreAsync("u", "gold", ulong.MaxValue));
        Finish(app, LeaderboardRestAPI.UpdateDataAsync("u", "gold", "Ann", null));

        Assert.Equal(("Ann", ulong.MaxValue, -1), (Assert.Single(top.scores).UserName, top.scores[0].Value, top.maxRange));
        Assert.Equal(
            [
                "GET /leaderboard/top?id=g7%3Agold&userId=u%26%3D2&timeSpan=2&timeForm=0&maxRow=25",
                "GET /leaderboard/more?id=g7%3Agold&userId=u&timeSpan=1&timeForm=1&fromRow=50&maxRow=25",
                "GET /leaderboard/range-scores?id=g7%3Agold&minScore=5&maxScore=9&fromRow=0&maxRow=25",
                "POST /leaderboard/report-v2",
                "POST /leaderboard/update",
            ],
            server.Requests.Select(request => request.Line.TrimEnd('?')));
        // Skip(3) passes over the GETs, whose arguments are in the query. A POST carries them
        // encrypted in the form field "data". The score travels as a string, and the update nests
        // its row as JSON text inside JSON.
        Assert.Equal(
            [
                """{"id":"g7:gold","score":"18446744073709551615","userId":"u"}""",
                """{"id":"g7:gold","userId":"u","data":"{"""
                    + """\"userId\":\"u\",\"userName\":\"Ann\",\"value\":0,\"rank\":-1,\"metadata\":null}"}""",
            ],
            server.Requests.Skip(3).Select(request =>
                Xxtea.Decrypt(HttpUtility.ParseQueryString(request.Body)["data"]!, LeaderboardConfig.Ins.xxteakey)));
    }

    /// <summary>
    /// A body that is no complete JSON object, or a status of 500, gives code -1. A well-formed
    /// reply keeps its own code, 0, even when its scores are missing or null.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>Log in to the hotel's network</html>", -1)]
    [InlineData(200, "", -1)]
    [InlineData(200, "[1]", -1)]
    [InlineData(200, """{"code":0,"scores":[""", -1)]
    [InlineData(500, "{}", -1)]
    [InlineData(200, """{"code":0}""", 0)]
    [InlineData(200, """{"code":0,"scores":null}""", 0)]
    public void A_reply_without_rows_is_an_empty_list_and_no_crash(int status, string body, int code)
    {
        using var server = new LoopbackServer(new(status, body));
        using var app = Connect(server);

        var read = Finish(app, LeaderboardRestAPI.LoadScores("gold", AllTime, 0, 5));

        Assert.Equal((code, 0), (read.code, read.scores.Count));
    }

    [Fact]
    public void Two_loads_share_one_request_and_a_silent_server_fails_both()
    {
        using var server = new LoopbackServer(reply: null);
        using var app = Connect(server);

        var loads = Task.WhenAll(Leaderboard.LoadTopScores("gold", Daily), Leaderboard.LoadTopScores("gold", Daily));
        // Waits until the request has arrived, so that the count below is of a request really sent
        // and left unanswered.
        app.RunUntilReally(() => server.Received is not null);

        Assert.Equal([null, null], app.Await(loads));
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// The game id set here is the prefix of each board id, so "gold" is sent as "g7:gold".
    /// </summary>
    static AppDriver Connect(LoopbackServer server) => AppDriver.Ready(new AppDriver(),
        _ => (GlobalConfig.Ins.gameId, GlobalConfig.Ins.SelectedProfile!.leaderboardUrl) = ("g7", server.Url));

    static void Finish(AppDriver app, Task request) => app.RunUntilReally(() => request.IsCompleted);

    static T Finish<T>(AppDriver app, Task<T> request)
    {
        // The cast picks the overload for a plain Task; without it this method would call itself
        // without end.
        Finish(app, (Task)request);
        return request.Result;
    }
}
