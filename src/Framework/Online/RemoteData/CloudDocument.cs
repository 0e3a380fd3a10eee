using System.Text.Json;
using System.Text.Json.Nodes;

namespace tovak;

/// <summary>
/// This device's line to one cloud document. Every start copies the document over the local saves, so a change that the
/// cloud has not confirmed is kept in the data folder, with a copy of the document, and is sent until it is confirmed.
/// </summary>
public sealed class CloudDocument
{
    const float SecondsToAnswer = 10;

    static readonly TimeSpan PatienceAtQuit = TimeSpan.FromSeconds(2);

    readonly DocumentAddress address;
    readonly string file;
    readonly List<FieldChange> unconfirmed = [];
    bool resend, cloudFailing, diskFailing, sending, more;

    public CloudDocument(DocumentAddress address)
    {
        this.address = address;
        file = $"documents/{Uri.EscapeDataString($"{address.Collection}-{address.Id}")}.json";
        Recall();
    }

    /// <summary>The document with every change made on this device; null until it has been read or written here.</summary>
    public JsonObject? LastKnown { get; private set; }

    /// <summary>Whether the cloud has confirmed every change.</summary>
    public bool Confirmed => unconfirmed.Count == 0;

    static IDocumentStore Store => App.Services.Get<IDocumentStore>();

    /// <summary>Converts the cloud's document with the unconfirmed changes laid over it; null when the cloud has none.</summary>
    public async Task<T?> Read<T>() where T : class
    {
        if (await Store.Read(address).Within(SecondsToAnswer) is not { } content)
            return null;

        unconfirmed.ForEach(change => change.ApplyTo(content));
        var record = DocumentFormat.Read<T>(content);
        LastKnown = content;
        Remember();
        return record;
    }

    public async Task Replace(JsonObject content)
    {
        FieldChange[] overwritten = [.. unconfirmed];
        await Store.Write(address, content).Within(SecondsToAnswer);
        Confirm(overwritten);
        unconfirmed.ForEach(change => change.ApplyTo(content));
        LastKnown = content;
        Remember();
    }

    /// <summary>
    /// Deletes the document, and this device's copy of it first: one that outlived the document would be read at the
    /// next start and its changes sent again. Where the disk can keep neither the copy's deletion nor a note of it, as a
    /// folder turned read-only refuses both, the document is left as it is and the refusal is thrown.
    /// </summary>
    public async Task Delete()
    {
        if (Storage.Exists(file) && !Storage.Delete(file) && Storage.CancelDeletion(file))
        {
            var refusal = Storage.FlushFailure?.Message ?? "the disk refused";
            Log.Warning($"The cloud document was not deleted, as the disk could not let go of this device's copy of it: {refusal}");
            throw new IOException($"The copy of the cloud document could not be deleted: {refusal}");
        }

        try
        {
            await Store.Delete(address).Within(SecondsToAnswer);
        }
        catch
        {
            // The document is still there, and so is what this device knows of it.
            Remember();
            throw;
        }
        unconfirmed.Clear();
        LastKnown = null;
        Remember();
    }

    /// <summary>
    /// Sends the changes behind all that are unconfirmed. With no changes, it only repeats a failed update. One update
    /// is on its way at a time, or a slow one could land after a newer one; the next carries what came meanwhile.
    /// </summary>
    public void Update(IReadOnlyList<FieldChange> changes)
    {
        foreach (var change in changes)
        {
            unconfirmed.RemoveAll(change.Replaces);
            unconfirmed.Add(change);
            change.ApplyTo(LastKnown ?? []);
        }

        if (changes.Count > 0)
            Remember();
        if (unconfirmed.Count > 0 && (changes.Count > 0 || resend))
        {
            if (sending)
                more = true;
            else
                Send().Forget();
        }
    }

    /// <summary>Waits briefly for the last update, so that the next start need not send it again.</summary>
    public void Finish()
    {
        if (unconfirmed.Count == 0)
            return;

        // No frame will run again to send what waits behind the update on its way, so that goes once this has landed.
        var stored = Store.WaitUntilStored(PatienceAtQuit);
        if (stored && (more || resend))
        {
            Send().Forget();
            stored = Store.WaitUntilStored(PatienceAtQuit);
        }

        if (stored)
            Confirm([.. unconfirmed]);
        else
            Log.Warning("The last changes did not reach the cloud; they will be sent at the next start");
    }

    async Task Send()
    {
        FieldChange[] sent = [.. unconfirmed];
        (sending, more, resend) = (true, false, false);
        try
        {
            await Store.Update(address, sent).Within(SecondsToAnswer);
            cloudFailing = false;
            Confirm(sent);
        }
        catch (Exception failure)
        {
            if (!cloudFailing)
                Log.Warning($"The cloud document could not be updated, and will be tried again: {failure.Message}");
            cloudFailing = resend = true;
        }

        sending = false;
        // After a failure the next tick tries again, with everything.
        if (more && !cloudFailing)
            Send().Forget();
    }

    void Confirm(FieldChange[] sent)
    {
        if (unconfirmed.RemoveAll(change => sent.Contains(change, ReferenceEqualityComparer.Instance)) > 0)
            Remember();
    }

    void Remember()
    {
        try
        {
            Storage.Write(file, JsonSerializer.SerializeToUtf8Bytes(new Journal(LastKnown, unconfirmed)));
            diskFailing = false;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            if (!diskFailing)
                Log.Warning($"The copy of the cloud document could not be written: {failure.Message}");
            diskFailing = true;
            // An outdated copy is worse than none: its changes would be sent again, over newer ones.
            if (Storage.Exists(file) && !Storage.Delete(file))
            {
                Log.Warning("The outdated copy of the cloud document could not be deleted either, and is tried again; "
                    + $"a start before the disk allows it reads it: {Storage.FlushFailure?.Message}");
            }
        }
    }

    void Recall()
    {
        if (!Storage.Exists(file))
            return;

        try
        {
            var journal = JsonSerializer.Deserialize<Journal>(Storage.ReadBytes(file));
            unconfirmed.AddRange(journal?.Unconfirmed ?? throw new JsonException("It lists no changes"));
            LastKnown = journal.Document;
            resend = true;
        }
        catch (Exception failure) when (failure is JsonException || Storage.IsFileFailure(failure))
        {
            Log.Warning($"The copy of the cloud document could not be read, and is kept aside: {failure.Message}");
            Storage.SetAside(file);
        }
    }

    sealed record Journal(JsonObject? Document, List<FieldChange>? Unconfirmed);
}
