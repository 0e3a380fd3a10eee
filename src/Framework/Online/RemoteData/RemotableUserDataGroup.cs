namespace tovak;

/// <summary>A grouped user-data record that is mirrored into the cloud record <typeparamref name="T"/>.</summary>
public abstract class RemotableUserDataGroup<T, Data, DataDetail, Group, GroupDetail>
    : BaseUserDataGroup<Data, DataDetail, Group, GroupDetail>
    where T : BaseRemoteData
    where Data : DataObject<DataDetail>
    where DataDetail : BaseData
    where Group : GroupObject<GroupDetail>
    where GroupDetail : BaseData
{
    RemoteDataUpdater<T>? handler;

    /// <inheritdoc cref="RemotableUserData{T}.RemoteData"/>
    public T? RemoteData => handler?.Loaded;

    public void CreateRemoteUpdater() =>
        handler ??= new() { onRemoteDataCreated = OnRemoteDataCreated, onRemoteDataSync = OnRemoteDataSync };

    /// <inheritdoc cref="RemotableUserData{T}.OnRemoteDataSync"/>
    public abstract void OnRemoteDataSync(T remoteData);

    /// <inheritdoc cref="RemotableUserData{T}.OnRemoteDataCreated"/>
    public abstract void OnRemoteDataCreated(T remoteData);
}
