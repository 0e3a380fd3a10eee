/*
 * Mirrors the store groups whose definition has sync set, with their offers and the player's total
 * of purchases, into the Firestore document, and restores them from it. On a sync the document
 * wins: its total, due times, layers and offer states replace this device's, and only a document
 * without Stores is filled from here. Later changes arrive through UserStore's events: a refresh
 * rewrites the group's whole record, a package update just its own entry.
 */
namespace tovak;

public partial class UserStore
{
    IEnumerable<InStorePackageGroup> SyncedGroups => groups.Values.Where(group => group.Detail.sync);

    public override void OnRemoteDataCreated(FirestoreUserData document)
    {
        document.Stores = SyncedGroups.ToDictionary(group => $"{group.Id}", RecordOf);
        document.AddRequest(nameof(document.Stores), document.Stores);
        MirrorTotal(document);
    }

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (document.Stores is null)
        {
            OnRemoteDataCreated(document);
            return;
        }

        totalBuy = document.TotalPurchase;
        foreach (var record in document.Stores.Values)
        {
            if (FindGroupDetail(record.Id) is { } detail)
                Restore(GetOrCreateGroup(detail), record);
        }
    }

    /// <summary>Writes the mirrored groups that the document lacks.</summary>
    public void CorrectSyncStores() => SyncedGroups.Where(group => Stored(group.Id) is null).ForEach(Mirror);

    void Restore(InStorePackageGroup group, RemoteStore record)
    {
        group.refreshTime.SetLocalTime(Time.ToLocal(record.NextRefreshTime));
        // Set before the offers are restored: an offer that becomes active there may roll its
        // rewards, and the bundles it draws from depend on this layer.
        group.layerId = record.LayerId;
        // A record without packages leaves the local offers alone, whereas an empty set removes
        // them all from a refreshable group.
        if (record.Packages is not { } stored)
            return;

        // Offers left from this device's last refresh would stand beside those that another device has drawn since.
        if (group.Refreshable)
            FindByGroup(group.Id, offer => !stored.ContainsKey($"{offer.DetailId}")).ForEach(Remove);

        foreach (var offer in stored.Values)
        {
            // The owning group is looked up in the table, not taken from the record, and the
            // player must already have it. A missing offer starts with the table's values, which
            // Restore then overwrites.
            if (FindDetail(offer.Id) is { } package && FindGroupDetail(package) is { } owner && FindGroup(owner.id) is not null)
                (Find(offer.Id) ?? AddOffer(package)).Restore(offer);
        }
    }

    void MirrorChanges()
    {
        onGroupRefreshed += Mirror;
        onPackageUpdated += Mirror;
    }

    RemoteStore RecordOf(InStorePackageGroup group) => new(group)
    {
        Packages = FindByGroup(group.Id).ToDictionary(offer => $"{offer.DetailId}", offer => new RemoteInStorePackage(offer)),
    };

    RemoteStore? Stored(int groupId) => RemoteData?.Stores?.GetValueOrDefault($"{groupId}");

    void Mirror(InStorePackageGroup group)
    {
        if (RemoteData is { Stores: { } records } document)
            document.AddRequest(nameof(document.Stores), group.Id, records[$"{group.Id}"] = RecordOf(group));
    }

    void Mirror(InStorePackage offer)
    {
        if (RemoteData is not { } document)
            return;

        if (Stored(offer.GroupId) is { } store)
        {
            var record = (store.Packages ??= [])[$"{offer.DetailId}"] = new(offer);
            document.AddRequest($"Stores.{store.Id}.Packages", offer.DetailId, record);
        }

        // Sent even when the offer's group is not mirrored, because a purchase there raises the
        // total too.
        MirrorTotal(document);
    }

    void MirrorTotal(FirestoreUserData document) =>
        document.AddRequest(nameof(document.TotalPurchase), document.TotalPurchase = totalBuy);
}
