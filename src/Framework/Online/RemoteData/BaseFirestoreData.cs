using System.Globalization;
using System.Text.Json.Serialization;

namespace tovak;

/// <summary>A record stored as one document. Changes are queued by dotted path and sent together as one partial update.</summary>
public abstract class BaseFirestoreData : BaseRemoteData
{
    readonly OrderedDictionary<string, object?> requests = [];

    [JsonIgnore] public CloudDocument? Document { get; set; }

    /// <summary>The value is converted when it is sent, so it may be a live object.</summary>
    public void AddRequest(string field, object? value)
    {
        // Moved to the end, so that a path and a path inside it apply in the order in which they were last queued.
        requests.Remove(field);
        requests.Add(field, value);
    }

    public void AddRequest(string field, string key, object? value) => AddRequest($"{field}.{key}", value);

    public void AddRequest(string field, int key, object? value) =>
        AddRequest(field, key.ToString(CultureInfo.InvariantCulture), value);

    public void AddRequests<TValue>(string field, IDictionary<int, TValue> values)
    {
        foreach (var (key, value) in values)
            AddRequest(field, key, value);
    }

    public void AddRequests(IDictionary<string, object> values)
    {
        foreach (var (path, value) in values)
            AddRequest(path, value);
    }

    public override void UploadData()
    {
        var changes = requests.Select(request => new FieldChange(request.Key, DocumentFormat.Write(request.Value))).ToList();
        requests.Clear();
        Document?.Update(changes);
    }

    public override void UploadBeforeQuit()
    {
        UploadData();
        Document?.Finish();
    }

    /// <summary>Writes the whole record over its document.</summary>
    public void UploadAll() => Document?.Replace(DocumentFormat.Write(this)!.AsObject()).Forget();
}
