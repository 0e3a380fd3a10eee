using System.Text.Json;

namespace Services.Local;

/// <summary>
/// The tracking server, answering in the process. It writes each post to the journal and gives newcomers an id.
/// </summary>
public sealed class LocalTrackingServer() : LocalReporter("tracking")
{
    public const string Path = "/tracking/";

    public WebReply? Answer(WebRequest request)
    {
        switch (Fault)
        {
            case ServiceFault.Stall: return null;
            case ServiceFault.Fail: return new(503);
            case ServiceFault.Throw: throw new HttpRequestException("The tracking server refused the connection");
        }

        if (request.Form is not { } form)
            return new(405);

        Write(request.Url.AbsolutePath[Path.Length..], form.Fields.DistinctBy(field => field.Key).ToDictionary());
        var userID = form["userID"] is null or "0" ? $"local-{Rng.Range(100_000, 1_000_000)}" : form["userID"];
        return new(200, JsonSerializer.Serialize(new { message = "ok", userID }));
    }
}
