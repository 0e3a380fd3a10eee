namespace tovak;

/// <summary>A reward bundle: the one authored form of what the player receives.</summary>
public class RewardDetail : BaseData
{
    public List<ChestReward> chests = [];
    public List<CurrencyReward> currencies = [];
    public List<ItemReward> items = [];
    public List<StatReward> stats = [];

    List<RewardObject>? _rewards;

    public RewardDetail() { }

    public RewardDetail(string name) : base(name) { }

    public RewardDetail(List<BaseReward> entries)
    {
        chests = [.. entries.OfType<ChestReward>()];
        currencies = [.. entries.OfType<CurrencyReward>()];
        items = [.. entries.OfType<ItemReward>()];
        stats = [.. entries.OfType<StatReward>()];
    }

    /// <summary>A bundle for showing only: granting it grants nothing.</summary>
    public RewardDetail(List<RewardObject> rewards) => _rewards = rewards;

    /// <summary>The entries as the screens list them. It is built on first use and does not follow later changes.</summary>
    public List<RewardObject> rewards => _rewards ??=
    [
        .. chests.Select(chest => new RewardObject(chest)),
        .. currencies.Select(currency => new RewardObject(currency)),
        .. items.Select(item => new RewardObject(item)),
        .. stats.Select(stat => new RewardObject(stat)),
    ];

    internal List<BaseReward> Entries => [.. chests, .. currencies, .. items, .. stats];
}
