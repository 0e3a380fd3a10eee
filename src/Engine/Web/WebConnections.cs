namespace Engine;

/// <summary>
/// The app's connections to the network. What is sent while the app quits gets a moment to leave before they drop.
/// </summary>
sealed class WebConnections : IDisposable
{
    static readonly TimeSpan LongestFarewell = TimeSpan.FromSeconds(0.75);

    readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    readonly List<Task> farewells = [];

    public Task<HttpResponseMessage> Send(HttpRequestMessage message, CancellationToken giveUp)
    {
        var sending = client.SendAsync(message, giveUp);
        if (App.IsQuitting)
            farewells.Add(sending);
        return sending;
    }

    public void Dispose()
    {
        Task.WaitAny([Task.WhenAll(farewells)], LongestFarewell);
        client.Dispose();
    }
}
