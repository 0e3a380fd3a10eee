namespace tovak;

/// <summary>One record of the player's state: a save file, and a hub that tells observers of its changes.</summary>
public abstract class BaseUserData : IObservable
{
    /// <summary>Changed since its own last <see cref="Save"/>. The periodic and pause saves take only such records.</summary>
    [NonSerialized] public bool dirty;

    [NonSerialized] public bool saveLocally = true;
    [NonSerialized] public bool preventDelete;

    readonly ObserverProvider<BaseUserData> provider = new();

    /// <summary>Raised before the save file is deleted, so that holders of the record's objects let go of them.</summary>
    public event Action? OnDelete;

    /// <summary>Seeds a record that had no readable save file.</summary>
    public virtual void OnInit() => dirty = true;

    /// <summary>Runs after every creation and every load, before anyone is given the record.</summary>
    public virtual void OnLoad() { }

    public virtual void OnPause() { }

    public virtual void OnQuit() { }

    public virtual void OnWillDeleted() => OnDelete?.Invoke();

    /// <summary>Subscribes the observer and tells it at once.</summary>
    public void Subscribe(IObserver observer, params string[] scopes) => Subscribe(observer, false, scopes);

    public void Subscribe(IObserver observer, bool first, params string[] scopes)
    {
        provider.Subscribe(observer, first, scopes);
        observer.OnNotify(this, scopes);
    }

    public void Subscribe(string scope, Action<BaseUserData> handler, bool notify = true)
    {
        provider.Subcribe(scope, handler);
        if (notify)
            handler(this);
    }

    public void Unsubscribe(IObserver observer) => provider.Unsubscribe(observer);

    public void Unsubscribe(string scope, Action<BaseUserData> handler) => provider.Unsubscribe(scope, handler);

    public void Notify(params string[] scopes) => provider.Notify(this, scopes);

    public void DirtyAndNotify(params string[] scopes)
    {
        dirty = true;
        Notify(scopes);
    }

    /// <summary>Clears the dirty mark and writes the record now. Should the disk refuse, the write is tried again shortly.</summary>
    public void Save()
    {
        dirty = false;
        LocalData.Save(this);
    }

    public void SaveAndNotify(params string[] scopes)
    {
        Save();
        Notify(scopes);
    }
}
