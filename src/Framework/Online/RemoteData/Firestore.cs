/*
 * Turns cloud documents into records and back, with a CloudDocument handling the transport and the
 * local copy. Get reads from the cloud and GetLastKnown from the device's copy, and both answer
 * null for a document equal to a blank record. A record leaves here bound to its document, through
 * which its later changes are sent.
 */
using System.Text.Json.Nodes;

namespace tovak;

/// <summary>Keeps each record as one document of the cloud's document store.</summary>
public sealed class Firestore : BaseRemoteDataFactory
{
    public override async Task<TM?> Get<TM>(string key, string userId) where TM : class
    {
        var document = DocumentFor<TM>(key, userId);
        try
        {
            // Read must come first, as it fills the LastKnown that IsSeeded inspects. Null leads
            // RemoteDataManager to call Create, which writes over a blank document.
            return await document.Read<TM>() is { } record && IsSeeded<TM>(document) ? Bind(record, document) : null;
        }
        catch (Exception failure)
        {
            Log.Warning($"The cloud document could not be read: {failure.Message}");
            throw;
        }
    }

    public override async Task<TM?> Create<TM>(string key, string userId) where TM : class
    {
        var document = DocumentFor<TM>(key, userId);
        var record = new TM();
        await document.Replace(DocumentFormat.Write(record)!.AsObject());
        return Bind(record, document);
    }

    /// <summary>
    /// A record without a document is found by its key and id, so those must be set.
    /// </summary>
    public override Task Delete(BaseRemoteData remoteData) =>
        ((remoteData as BaseFirestoreData)?.Document ?? new(new(remoteData.key, remoteData.id))).Delete();

    public override TM? GetLastKnown<TM>(string key, string userId) where TM : class
    {
        var document = DocumentFor<TM>(key, userId);
        return IsSeeded<TM>(document) ? Bind(DocumentFormat.Read<TM>(document.LastKnown!), document) : null;
    }

    static CloudDocument DocumentFor<TM>(string key, string userId) => typeof(TM).IsSubclassOf(typeof(BaseFirestoreData))
        ? new(new(key, userId))
        : throw new ArgumentException(
            $"Can not create {typeof(TM)}. {typeof(TM)} must be sub class of {typeof(BaseFirestoreData)}");

    // A run that ends between making a document and seeding it leaves a blank one, which must not replace the player's data.
    static bool IsSeeded<TM>(CloudDocument document) where TM : new() =>
        document.LastKnown is { } content && !JsonNode.DeepEquals(content, DocumentFormat.Write(new TM()));

    /// <summary>
    /// Without the binding, UploadData would clear the queued changes and send them nowhere.
    /// </summary>
    static TM Bind<TM>(TM record, CloudDocument document)
    {
        (record as BaseFirestoreData)?.Document = document;
        return record;
    }
}
