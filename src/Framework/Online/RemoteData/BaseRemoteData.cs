using System.Text.Json.Serialization;

namespace tovak;

/// <summary>A record that is kept in the cloud.</summary>
public abstract class BaseRemoteData
{
    /// <summary>The collection that the record lives in.</summary>
    [JsonIgnore] public string key = "";

    /// <summary>The id of its document, which is the user's id.</summary>
    [JsonIgnore] public string id = "";

    /// <summary>Sends what is pending, without waiting for the outcome.</summary>
    public abstract void UploadData();

    /// <summary>Sends what is pending and waits briefly for it, when no frame will follow to bring the reply.</summary>
    public virtual void UploadBeforeQuit() => UploadData();
}

/// <summary>Reads, makes and deletes the records of one kind of cloud storage.</summary>
public abstract class BaseRemoteDataFactory
{
    public abstract Task<TM?> Create<TM>(string key, string userId) where TM : BaseRemoteData, new();

    /// <summary>Null means that there is no such record. One that cannot be read fails the task.</summary>
    public abstract Task<TM?> Get<TM>(string key, string userId) where TM : BaseRemoteData, new();

    public abstract Task Delete(BaseRemoteData remoteData);

    /// <summary>The record as this device last knew it, if the storage keeps such a copy.</summary>
    public virtual TM? GetLastKnown<TM>(string key, string userId) where TM : BaseRemoteData, new() => null;
}
