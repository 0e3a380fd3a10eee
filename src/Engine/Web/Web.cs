namespace Engine;

/// <summary>The web client. Addresses on <see cref="LocalHost"/> are answered in the process, on any port.</summary>
public static class Web
{
    public const string LocalHost = "local.invalid";

    /// <summary>Answers whenever the web is <see cref="Reachable"/>, unless a handler has taken over its path.</summary>
    public const string ProbeUrl = $"http://{LocalHost}{ProbePath}";

    public const string ProbePath = "/ping";

    static readonly Dictionary<string, Func<WebRequest, WebReply?>> handlers = [];

    static Web() => AppStatics.Enrol(typeof(Web));

    /// <summary>Off is a device without a network: no request connects, local ones included.</summary>
    public static bool Reachable { get; set; } = true;

    /// <summary>
    /// Has the handler answer local addresses whose path begins so; the longest match wins. It hears of a request as that
    /// is sent, so also while the app quits. Null from it is silence, and an <see cref="HttpRequestException"/> a refusal.
    /// </summary>
    public static void Serve(string pathPrefix, Func<WebRequest, WebReply?> handler) => handlers[pathPrefix] = handler;

    internal static async Task<WebReply> Exchange(WebRequest request, CancellationToken giveUp)
    {
        try
        {
            if (!Reachable)
                throw new HttpRequestException("The network is not reachable");
            if (request.Url.Host != LocalHost && !request.Url.Host.EndsWith("." + LocalHost, StringComparison.Ordinal))
                return await OverNetwork(request, giveUp);
            return AnswerLocally(request) ?? await new TaskCompletionSource<WebReply>().Task;
        }
        finally
        {
            await Task.Yield();
        }
    }

    static WebReply? AnswerLocally(WebRequest request)
    {
        var path = request.Url.AbsolutePath;
        var prefix = handlers.Keys.Where(key => path.StartsWith(key, StringComparison.Ordinal)).MaxBy(key => key.Length);
        try
        {
            return prefix is null ? new(path == ProbePath ? 204 : 404) : handlers[prefix](request);
        }
        catch (Exception failure) when (failure is not HttpRequestException)
        {
            Log.Error(failure);
            return new(500);
        }
    }

    static async Task<WebReply> OverNetwork(WebRequest request, CancellationToken giveUp)
    {
        // As a service, the client is made on first use and drops its connections when the app ends.
        if (App.Services.Find<WebConnections>() is null)
            App.Services.Add(() => new WebConnections());

        using var message = new HttpRequestMessage(request.Form is null ? HttpMethod.Get : HttpMethod.Post, request.Url);
        if (request.Form is { } form)
            message.Content = new FormUrlEncodedContent(form.Fields);

        using var response = await App.Services.Get<WebConnections>().Send(message, giveUp).ConfigureAwait(false);
        return new((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(giveUp).ConfigureAwait(false));
    }
}
