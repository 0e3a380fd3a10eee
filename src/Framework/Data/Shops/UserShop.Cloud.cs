/*
 * Mirrors the shops whose definition has sync set into the player's Firestore document, and reads
 * them back from it. A document without shops is filled from this device; otherwise each record
 * whose shop is still in the table is restored into the local shop. After that, the handlers
 * attached in MirrorChanges follow the events that UserShop raises: they change the copy in
 * RemoteData and add a request with the same value. While the document has no Shops, they do
 * nothing.
 */
namespace tovak;

public partial class UserShop
{
    IEnumerable<Shop> SyncedShops => shops.Values.Where(shop => shop.Detail.sync);

    public override void OnRemoteDataCreated(FirestoreUserData document)
    {
        document.Shops = SyncedShops.ToDictionary(shop => $"{shop.Id}", shop => new RemoteShop(shop));
        document.AddRequest(nameof(document.Shops), document.Shops);
        if (GlobalConfig.Ins.SyncDate)
            SyncedShops.ForEach(StartServerTimer);
    }

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (document.Shops is null)
        {
            OnRemoteDataCreated(document);
            return;
        }

        foreach (var record in document.Shops.Values)
        {
            if (ShopAsset.Ins.FindShop(record.Id) is not { } detail)
                continue;

            // Asked before GetOrCreate, which would add the shop and so hide that this device had
            // none.
            var made = Find(detail.id) is null;
            // This device's newer rotation never reached the document: it goes there now.
            if (!GetOrCreate(detail).Restore(record, made))
                Mirror(shops[detail.id]);
        }
    }

    /// <summary>Writes the mirrored shops that the document lacks.</summary>
    public void CorrectSyncShops() => SyncedShops.Where(shop => Stored(shop) is null).ForEach(Mirror);

    /// <summary>
    /// Nothing awaits this call, so a failure has to be caught here; it is only logged.
    /// </summary>
    static async void StartServerTimer(Shop shop)
    {
        try
        {
            await SyncDate.PushSeconds(UserData.UserId, shop.Id, shop.PeriodSeconds);
        }
        catch (Exception failure)
        {
            Log.Warning($"The timer of the shop {shop.Detail} was not started: {failure.Message}");
        }
    }

    void MirrorChanges()
    {
        OnShopRefresh += Mirror;
        OnShopItemUpdated += (shop, item) =>
        {
            // An update never adds an offer that the document's record lacks. For one it has, only
            // that entry is sent, such as key 12 under Shops.3.ShopItems.
            if (Stored(shop)?.ShopItems is { } records && records.ContainsKey($"{item.DetailId}"))
                RemoteData!.AddRequest($"Shops.{shop.Id}.ShopItems", item.DetailId, records[$"{item.DetailId}"] = new(item));
        };
        // For offer 12 of shop 3, a quantity of 0 rewrites that one entry, while 5 or the
        // unlimited -1 drops key 12 and sends the shop's whole record.
        OnShopItemRemoved += (shop, item) =>
        {
            if (Stored(shop) is not { ShopItems: { } records } record || !records.ContainsKey($"{item.DetailId}"))
                return;

            // A bought-out offer stays in the document without stock, so that no other device sells it again: an offer
            // that the document lacks may be one that only a newer table knows.
            if (item.Quantity == 0)
                RemoteData!.AddRequest($"Shops.{shop.Id}.ShopItems", item.DetailId, records[$"{item.DetailId}"] = new(item));
            else if (records.Remove($"{item.DetailId}"))
                RemoteData!.AddRequest(nameof(FirestoreUserData.Shops), shop.Id, record);
        };
    }

    RemoteShop? Stored(Shop shop) => RemoteData?.Shops?.GetValueOrDefault($"{shop.Id}");

    void Mirror(Shop shop)
    {
        if (RemoteData is { Shops: { } records } document)
            document.AddRequest(nameof(document.Shops), shop.Id, records[$"{shop.Id}"] = new(shop));
    }
}
