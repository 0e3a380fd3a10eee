namespace tovak;

/// <summary>One of the player's shops: its offers and, when it rotates, its due time. Its observer scope is its id.</summary>
public class Shop
{
    [Serialized] readonly int shopId;
    [Serialized] internal readonly SynchronizableTime refreshTime = new();
    [Serialized] readonly OrderedDictionary<int, ShopItem> shopItems = [];

    /// <summary>The layer whose items filled the shop; -1 for none.</summary>
    [Serialized] internal int layerId = -1;

    bool refreshing, failing;

    public Shop() { }

    public Shop(ShopDetail detail) => (shopId, refreshTime) = (detail.id, new(detail.id));

    public int Id => shopId;

    public ShopDetail Detail => ShopAsset.Ins.FindShop(shopId)!;

    public ShopType Type => Detail.type;

    public List<ShopItem> ShopItems => [.. shopItems.Values];

    public bool RefreshEnabled => Detail.refreshConfig.enabled;

    public bool CanRefresh => RefreshEnabled && LastSeconds < 0 && !refreshing;

    public bool Refreshing => refreshing;

    /// <summary>Seconds until the next rotation; negative once it is due.</summary>
    public double LastSeconds => refreshTime.DiffSeconds;

    /// <summary>Only a limited offer counts, or the badge would never go.</summary>
    public bool HaveFreeItem => shopItems.Values.Any(item => item is { Quantity: > 0, Price.value: 0 });

    internal int PeriodSeconds => Detail.refreshConfig.period * 60;

    List<ShopItemDetail> OwnItems => ShopAsset.Ins.FindByGroup(shopId);

    /// <summary>The items of the layer that filled the shop; none when that layer, or its entry, is gone.</summary>
    List<ShopItemDetail>? LayerItems => ShopAsset.Ins.GetShopLayer(ShopAsset.Ins.GetLayerById(layerId), Detail)?.shopItems;

    public ShopItem? FindShopItem(int detailId) => shopItems.GetValueOrDefault(detailId);

    /// <summary>Binds each offer to its definition, and drops those that have none any more.</summary>
    public void OnLoad()
    {
        var definitions = Detail.layerEnabled && layerId != -1 ? LayerItems ?? [] : OwnItems;
        Stock(ShopItems, definitions);
    }

    /// <summary>Stocks an offer, in place of any other of the same definition.</summary>
    public void Add(ShopItem item)
    {
        if (item.DrewNothing)
            return;

        FindShopItem(item.DetailId)?.OnUpdated -= OnItemUpdated;
        item.OnUpdated += OnItemUpdated;
        shopItems[item.DetailId] = item;
    }

    public void Remove(ShopItem item)
    {
        item.OnUpdated -= OnItemUpdated;
        shopItems.Remove(item.DetailId);
        UserShop.Ins.NotifyShopItemRemoved(this, item);
    }

    public void Notify() => UserShop.Ins.Notify($"{shopId}");

    /// <summary>Starts a rotation, when one is due or forced and none is under way. One that fails changes nothing.</summary>
    public async void DoRefreshAsync(bool forced)
    {
        if (refreshing)
            return;

        refreshing = true;
        try
        {
            if (forced || await refreshTime.GetTime(UserData.UserId) <= Time.Now)
                await DoRefresh();
            else
                Notify();
            failing = false;
        }
        catch (Exception failure)
        {
            // The tick tries again twice a second: once is enough to say so.
            if (!failing)
                Log.Warning($"The shop {Detail} cannot rotate for now: {failure.Message}");
            failing = true;
        }

        refreshing = false;
    }

    public async Task DoRefresh()
    {
        // The timer moves first, so that the offers are still there when the call fails.
        await refreshTime.UpdateTimeBySecond(UserData.UserId, PeriodSeconds);

        var layer = ShopAsset.Ins.GetActiveLayer();
        var layerItems = ShopAsset.Ins.GetShopLayer(layer, Detail)?.shopItems;
        (layerId, var candidates) = layerItems is { Count: > 0 } ? (layer!.id, layerItems) : (-1, OwnItems);

        Clear();
        Draw([.. candidates.Select(detail => new ShopItem(detail)).Where(item => !item.DrewNothing)]).ForEach(Add);
        LocalData.SaveChangedAfterFrame();
        UserShop.Ins.NotifyShopRefresh(this);
    }

    /// <summary>
    /// Takes over the document's offers when they come from a later rotation, or the shop is new here; otherwise
    /// takes their stock, and keeps the offers that the document does not list: a newer table may have brought them,
    /// so only an offer that the document records without stock is bought out. False, with nothing changed, when
    /// this shop has rotated since the document's was written.
    /// </summary>
    internal bool Restore(RemoteShop record, bool made)
    {
        var due = Time.ToLocal(record.NextRefreshTime);
        // Two devices see one rotation's due time a moment apart at most, and two rotations a period apart at least.
        var rotationsApart =
            made || !RefreshEnabled ? 0 : (due - refreshTime.LocalTime).TotalSeconds / Math.Max(PeriodSeconds, 1);
        if (rotationsApart < -0.5)
            return false;

        refreshTime.SetLocalTime(due);
        layerId = record.LayerId;
        var stored = record.ShopItems?.Values.ToList() ?? [];
        if (made || rotationsApart > 0.5)
        {
            var definitions = Detail.layerEnabled && layerId != -1 ? LayerItems ?? OwnItems : OwnItems;
            var offers = stored.Where(offer => !BoughtOut(offer)).Select(offer =>
                new ShopItem { detailId = offer.Id, quantity = offer.Quantity, contentId = offer.ContentId });
            Stock([.. offers], definitions);
            return true;
        }

        foreach (var offer in stored)
        {
            if (FindShopItem(offer.Id) is not { } item)
                continue;
            (item.quantity, item.contentId) = (offer.Quantity, offer.ContentId);
            if (BoughtOut(offer))
            {
                item.OnUpdated -= OnItemUpdated;
                shopItems.Remove(item.DetailId);
            }
        }

        return true;
    }

    // Where the shop removes what is out of stock, the document keeps such an offer without stock as its record.
    bool BoughtOut(RemoteShopItem offer) => Detail.removeItemOutStock && offer.Quantity == 0;

    List<ShopItem> Draw(List<ShopItem> candidates)
    {
        if (Type == ShopType.Slot)
            return [.. candidates.GroupBy(item => item.Detail.slot).Select(slot => slot.Random()!)];
        if (Detail.refreshConfig.maxSlot <= 0)
            return candidates;

        var ones = ListExt.RemoveAll(candidates, item => item.Detail.kind == ShopItemKind.One);
        List<ShopItem> drawn = ones is [] ? [] : [ones.PopRandom()];
        return drawn.TopUp(Detail.refreshConfig.maxSlot, candidates);
    }

    void Stock(List<ShopItem> offers, List<ShopItemDetail> definitions)
    {
        Clear();
        foreach (var item in offers)
        {
            if (definitions.FindById(item.DetailId) is not { } definition)
                continue;
            item.Detail = definition;
            Add(item);
        }
    }

    void Clear()
    {
        foreach (var item in shopItems.Values)
            item.OnUpdated -= OnItemUpdated;
        shopItems.Clear();
    }

    void OnItemUpdated(ShopItem item)
    {
        // The stock changes in the middle of a purchase, whose price and goods must reach the disk with it.
        LocalData.SaveChangedAfterFrame();
        if (Detail.removeItemOutStock && item.Quantity == 0)
            Remove(item);
        else
            UserShop.Ins.NotifyShopItemUpdated(this, item);
    }
}
