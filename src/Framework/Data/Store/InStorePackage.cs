namespace tovak;

/// <summary>The player's offer of one store package. Its observer scope is the package's id.</summary>
public class InStorePackage : DataObject<IAPPackage>
{
    [Serialized] internal bool active;
    [Serialized] internal DateTime promotionEndTime;
    [Serialized] internal int quantity;
    [Serialized] internal int purchaseCount;

    /// <summary>What was rolled for this offer when it was activated; empty when nothing was.</summary>
    [Serialized] List<BaseReward> rewards = [];

    public InStorePackage() { }

    public InStorePackage(IAPPackage detail) : base(detail)
    {
        (promotionEndTime, quantity) = (Time.Today.AddDays(-1), detail.quantity);
        if (detail.activeOnLoad)
            Activate();
    }

    public int GroupId => Detail.groupId;

    public InStorePackageGroup? Group => UserStore.Ins.FindGroup(GroupId);

    /// <summary>The stock; -1 is unlimited.</summary>
    public int Quantity => quantity;

    public int PurchaseCount => purchaseCount;

    public bool Active => active;

    public bool OutStock => quantity == 0;

    public bool Available => active && !OutStock;

    public DateTime PromotionEndTime => promotionEndTime;

    public double PromotionLastSeconds => (promotionEndTime - Time.Now).TotalSeconds;

    public bool InPromotion => promotionEndTime > Time.Now;

    public string OriginProductId => Detail.productId;

    public string AvailableProductId => InPromotion ? Detail.promotionProductId : Detail.productId;

    /// <summary>What a purchase grants: the rolled rewards, or else the first bundle that the group pays.</summary>
    public RewardDetail RewardDetail => rewards.Count > 0 ? new(rewards) : RewardSets.FirstOrDefault() ?? new();

    List<RewardDetail> RewardSets => Group?.GetRewards(Detail) ?? Detail.rewards;

    /// <summary>Puts the offer on sale. False when it was on sale already.</summary>
    public bool Activate()
    {
        if (active)
            return false;

        active = true;
        if (Detail.promotedOnActive)
            promotionEndTime = Time.Now.AddMinutes(Detail.promotionDuration);
        Roll();
        return true;
    }

    public void UpdateBuy()
    {
        purchaseCount++;
        if (quantity > 0)
            quantity--;
    }

    /// <summary>Draws one of the alternative bundles, for a package that has such.</summary>
    public void UpdateMultiRewards()
    {
        if (Detail.useMultiRewards && RewardSets.Random() is { } drawn)
            rewards = CopyOf(drawn);
    }

    /// <summary>Draws the random items now, if the package asks for it. One that draws nothing is drawn when granted.</summary>
    public void RandomItemOnActive()
    {
        if (!Detail.randomOnActive)
            return;

        rewards = CopyOf(RewardDetail);
        foreach (var entry in rewards.OfType<ItemReward>())
        {
            if (entry.Table?.DoRandom() is { } drawn)
                (entry.type, entry.contentId, entry.stats) = (ItemRewardType.Specific, drawn.contentId, [.. drawn.stats]);
        }
    }

    /// <summary>Rolls the rewards anew.</summary>
    public void RefreshRewards()
    {
        Roll();
        UserStore.Ins.DirtyAndNotify($"{DetailId}");
    }

    internal void Restore(RemoteInStorePackage record)
    {
        // The document does not hold the rolls, so an offer that was activated on another device rolls its own.
        if (record.Active)
            Activate();
        (active, quantity, purchaseCount) = (record.Active, record.Quantity, record.PurchaseCount);
        promotionEndTime = Time.ToLocal(record.PromotionEndTime);
    }

    protected override IAPPackage? GetDetail() => IAPPackageAsset.Ins.Find(detailId);

    static List<BaseReward> CopyOf(RewardDetail bundle) => bundle.Entries.ConvertAll(entry => (BaseReward)entry.Clone());

    void Roll()
    {
        rewards = [];
        UpdateMultiRewards();
        RandomItemOnActive();
    }
}
