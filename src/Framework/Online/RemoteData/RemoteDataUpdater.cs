namespace tovak;

/// <summary>Is handed a cloud record.</summary>
public delegate void RemoteDataEvent<in T>(T remoteData);

/// <summary>Is told, once a run, that a cloud record was read or that it was made new.</summary>
public abstract class BaseRemoteDataUpdater
{
    public abstract void OnSync();

    public abstract void OnCreated();
}

/// <summary>Hands the cloud record of one type to a manager. Making one registers it.</summary>
public sealed class RemoteDataUpdater<T> : BaseRemoteDataUpdater where T : BaseRemoteData
{
    public RemoteDataEvent<T> onRemoteDataCreated = _ => { };
    public RemoteDataEvent<T> onRemoteDataSync = _ => { };

    T? remoteData;

    public RemoteDataUpdater() => RemoteDataManager.RegisterUpdater<T>(this);

    /// <summary>Throws until the record is loaded.</summary>
    public T RemoteData => remoteData ??= RemoteDataManager.Get<T>();

    /// <summary>Null until the record is loaded.</summary>
    public T? Loaded => remoteData ??= RemoteDataManager.Find<T>();

    public override void OnSync() => onRemoteDataSync(RemoteData);

    public override void OnCreated() => onRemoteDataCreated(RemoteData);
}
