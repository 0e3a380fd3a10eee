namespace tovak;

/// <summary>Whether an entry of a random table is an item or another table.</summary>
public enum RandomContentType { Item, SubRandom }

/// <summary>A weighted table of items and of further tables.</summary>
public class RandomDetail : BaseData
{
    public string displayName = "";
    public Sprite? icon;
    public List<RandomContentDetail> randoms = [];
    public ItemFilter itemFilter = new();

    public RandomDetail() { }

    public RandomDetail(string name) : base(name) => displayName = name;

    /// <summary>Draws an item entry among those that the player has unlocked, or none when there is no such entry.</summary>
    public RandomContentDetail? DoRandom() => Draw([]);

    // A sub-table takes part when it can yield an item. The path keeps tables that name each other from drawing for ever.
    RandomContentDetail? Draw(RandomDetail[] path)
    {
        if (path.Contains(this))
            return null;

        return randoms
            .Select(entry => (entry.weight, Result: Resolve(entry)))
            .Where(candidate => candidate.Result is not null)
            .PickByWeight(candidate => candidate.weight).Result;

        RandomContentDetail? Resolve(RandomContentDetail entry) => entry.type == RandomContentType.SubRandom
            ? ItemAsset.Ins.FindRandomDetail(entry.contentId)?.Draw([.. path, this])
            : UserInventory.FindById(entry.contentId) is { Locked: false } ? entry : null;
    }
}

/// <summary>One entry of a random table.</summary>
public class RandomContentDetail
{
    /// <summary>An item's id, or that of another table.</summary>
    public int contentId = -1;
    public RandomContentType type;
    public DistinctStat[] stats = [];
    public int weight = 100;

    public ItemDetail? Item => ItemAsset.Ins.Find(contentId);
}
