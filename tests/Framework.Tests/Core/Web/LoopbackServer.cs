using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace tovak.Tests;

/// <summary>A real HTTP listener that gives one reply to every request, or none.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();

    public LoopbackServer(WebReply? reply)
    {
        listener.Prefixes.Add(Url + "/");
        listener.Start();
        Task.Run(async () =>
        {
            while (true)
                await Answer(await listener.GetContextAsync(), reply);
        });
    }

    public string Url { get; } = UnusedUrl();
    public ConcurrentQueue<Request> Requests { get; } = [];
    public Request? Received => Requests.LastOrDefault();

    public static string UnusedUrl()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return $"http://{probe.LocalEndpoint}";
    }

    public void Dispose() => listener.Abort();

    async Task Answer(HttpListenerContext context, WebReply? reply)
    {
        var request = context.Request;
        var body = await new StreamReader(request.InputStream, Encoding.UTF8).ReadToEndAsync();
        Requests.Enqueue(new($"{request.HttpMethod} {request.RawUrl}", request.ContentType, body));
        if (reply is null)
            return;

        context.Response.StatusCode = reply.Status;
        context.Response.Close(reply.Body, willBlock: true);
    }

    public sealed record Request(string Line, string? ContentType, string Body);
}
