/*
 * Checks how key and value pairs become a query or a form, how the cipher treats its key, and what
 * a request task yields when the reply is an error, missing or late. The tests that use the
 * network aim RestAPI at a LoopbackServer, wait through Finish or the driver's own clock, and
 * compare the result with what the server recorded. Web.Serve answers inside the process instead,
 * and the cipher test needs no driver.
 */
using System.Globalization;
using System.Text.Json;
using System.Web;

namespace tovak.Tests;

public class RestApiTests
{
    [Fact]
    public void A_query_is_escaped_and_its_numbers_have_points_in_any_culture()
    {
        using var app = new AppDriver();
        using var server = new LoopbackServer(new(200, """{"score":7,"name":["unfit"]}"""));
        var culture = CultureInfo.CurrentCulture;
        // The culture has to be a new one because the shared invariant culture is read-only. With
        // its comma, 1.5 would read "1,5" if either builder formatted numbers by the current
        // culture.
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = "," } };
        var task = RestAPI.GET<Row>(server.Url + "/top", "a b", "x&y=é:", "rate", 1.5, "none", null, "odd");
        var form = WebRequestBuilder.BuilForm("rate", 2.5f);
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(7, Finish(app, task).score);
        // A null value leaves an empty "none=", while the trailing "odd", which has no partner, is
        // dropped.
        Assert.Equal("GET /top?a%20b=x%26y%3D%C3%A9%3A&rate=1.5&none=", server.Received!.Line);
        Assert.Equal("2.5", form["rate"]);
    }

    [Fact]
    public void A_form_arrives_in_order()
    {
        using var app = new AppDriver();
        using var server = new LoopbackServer(new(200, "gracias ñ"));
        // The key "b" comes twice to show that a plain form keeps both pairs in place. The Row
        // goes in as JSON, so its two default fields show up escaped in the body.
        var form = WebRequestBuilder.BuilForm("b", -2, "a", true, "b", "x y", "row", new Row());

        Assert.Equal("gracias ñ", Finish(app, RestAPI.POST(server.Url + "/log", form)));
        Assert.Equal("POST /log?", server.Received!.Line);
        Assert.Equal("application/x-www-form-urlencoded", server.Received.ContentType);
        Assert.Equal("b=-2&a=true&b=x+y&row=%7B%22score%22%3A0%2C%22name%22%3A%22%22%7D", server.Received.Body);
    }

    [Fact]
    public void An_encrypted_form_carries_the_pairs_as_json_strings()
    {
        using var app = new AppDriver();
        using var server = new LoopbackServer(new(200));

        // The repeated "a" behaves differently here than in a plain form: the last value, 1200,
        // wins but stays in the first position, and numbers turn into JSON strings.
        var form = WebRequestBuilder.BuilFormWithEncryptByKey("key", "a", 1, "id", "é\"\n<", "a", 1200);
        Finish(app, RestAPI.POST(server.Url, form));

        var fields = HttpUtility.ParseQueryString(server.Received!.Body);
        Assert.Equal("data enc=1", $"{string.Join(' ', fields.AllKeys)}={fields["enc"]}");
        Assert.Equal("""{"a":"1200","id":"\u00e9\"\n<"}""", Xxtea.Decrypt(fields["data"]!, "key"));
        Assert.Empty(app.Logged);
    }

    [Fact]
    public void The_cipher_matches_its_published_vector_and_uses_sixteen_bytes_of_key()
    {
        // The fixed text pins the cipher's exact output; a round trip alone would still pass if
        // both directions changed together.
        Assert.Equal("PbWjnbFmP8Apu2MKOGNbjeW/72IZLlLMS/g82ozLxwE=", Xxtea.Encrypt("ნუ პანიკას", "1234567890"));
        // The first key has 19 characters and the second is its first 16, so the "XYZ" must have
        // no effect.
        Assert.Equal("{}", Xxtea.Decrypt(Xxtea.Encrypt("{}", "0123456789abcdefXYZ"), "0123456789abcdef"));
        Assert.Throws<System.Security.Cryptography.CryptographicException>(() => Xxtea.Decrypt(Xxtea.Encrypt("{}", "a"), "b"));
    }

    [Fact]
    public void An_error_status_fails_the_task()
    {
        using var app = new AppDriver();
        using var server = new LoopbackServer(new(404, "a body nobody reads"));

        var failure = Assert.Throws<HttpRequestException>(() => Finish(app, RestAPI.GET(server.Url, "a", 1)));

        // The message gives the address without the "a=1" query that was sent.
        Assert.Equal($"HTTP ERROR HTTP/1.1 404 Not Found {server.Url}", failure.Message);
    }

    [Fact]
    public void A_refused_connection_gives_no_text_and_so_no_record()
    {
        using var app = new AppDriver();
        var url = LoopbackServer.UnusedUrl();

        // A refused connection completes with empty text instead of throwing. The typed call then
        // fails because empty text is not valid JSON.
        Assert.Equal("", Finish(app, RestAPI.GET(url)));
        Assert.ThrowsAny<JsonException>(() => Finish(app, RestAPI.GET<Row>(url)));
        Assert.Throws<UriFormatException>(() => Finish(app, RestAPI.GET("file:///etc/passwd")));
    }

    [Theory]
    [InlineData(0, WebRequest.DefaultTimeout)]
    [InlineData(3, 3)]
    public void Silence_ends_as_a_failed_connection(int timeOut, float seconds)
    {
        using var app = new AppDriver();
        using var server = new LoopbackServer(reply: null);
        // A timeOut of 0 selects the default, as the first row expects.
        RestAPI.timeOut = timeOut;
        var reply = RestAPI.GET(server.Url);
        // The request must really reach the server before the driver's clock is moved. The two
        // runs then stop 0.1 seconds before and 0.1 seconds after the limit.
        app.RunUntilReally(() => server.Received is not null);

        app.Run(seconds - 0.1);
        Assert.False(reply.IsCompleted);
        app.Run(0.2);
        Assert.True(reply.IsCompletedSuccessfully);
        Assert.Equal("", app.Await(reply));
    }

    [Fact]
    public void A_local_server_hears_at_once_and_is_heard_in_a_later_frame()
    {
        using var app = new AppDriver();
        string? heard = null;
        Web.Serve("/board/", request => new(200, heard = request.Query["id"]!));

        var reply = RestAPI.GET($"{GlobalConfig.Ins.LeaderboardURL}/board/top", "id", "g:b");

        // The handler has run by the time GET returns, but the task is still open; the caller gets
        // its answer only once frames run.
        Assert.Equal(("g:b", false), (heard, reply.IsCompleted));
        Assert.Equal("g:b", app.Await(reply));
    }

    [Fact]
    public void A_bad_pair_empties_the_form_and_contents_are_logged_only_on_request()
    {
        // The profile is set before Start, which is why the driver is created unstarted.
        using var app = new AppDriver(start: false) { Profile = "Dev" };
        app.Start();

        // One null value discards the good pair "a" as well.
        Assert.Empty(WebRequestBuilder.BuilForm("a", 1, "b", null).Fields);
        Assert.Equal("{}", WebRequestBuilder.ToJsonString(1, "x"));
        Assert.Empty(WebRequestBuilder.BuilForm(new Dictionary<string, string?> { ["a"] = "1", ["b"] = null }).Fields);
        WebRequestBuilder.BuilForm("a", 1);

        Assert.Equal(
            ["Failed To Serialize ", "Failed To Serialize x", "Failed To Serialize (b, ", "RestAPI-BuilForm: a 1"],
            app.Logged.Select(line => line.Message));
    }

    /// <summary>
    /// Real network traffic does not follow the driver's clock, so frames are run until the task
    /// ends. Await then hands back the result or throws the task's failure.
    /// </summary>
    static T Finish<T>(AppDriver app, Task<T> task)
    {
        app.RunUntilReally(() => task.IsCompleted);
        return app.Await(task);
    }

    public class Row
    {
        public int score;
        public string name = "";
    }
}
