namespace tovak;

/// <summary>
/// Sends one request and gives its reply. An error status fails the task; a failed connection or a time-out gives the
/// empty text, which the typed forms then fail to parse.
/// </summary>
public static class RestAPI
{
    /// <summary>Seconds; 0 leaves it at the web client's own time-out.</summary>
    public static int timeOut;

    static RestAPI() => AppStatics.Enrol(typeof(RestAPI));

    public static async Task<string> GET(string requestUrl, params object?[] queries) =>
        await Send(WebRequestBuilder.Get(requestUrl, queries), requestUrl);

    public static async Task<string> POST(string requestUrl, WebForm form) =>
        await Send(WebRequestBuilder.Post(requestUrl, form), requestUrl);

    public static async Task<TM> GET<TM>(string requestUrl, params object?[] queries) =>
        Deserialize<TM>(await GET(requestUrl, queries));

    public static async Task<TM> POST<TM>(string requestUrl, WebForm form) => Deserialize<TM>(await POST(requestUrl, form));

    public static Task<TM> POST<TM>(string requestUrl, params object?[] data) =>
        POST<TM>(requestUrl, WebRequestBuilder.BuilForm(data));

    public static string Serialize<TM>(TM t) => SerializeHelper.Serialize(t);

    public static TM Deserialize<TM>(string json) => SerializeHelper.Deserialize<TM>(json);

    public static void LogRequest(string method, string uri) => Log.Info($"RestAPI-{method}: {uri}");

    public static void LogResponse(string method, string uri, string response) =>
        Log.Info($"RestAPI-{method}-res: {ShortifyURI(uri)}\n{response}");

    public static string ShortifyURI(string uri) => uri[Math.Max(uri.LastIndexOf('/'), 0)..];

    static async Task<string> Send(WebRequest request, string requestUrl)
    {
        request.Timeout = timeOut;
        await request.Send();
        return request.Result == WebResult.HttpError
            ? throw new HttpRequestException($"HTTP ERROR {request.Error} {requestUrl}")
            : request.Reply.Text;
    }
}
