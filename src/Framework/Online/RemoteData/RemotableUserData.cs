namespace tovak;

/// <summary>A user-data record that is mirrored into the cloud record <typeparamref name="T"/>.</summary>
public abstract class RemotableUserData<T> : BaseUserData where T : BaseRemoteData
{
    RemoteDataUpdater<T>? handler;

    /// <summary>Null while there is no document: with the cloud off, before it is loaded, or when it could not be.</summary>
    public T? RemoteData => handler?.Loaded;

    public void CreateRemoteUpdater()
    {
        if (saveLocally)
            handler ??= new() { onRemoteDataCreated = OnRemoteDataCreated, onRemoteDataSync = OnRemoteDataSync };
    }

    /// <summary>Copies the document that was read into this record, and queues what the document lacks.</summary>
    public abstract void OnRemoteDataSync(T remoteData);

    /// <summary>Fills this record's section of a new document, and queues it.</summary>
    public abstract void OnRemoteDataCreated(T remoteData);
}
