using System.Collections.Specialized;
using System.Net;
using System.Web;

namespace Engine;

/// <summary>How a request ended. A time-out is a connection failure.</summary>
public enum WebResult { Pending, Success, ConnectionFailure, HttpError }

/// <summary>The sending of a <see cref="WebRequest"/>; the outcome is read from the request.</summary>
public sealed class WebRequestOperation : AsyncOperation;

/// <summary>One GET, or one POST when it has a form. It always ends, on the main thread and in a later frame.</summary>
public sealed class WebRequest
{
    public const float DefaultTimeout = 15;

    /// <exception cref="UriFormatException">The address is not an http or https one.</exception>
    public WebRequest(string url, WebForm? form = null)
    {
        (Url, Form) = (new Uri(url), form);
        if (Url.Scheme is not ("http" or "https"))
            throw new UriFormatException($"'{url}' is not a web address");
    }

    public Uri Url { get; }
    public WebForm? Form { get; }
    public NameValueCollection Query => HttpUtility.ParseQueryString(Url.Query);

    /// <summary>Real seconds; anything but a positive number means <see cref="DefaultTimeout"/>.</summary>
    public float Timeout { get; set => field = value > 0 ? value : DefaultTimeout; } = DefaultTimeout;

    public WebResult Result { get; private set; }

    /// <summary>Status 0 and no text until a whole reply has arrived.</summary>
    public WebReply Reply { get; private set; } = new(0);

    public string Error { get; private set; } = "";

    public WebRequestOperation Send()
    {
        var operation = new WebRequestOperation();
        Run(operation).Forget();
        return operation;
    }

    async Task Run(WebRequestOperation operation)
    {
        using var giveUp = new CancellationTokenSource();
        try
        {
            Reply = await Web.Exchange(this, giveUp.Token).Within(Timeout);
            (Result, Error) = Reply.Status < 400
                ? (WebResult.Success, "")
                : (WebResult.HttpError, $"HTTP/1.1 {Reply.Status} {ReasonFor(Reply.Status)}".TrimEnd());
        }
        catch (Exception failure)
        {
            giveUp.Cancel();
            (Result, Error) = (WebResult.ConnectionFailure, failure.Message);
        }

        operation.Complete();
    }

    static string? ReasonFor(int status)
    {
        using var response = new HttpResponseMessage((HttpStatusCode)status);
        return response.ReasonPhrase;
    }
}
