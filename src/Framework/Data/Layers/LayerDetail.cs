namespace tovak;

/// <summary>The content that replaces the base definitions once a stat has reached <see cref="requireValue"/>.</summary>
public class LayerDetail : BaseData
{
    /// <summary>The id of the layered stat.</summary>
    public int groupId;
    public int requireValue;
    public List<OnlineRewardLayer> onlineRewards = [];
    public List<ChestLayer> chests = [];
    public List<QuestGroupLayer> questGroups = [];
    public List<ShopLayer> shops = [];
    public List<IAPPackageGroupLayer> iapPackageGroups = [];

    /// <summary>Another layer of the group, whose battle-pass levels are used in place of this layer's.</summary>
    public int arenaLinkedLayer = -1;
    public List<BattlePassLevelLayer> battlePassLevels = [];
}

/// <summary>A layer's content for one chest.</summary>
public class ChestLayer() : Cloneable
{
    public int chestId;
    public ChestContent content = new();

    public ChestLayer(ChestDetail chest) : this() => (chestId, content) = (chest.id, chest.content.Clone());
}

/// <summary>A layer's rewards for the quests of one group.</summary>
public class QuestGroupLayer() : Cloneable
{
    public string name = "";
    public int groupId;
    public List<QuestLayer> quests = [];

    public QuestGroupLayer(QuestGroupDetail group, List<QuestDetail> quests) : this() =>
        (name, groupId, this.quests) = (group.name, group.id, quests.ConvertAll(quest => new QuestLayer(quest)));
}

/// <summary>A layer's reward for one quest.</summary>
public class QuestLayer() : Cloneable
{
    public string name = "";
    public int questId;
    public RewardDetail reward = new();

    public QuestLayer(QuestDetail quest) : this() =>
        (name, questId, reward) = (quest.name, quest.id, (RewardDetail)quest.reward.Clone());
}

/// <summary>A layer's items for one shop.</summary>
public class ShopLayer() : Cloneable
{
    public string name = "";
    public int shopId;
    public List<ShopItemDetail> shopItems = [];

    public ShopLayer(ShopDetail shop, List<ShopItemDetail> items) : this() =>
        (name, shopId, shopItems) = (shop.name, shop.id, items.CloneAll());
}

/// <summary>A layer's rewards for the packages of one group.</summary>
public class IAPPackageGroupLayer() : Cloneable
{
    public string name = "";
    public int groupId;

    /// <summary>Another layer, whose entry for the same group is used in place of this one.</summary>
    public int iapLinkedLayer = -1;
    public List<IAPPackageLayer> packages = [];

    public IAPPackageGroupLayer(IAPPackageGroup group, List<IAPPackage> packages) : this() =>
        (name, groupId, this.packages) = (group.name, group.id, packages.ConvertAll(package => new IAPPackageLayer(package)));
}

/// <summary>A layer's rewards for one package.</summary>
public class IAPPackageLayer() : Cloneable
{
    public string name = "";
    public int iapPackageId;
    public List<RewardDetail> rewards = [];

    public IAPPackageLayer(IAPPackage package) : this() =>
        (name, iapPackageId, rewards) = (package.name, package.id, package.rewards.CloneAll());

    public IAPPackage? IAPPackage => IAPPackageAsset.Ins.Find(iapPackageId);
}

/// <summary>A layer's rewards for one level of the battle pass.</summary>
public class BattlePassLevelLayer() : Cloneable
{
    public int level;
    public RewardDetail reward = new();
    public RewardDetail premiumReward = new();

    public BattlePassLevelLayer(BattlePassLevel source) : this()
    {
        var copy = source.Clone();
        (level, reward, premiumReward) = (copy.level, copy.reward, copy.premiumReward);
    }
}

/// <summary>A layer's rewards for one online-time slot.</summary>
public class OnlineRewardLayer() : Cloneable
{
    public int onlineRewardId;
    public List<RewardDetail> rewards = [];

    public OnlineRewardLayer(OnlineRewardDetail slot) : this() => (onlineRewardId, rewards) = (slot.id, slot.rewards.CloneAll());
}

/// <summary>A list of rewards kept for one layer.</summary>
public class LayerRewardList
{
    public int layerId;
    public List<RewardDetail> rewards = [];
}

/// <summary>A reward bundle kept for one layer.</summary>
public class LayerRewardDetail : RewardDetail
{
    public int layerId;
}
