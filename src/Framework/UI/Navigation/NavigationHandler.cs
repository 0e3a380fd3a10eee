namespace tovak;

/// <summary>Leads the player to a place in the screens, by replaying a chain of game events that listeners act on.</summary>
public class NavigationHandler : SingletonMono<NavigationHandler>, IObservable
{
    readonly ObserverProvider<NavigationHandler> provider = new();

    public void DoNavigate(int navigationId)
    {
        Popups.HideAll();
        StartRoutine(Follow(NavigationAsset.Ins.FindNavigationData(navigationId)?.paths ?? []));
    }

    /// <summary>Sends the game event that has that id.</summary>
    public void Navigate(int pathId)
    {
        if (GameDefinitionAsset.Ins.FindGameEvent(pathId) is { } gameEvent)
            GameEventMessage.Send(gameEvent.name);
    }

    public void Subscribe(string scope, Action<NavigationHandler> handler, bool notify = true)
    {
        provider.Subcribe(scope, handler);
        if (notify)
            handler(this);
    }

    public void Unsubscribe(string scope, Action<NavigationHandler> handler) => provider.Unsubscribe(scope, handler);

    public void Notify(params string[] scopes) => provider.Notify(this, scopes);

    IEnumerable<Wait> Follow(List<NavigationPath> paths)
    {
        foreach (var path in paths)
        {
            yield return Wait.Seconds(path.delayTime);
            Navigate(path.gameEventId);
        }
    }
}
