namespace tovak;

/// <summary>Keeps each record as one document of the cloud's document store.</summary>
public sealed class Firestore : BaseRemoteDataFactory
{
    public override async Task<TM?> Get<TM>(string key, string userId) where TM : class
    {
        var document = DocumentFor<TM>(key, userId);
        try
        {
            return Bind(await document.Read<TM>(), document);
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

    public override Task Delete(BaseRemoteData remoteData) =>
        ((remoteData as BaseFirestoreData)?.Document ?? new(new(remoteData.key, remoteData.id))).Delete();

    public override TM? GetLastKnown<TM>(string key, string userId) where TM : class
    {
        var document = DocumentFor<TM>(key, userId);
        return document.LastKnown is { } content ? Bind(DocumentFormat.Read<TM>(content), document) : null;
    }

    static CloudDocument DocumentFor<TM>(string key, string userId) => typeof(TM).IsSubclassOf(typeof(BaseFirestoreData))
        ? new(new(key, userId))
        : throw new ArgumentException(
            $"Can not create {typeof(TM)}. {typeof(TM)} must be sub class of {typeof(BaseFirestoreData)}");

    static TM? Bind<TM>(TM? record, CloudDocument document)
    {
        (record as BaseFirestoreData)?.Document = document;
        return record;
    }
}
