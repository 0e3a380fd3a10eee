/*
 * Switches a badge's node on and off from the state of one user record. At start the chosen kind
 * selects a nested observer, which subscribes to its record under a scope made from the matching
 * id. Each notification then evaluates that observer's condition afresh and writes the answer to
 * the node's Active flag.
 */
namespace tovak;

/// <summary>The feature that a badge watches.</summary>
public enum NotifyType { Achievement, QuestGroup, BattlePass, IAP, Shop, Quest }

/// <summary>Shows its node exactly while something waits for the player. Only the id that goes with its kind is read.</summary>
public class UINotify : Component
{
    public NotifyType notify;
    public AchievementGroupId achievementGroupId;
    public QuestGroupId questGroupId;
    public ShopId shopId;
    public IAPGroupId iapGroupId;
    public QuestId questId;

    Observer? observer;

    // Subscribed from start to destruction, because the badge must hear its record while it is hidden.
    protected override void OnStart()
    {
        // Quest has no arm of its own and takes the default one, so a new kind that is not added
        // here would be treated as a quest.
        observer = notify switch
        {
            NotifyType.Achievement => new AchievementGroupObserver(this),
            NotifyType.QuestGroup => new QuestGroupObserver(this),
            NotifyType.BattlePass => new BattlePassObserver(this),
            NotifyType.IAP => new IAPGroupObserver(this),
            NotifyType.Shop => new ShopObserver(this),
            _ => new QuestObserver(this),
        };
        observer.Subscribe();
    }

    /// <summary>
    /// The observer is still null if the badge is destroyed before it has started.
    /// </summary>
    protected override void OnDestroy() => observer?.Unsubscribe();

    /// <summary>
    /// Holds the shared wiring; a subclass supplies only the record, the scope and the condition.
    /// The condition is a function so that it reads the record at each notification, not once at
    /// construction.
    /// </summary>
    abstract class Observer(UINotify notify, BaseUserData record, string scope, Func<bool> waits) : IObserver
    {
        public void Subscribe() => record.Subscribe(this, scope);

        public void Unsubscribe() => record.Unsubscribe(this);

        public void OnNotify(IObservable data, string[] scopes) => notify.Node.Active = waits();
    }

    sealed class AchievementGroupObserver(UINotify notify) : Observer(notify, UserAchievement.Ins, $"{notify.achievementGroupId}",
        () => UserAchievement.Ins.HaveAchievementReward(notify.achievementGroupId));

    /// <summary>
    /// Either a quest's reward or a point reward of the group is enough to show the badge.
    /// </summary>
    sealed class QuestGroupObserver(UINotify notify) : Observer(notify, UserQuest.Ins, $"{notify.questGroupId}",
        () => UserQuest.Ins.HaveReward(notify.questGroupId) || UserQuest.Ins.HavePointReward(notify.questGroupId));

    sealed class BattlePassObserver(UINotify notify) : Observer(notify, UserArena.Ins, "",
        () => UserArena.Ins.HaveRewardCanClaim);

    sealed class IAPGroupObserver(UINotify notify) : Observer(notify, UserStore.Ins, $"{notify.iapGroupId}",
        () => UserStore.Ins.HaveFreePackage(notify.iapGroupId));

    /// <summary>
    /// A shop that is not found fails the pattern and hides the badge.
    /// </summary>
    sealed class ShopObserver(UINotify notify) : Observer(notify, UserShop.Ins, $"{notify.shopId}",
        () => UserShop.Ins.Find(notify.shopId) is { HaveFreeItem: true });

    /// <summary>
    /// The scope is the text of the whole id, while the lookup takes its inner id. A quest that is
    /// missing or already claimed hides the badge.
    /// </summary>
    sealed class QuestObserver(UINotify notify) : Observer(notify, UserQuest.Ins, $"{notify.questId}",
        () => UserQuest.Ins.Find(notify.questId.id) is { CanClaim: true, Claimed: false });
}
