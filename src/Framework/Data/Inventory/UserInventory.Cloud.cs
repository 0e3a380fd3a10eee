/*
 * Keeps the player's items and chest keys in step with a Firestore document while saveLocally is
 * set. A sync writes the document's records over the local state, or fills a document that has no
 * items yet. Later changes reach the document through the Mirror handlers, one entry per event.
 * Restore calls neither Create_Internal nor Announce, so synced values are not sent back.
 */
namespace tovak;

public partial class UserInventory
{
    public override void OnRemoteDataCreated(FirestoreUserData document)
    {
        if (!saveLocally)
            return;

        document.Items = items.Values.ToDictionary(item => $"{item.Id}", item => new RemoteItem(item));
        document.ChestKeys = chestKeys.Values.ToDictionary(key => $"{key.ChestId}", key => new RemoteChestKey(key));
        document.AddRequest(nameof(document.Items), document.Items);
        document.AddRequest(nameof(document.ChestKeys), document.ChestKeys);
    }

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (!saveLocally)
            return;

        // Keys come first, because OnRemoteDataCreated may then replace the whole ChestKeys map
        // from the local keys, which by now hold these amounts.
        foreach (var record in (document.ChestKeys ?? []).Values)
            FindOrCreate(record.ChestId).amount = record.Amount;

        if (document.Items is null)
            OnRemoteDataCreated(document);
        else
            document.Items.Values.ForEach(Restore);
    }

    void Restore(RemoteItem record)
    {
        if (!items.TryGetValue(record.Id, out var item))
        {
            if (ItemAsset.Ins.Find(record.DetailId) is not { } detail)
                return;
            item = Register(NewItem(detail, record.Id));
        }

        (item.amount, item.locked) = (record.Amount, record.Locked);
        foreach (var (statId, value) in record.Stats ?? [])
        {
            // A stat the item lacks is taken only by a further holding: id 9001 of catalogue item
            // 12 accepts it, while the plain item, whose two ids are both 12, ignores it.
            var held = item.stats.TryGetValue(statId, out var local);
            if (held && local.type == StatValueType.Float)
            {
                // The document holds whole numbers only, so a value that agrees with it keeps its fraction.
                if (local.AsInt != value)
                    item.stats[statId] = (float)value;
            }
            else if (held || item.Id != item.DetailId)
                item.stats[statId] = value;
        }

        foreach (var (enumId, value) in record.Enums ?? [])
            item.enums[enumId] = (byte)value;
    }

    void MirrorChanges()
    {
        onItemCreated += Mirror;
        onItemUpdated += Mirror;
        onChestKeyUpdated += Mirror;
    }

    void Mirror(Item item)
    {
        if (!saveLocally || RemoteData is not { Items: { } records } document)
            return;

        var record = new RemoteItem(item);
        // Stats that Restore ignored are carried over from the old record, or this write would
        // drop them. TryAdd only fills gaps, so the item's own values win.
        foreach (var (statId, value) in records.GetValueOrDefault($"{item.Id}")?.Stats ?? [])
            record.Stats!.TryAdd(statId, value);
        document.AddRequest(nameof(document.Items), item.Id, records[$"{item.Id}"] = record);
    }

    // Left in the document, the item would come back with the next sync.
    void MirrorRemoval(Item item)
    {
        if (saveLocally && RemoteData is { Items: { } records } document && records.Remove($"{item.Id}"))
            document.AddRequest(nameof(document.Items), records);
    }

    void Mirror(ChestKey key)
    {
        if (!saveLocally || RemoteData is not { } document)
            return;

        // A missing map is created here, whereas missing Items are left null, which tells
        // OnRemoteDataSync to upload everything.
        document.ChestKeys ??= [];
        document.AddRequest(nameof(document.ChestKeys), key.ChestId, document.ChestKeys[$"{key.ChestId}"] = new(key));
    }
}
