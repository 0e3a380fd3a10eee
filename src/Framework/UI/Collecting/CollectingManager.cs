/*
 * Holds the queue between the user's records and the counters on screen. Init hooks the gain
 * events, each of which becomes a request in a list for its type, and Notify then tells the
 * observers of that type. Handlers check CanCollect and take their requests with the Find methods,
 * passing andRemove so that a gain plays once. Requests that no handler takes stay here until a
 * later notification, a new subscriber or one of the Remove methods.
 */
namespace tovak;

/// <summary>Turns gains into requests, and keeps each until a collect handler takes it. It plays nothing itself.</summary>
public class CollectingManager : SingletonMono<CollectingManager>, IObservable
{
    readonly Dictionary<CollectType, List<CollectRequest>> requests = [];
    /// <summary>
    /// Used as a stack: the last entry decides, and each nested push needs its own pop.
    /// </summary>
    readonly List<bool> allowFlags = [];
    readonly HashSet<int> ignoreCurrencies = [];
    readonly ObserverProvider<CollectingManager> provider = new();

    /// <summary>Off, no handler plays and every counter redraws at once.</summary>
    public bool AllowCollect { get; set; } = true;

    /// <summary>
    /// An empty list does not match the pattern, so this is false when nothing has been pushed.
    /// </summary>
    public bool AllowPopupCollect => allowFlags is [.., true];

    /// <summary>Whether a handler may play now.</summary>
    public bool CanCollect => AllowCollect && (AllowPopupCollect || Popups.QueueLength == 0);

    /// <summary>Lets collecting play over popups, until the matching <see cref="PopAllowPopup"/>.</summary>
    public static void PushAllowPopup() => Ins.allowFlags.Add(true);

    public static void PopAllowPopup() => Ins?.allowFlags.Pop();

    /// <summary>
    /// Call it once: a second call would hook the events again and queue each gain twice.
    /// </summary>
    public void Init()
    {
        UserCurrency.Ins.OnCurrencyAdded += OnCurrencyAdded;
        UserInventory.Ins.onItemAdded += OnItemAdded;
        UserInventory.Ins.onChestKeyAdded += OnChestKeyAdded;
    }

    public void OnCurrencyAdded(Currency currency, UnitApplyType applyType)
    {
        // Only rises are queued; a modifier of zero or less makes no request.
        if (currency.Modifier > 0 && !ignoreCurrencies.Contains(currency.Id))
            AddRequest(new CollectCurrency(currency, currency.Modifier), notify: true);
    }

    public void OnItemAdded(Item item, int amount, UnitApplyType applyType) =>
        AddRequest(new CollectItem(item.Definition.id, amount, item.Detail.icon, item.Detail.UIPrefab), notify: true);

    public void OnChestKeyAdded(ChestKey chestKey, int amount, UnitApplyType applyType) =>
        AddRequest(new CollectRequest(CollectType.ChestKey, amount, chestKey.ChestDetail?.keyIcon), notify: true);

    /// <summary>Gains of one currency merge into one request; all others wait in line.</summary>
    public void AddRequest(CollectRequest request, bool notify)
    {
        // The waiting request is changed in place, so its position and icon stay. The sum is made
        // as a long and then clamped: 2,000,000,000 plus 500,000,000 gives 2,147,483,647 instead
        // of wrapping to a negative number.
        if (request is CollectCurrency gain && FindCurrency(gain.currencyId, andRemove: false) is { } waiting)
            waiting.amount = int.CreateSaturating((long)waiting.amount + gain.amount);
        else
            requests.GetOrCreate(request.type).Add(request);
        if (notify)
            Notify(request.type);
    }

    public void AddRequest(ConsumedReward reward)
    {
        // Queued silently, so it waits for the next notification or subscriber. Rewards of other
        // types add nothing here.
        if (reward.Type == RewardType.Chest)
            AddRequest(new CollectRequest(CollectType.ChestKey, reward.Amount, reward.Icon), notify: false);
    }

    /// <summary>
    /// With andRemove the whole list leaves the dictionary and belongs to the caller. Without it
    /// the caller gets the live list, so changing that changes the queue.
    /// </summary>
    public List<CollectRequest>? Find(CollectType type, bool andRemove) =>
        andRemove && requests.Remove(type, out var taken) ? taken : requests.GetValueOrDefault(type);

    public CollectCurrency? FindCurrency(int currencyId, bool andRemove) =>
        Matching<CollectCurrency>(CollectType.Currency, gain => gain.currencyId == currencyId, andRemove, most: 1)
            ?.FirstOrDefault();

    public List<CollectItem>? FindItems(int definitionId, bool andRemove) =>
        Matching<CollectItem>(CollectType.Item, gain => gain.definitionId == definitionId, andRemove);

    /// <summary>
    /// Returns the oldest matching request; later rises of the same stat stay in line for the next
    /// call.
    /// </summary>
    public CollectStat? FindStat(int statId, bool andRemove) =>
        Matching<CollectStat>(CollectType.Stat, gain => gain.statId == statId, andRemove, most: 1)?.FirstOrDefault();

    /// <summary>
    /// Merging in AddRequest keeps one request per currency, so taking one is enough.
    /// </summary>
    public void RemoveCurrency(int currencyId) => FindCurrency(currencyId, andRemove: true);

    public void RemoveItems(int definitionId) => FindItems(definitionId, andRemove: true);

    /// <summary>
    /// Unlike FindStat, this has no limit of one, because rises of a stat are not merged.
    /// </summary>
    public void RemoveStat(int statId) => Matching<CollectStat>(CollectType.Stat, gain => gain.statId == statId, andRemove: true);

    /// <summary>
    /// Affects later gains only; a request that is already waiting stays.
    /// </summary>
    public void AddIgnoredCurrency(int currencyId) => ignoreCurrencies.Add(currencyId);

    public void RemoveIgnoredCurrency(int currencyId) => ignoreCurrencies.Remove(currencyId);

    public void Notify(CollectType type) => provider.Notify(this, $"{type}");

    public void NotifyAll() => Array.ForEach(Enum.GetValues<CollectType>(), Notify);

    /// <summary>The observer is told at once, so that it can play what is already waiting.</summary>
    public void Subcribe(IObserver observer, CollectType type)
    {
        provider.Subscribe(observer, $"{type}");
        observer.OnNotify(this, [$"{type}"]);
    }

    public void Unsubcribe(IObserver observer) => provider.Unsubscribe(observer);

    /// <summary>
    /// Null means that no list exists for the type, while an empty result means that nothing in it
    /// matched. Results keep the order of the queue, and most cuts them off from the oldest on.
    /// </summary>
    List<T>? Matching<T>(CollectType type, Func<T, bool> matches, bool andRemove, int most = int.MaxValue)
        where T : CollectRequest
    {
        if (!requests.TryGetValue(type, out var waiting))
            return null;
        // Copied into a new list first, so that the removal below does not change a list that is
        // still being read.
        List<T> found = [.. waiting.OfType<T>().Where(matches).Take(most)];
        if (andRemove)
            found.ForEach(request => waiting.Remove(request));
        return found;
    }
}
