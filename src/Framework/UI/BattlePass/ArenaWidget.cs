namespace tovak;

/// <summary>
/// Redraws with the arena record while it is enabled. The experience stat is no good to listen to: its observers are told
/// before the record has counted the gain.
/// </summary>
public abstract class ArenaWidget : Component, IObserver
{
    public static UserArena Arena => UserArena.Ins;

    public abstract void OnNotify(IObservable data, string[] scopes);

    protected override void OnEnable() => Arena.Subscribe(this);

    protected override void OnDisable() => Arena.Unsubscribe(this);
}
