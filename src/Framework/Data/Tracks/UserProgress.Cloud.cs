/*
 * Keeps the cloud record of each track in step with its local group. On sync a group is restored
 * from the record under its id, or uploaded when there is none; a document with no records at all
 * receives every group at once. OnLoad calls ForwardChanges when remote data is stored, and from
 * then on unlocks and claims are copied into the record and queued as requests.
 */
namespace tovak;

// The mirror of the tracks' claims in the cloud document.
public partial class UserProgress
{
    const string Section = nameof(FirestoreUserData.Progresses);

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (document.Progresses is not { } records)
        {
            OnRemoteDataCreated(document);
            return;
        }

        foreach (var (id, group) in groups)
        {
            // The new record is also put into the document in memory, because RecordOf looks there
            // and later changes of this track would otherwise not be sent.
            if (records.TryGetValue($"{id}", out var record))
                group.Restore(record);
            else
                document.AddRequest(Section, id, records[$"{id}"] = group.ToRemote());
        }

        dirty = true;
    }

    public override void OnRemoteDataCreated(FirestoreUserData document) => document.AddRequest(
        Section, document.Progresses = groups.Values.ToDictionary(group => $"{group.Id}", group => group.ToRemote()));

    void ForwardChanges()
    {
        onPremiumUnlocked += OnPremiumUnlocked;
        onClaimed += SendClaims;
        onUnlocked += OnUnlocked;
    }

    RemoteProgressGroup? RecordOf(StatProgressGroup group) => RemoteData?.Progresses?.GetValueOrDefault($"{group.Id}");

    void Send(RemoteProgressGroup record, string field, object value) =>
        RemoteData!.AddRequest($"{Section}.{record.Id}", field, value);

    void OnPremiumUnlocked(StatProgressGroup group)
    {
        if (RecordOf(group) is { } record)
            Send(record, nameof(record.PremiumUnlocked), record.PremiumUnlocked = true);
        SendClaims(group, premium: true);
    }

    void OnUnlocked(StatProgressGroup group)
    {
        SendClaims(group, premium: false);
        if (group.PaidPremium)
            SendClaims(group, premium: true);
    }

    /// <summary>
    /// Sends both lists of one kind whole, as copies, so the record does not share a list with the
    /// group. Without a document or a record it does nothing.
    /// </summary>
    void SendClaims(StatProgressGroup group, bool premium)
    {
        if (RecordOf(group) is not { } record)
            return;

        if (premium)
        {
            Send(record, nameof(record.PremiumCanClaims), record.PremiumCanClaims = [.. group.PremiumCanClaims]);
            Send(record, nameof(record.PremiumClaimeds), record.PremiumClaimeds = [.. group.PremiumClaimeds]);
        }
        else
        {
            Send(record, nameof(record.CanClaims), record.CanClaims = [.. group.CanClaims]);
            Send(record, nameof(record.Claimeds), record.Claimeds = [.. group.Claimeds]);
        }
    }
}
