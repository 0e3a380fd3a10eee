namespace tovak;

/// <summary>The ids of the timers that the server keeps for a player, by id alone: two timed things must not share one.</summary>
public static class TimerIds
{
    /// <summary>A line for each id that two timed things share, naming each by its table and key.</summary>
    public static List<string> Clashes()
    {
        (int Id, string Owner)[] timers =
        [
            (UserData.NextDayTimerId, "the login day"),
            (UserOnlineReward.kOnlineRewardTime, "the online rewards"),
            .. QuestAsset.Ins.Groups.Where(group => group.refreshConfig.type == QuestRefeshType.OnTime)
                .Select(group => (group.id, $"QuestAsset.json, group {group.id}")),
            .. ShopAsset.Ins.Shops.Where(shop => shop.refreshConfig.enabled)
                .Select(shop => (shop.id, $"ShopAsset.json, shop {shop.id}")),
            .. IAPPackageAsset.Ins.Groups.Where(group => group.refreshConfig.enabled)
                .Select(group => (group.id, $"IAPPackageAsset.json, group {group.id}")),
            .. GameDefinitionAsset.Ins.currencies.Where(currency => currency.growOverTime)
                .Select(currency => (currency.id, $"GameDefinitionAsset.json, currency {currency.id}")),
        ];
        return [.. timers.GroupBy(timer => timer.Id).Where(shared => shared.Count() > 1)
            .Select(shared => $"timer {shared.Key}: {string.Join(" and ", shared.Select(timer => timer.Owner))}")];
    }
}
