namespace tovak;

/// <summary>
/// Grants rewards. Every grant gives the same result object, refilled, so a caller reads or copies it before it grants
/// again. What a grant changed is saved when the frame ends, along with the claim or purchase that it belongs to.
/// </summary>
public static class RewardConsumer
{
    public static Action<ConsumedRewards>? onRewardConsumed;
    public static Action<IAPPackage, ConsumedRewards>? onIAPPackageConsumed;

    /// <summary>The handler decides when to call the completion. With the slot cleared, it is called at once.</summary>
    public static Action<ChestDetail, ConsumedRewards, Action<ConsumedRewards>?>? onChestOpened = delegate { };

    static ConsumedRewards? rewardResult;

    static RewardConsumer() => AppStatics.Enrol(typeof(RewardConsumer));

    /// <summary>Grants a bundle; one that is only a chest is opened instead. None for a multiplier below 1.</summary>
    public static ConsumedRewards? ConsumeReward(RewardDetail reward, int multiply = 1)
    {
        if (multiply <= 0)
            return null;
        if (reward.Entries is [ChestReward { useKey: false } lone])
            return lone.Chest is { } chest ? OpenChest(chest, multiply) : Result([]);

        var result = Grant("Consume Reward", reward.Entries, multiply);
        onRewardConsumed?.Invoke(result);
        return result;
    }

    public static ConsumedRewards ConsumeIAPPackage(InStorePackage package, int multiply = 1)
    {
        var result = Grant("Consume IAP Package", package.RewardDetail.Entries, multiply);
        onIAPPackageConsumed?.Invoke(package.Detail, result);
        return result;
    }

    public static ConsumedRewards OpenChest(ChestDetail chest, Action<ConsumedRewards>? onCompleted = null) =>
        OpenChest(chest, 1, onCompleted);

    /// <summary>Opens a chest. Taking a key for it is the caller's business.</summary>
    public static ConsumedRewards OpenChest(ChestDetail chest, int multiply, Action<ConsumedRewards>? onCompleted = null)
    {
        CoreHandler.DoAction(ActionDefinition.OpenChestAction(chest.id), 1);
        var result = Grant("Open Chest", ContentOf(chest), multiply);
        if (onChestOpened is null)
            onCompleted?.Invoke(result);
        else
            onChestOpened(chest, result, onCompleted);
        return result;
    }

    /// <summary>Adds the currencies and items of an earlier grant once more.</summary>
    public static void ConsumeReward(ConsumedRewards consumedRewards)
    {
        foreach (var reward in consumedRewards.list.ToArray())
        {
            (reward as CurrencyConsumedReward)?.Currency.AddValue(reward.Amount, true, UnitApplyType.Single);
            (reward as ItemConsumedReward)?.Item.AddAmount(reward.Amount);
        }

        LocalData.SaveChangedAfterFrame();
    }

    static ConsumedRewards Grant(string title, List<BaseReward> entries, int multiply)
    {
        LocalData.SaveChangedAfterFrame();

        // Gathered apart from the shared result: a listener of one of the gains may start a grant of its own.
        var granted = entries
            .SelectMany(entry => entry is ChestReward { useKey: false, Chest: { } chest } ? ContentOf(chest) : [entry])
            .Select(entry => Apply(entry, multiply))
            .OfType<ConsumedReward>()
            .ToList();
        if (GlobalConfig.Ins.VerboseLog)
            Log.Info(string.Join("\n\t", [title, .. granted.Select(reward => reward.ToString())]));
        return Result(granted);
    }

    static ConsumedRewards Result(List<ConsumedReward> granted)
    {
        rewardResult ??= new();
        rewardResult.Clear();
        rewardResult.list.AddRange(granted);
        return rewardResult;
    }

    static List<BaseReward> ContentOf(ChestDetail chest)
    {
        var content = ChestAsset.Ins.GetActualChestContent(chest);
        return [.. content.currencies, .. content.items];
    }

    static ConsumedReward? Apply(BaseReward entry, int multiply) => entry switch
    {
        ChestReward { Chest: { } chest } keys => ApplyKeys(keys, chest, Draw(keys, multiply)),
        CurrencyReward currency => ApplyCurrency(currency, Draw(currency, multiply)),
        ItemReward item when item.RandomAbilityAdd() => ApplyItem(item, Draw(item, multiply)),
        StatReward stat => ApplyStat(stat, Times(stat.value, multiply)),
        _ => null,
    };

    static ConsumedReward ApplyKeys(ChestReward entry, ChestDetail chest, int amount)
    {
        UserInventory.FindOrCreate(chest.id).AddAmount(amount, UnitApplyType.Bundle);
        return new ChestKeyConsumedReward(entry.Icon, chest, amount);
    }

    static ConsumedReward? ApplyCurrency(CurrencyReward entry, int amount)
    {
        if (UserCurrency.Get(entry.contentId) is not { } currency)
            return Skip($"Can not apply Currency Reward with id {entry.contentId}");

        currency.AddValue(amount, false, UnitApplyType.Bundle);
        return new CurrencyConsumedReward(entry.Icon, currency, amount);
    }

    static ConsumedReward? ApplyItem(ItemReward entry, int amount)
    {
        var (itemId, stats) = (entry.contentId, entry.stats);
        if (entry.type == ItemRewardType.Random)
        {
            if (entry.Table?.DoRandom() is not { } drawn)
                return null;
            (itemId, stats) = (drawn.contentId, drawn.stats);
        }

        if (ItemAsset.Ins.Find(itemId) is not { } detail)
            return Skip($"Can not apply Random Item Reward with Item Id {itemId}");

        var item = UserInventory.FindOrCreate<Item>(detail, stats)!;
        item.AddAmount(amount);
        return new ItemConsumedReward(item, amount);
    }

    static ConsumedReward? ApplyStat(StatReward entry, int amount)
    {
        // An Int could not be added to a Float stat, and set in its place it would change the stat's type.
        var value = UserData.Stat(entry.contentId).type == StatValueType.Float ? (float)amount : (StatValue)amount;
        var applied = entry.applyType == ApplyType.Addition
            ? UserData.AddStat(entry.contentId, value)
            : UserData.SetStat(entry.contentId, value);
        return applied
            ? new StatConsumedReward(entry.contentId, UserData.Stat(entry.contentId).AsInt)
            : Skip($"Can not apply Stat Reward with id {entry.contentId}");
    }

    static int Draw(BaseReward entry, int multiply) => Times(entry.amount.RandomInt(), multiply);

    static int Times(int amount, int multiply) => int.CreateSaturating((long)amount * multiply);

    static ConsumedReward? Skip(string problem)
    {
        Log.Error(problem);
        return null;
    }
}
