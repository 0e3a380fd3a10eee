namespace tovak.Tests;

public class ObserverProviderTests : IObservable
{
    readonly ObserverProvider<ObserverProviderTests> hub = new();
    readonly List<string> heard = [];

    [Fact]
    public void An_observer_is_told_once_and_a_handler_once_per_scope()
    {
        var observer = Listener("observer");
        hub.Subscribe(observer, "a", "b");
        hub.Subscribe(observer, "a");
        hub.Subscribe(Listener("first"), first: true, "a");
        foreach (var scope in new[] { "a", "a", "b" })
            hub.Subcribe(scope, Handle);

        hub.Notify(this, "a", "b");

        Assert.Equal(["first a+b", "observer a+b", "handler", "handler"], heard);
    }

    [Fact]
    public void No_scope_means_the_empty_scope_only()
    {
        hub.Subscribe(Listener("plain"));
        hub.Subscribe(Listener("scoped"), "a");

        hub.Notify(this);

        Assert.Equal(["plain "], heard);
    }

    [Fact]
    public void Leaving_during_an_announcement_counts_from_the_next_scope()
    {
        var late = Listener("late");
        hub.Subscribe(late, "b");
        hub.Subcribe("a", _ =>
        {
            hub.Unsubscribe(late);
            hub.Unsubscribe("a", Handle);
        });
        hub.Subcribe("a", Handle);

        hub.Notify(this, "a", "b", "a");

        Assert.Equal(["handler"], heard);
    }

    void Handle(ObserverProviderTests _) => heard.Add("handler");

    Observer Listener(string name) => new(scopes => heard.Add($"{name} {string.Join('+', scopes)}"));

    sealed class Observer(Action<string[]> told) : IObserver
    {
        public void OnNotify(IObservable data, string[] scopes) => told(scopes);
    }
}
