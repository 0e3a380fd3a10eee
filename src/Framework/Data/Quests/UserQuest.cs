/*
 * Advances and claims quests, settles their groups, and raises the events that the cloud mirror
 * listens to. Progress arrives in two ways: DoAction adds to quests that count an action, while
 * the subscriptions made in OnLoad set stat quests to the stat's current value. A claim enters
 * through DoClaim, and Claim then marks the quest, creates its follow-ups, grants the reward and
 * has UpdateGroupCompleted renew or remove a finished group. The order inside Claim matters,
 * because a renewal replaces the quests that are being reported.
 */
namespace tovak;

/// <summary>The record of the player's quest groups and quests, which game actions and stats advance.</summary>
public partial class UserQuest : RemotableUserDataGroup<FirestoreUserData, Quest, QuestDetail, QuestGroup, QuestGroupDetail>
{
    public event Action<QuestGroup>? onGroupActived;

    /// <summary>A group's points, completion, removed quests or claimed thresholds changed.</summary>
    public event Action<QuestGroup>? onGroupUpdated;
    public event Action<QuestGroup>? onGroupRemoved;
    public event Action<QuestGroup>? onGroupRefreshed;
    public event Action<QuestGroup, List<Quest>>? onGroupActiveNewQuests;
    public event Action<Quest>? onQuestRemoved;

    /// <summary>Quests were advanced by an action, or claimed.</summary>
    public event Action<List<Quest>>? onQuestUpdated;

    public static UserQuest Ins => LocalData.Get<UserQuest>();

    static QuestAsset Table => QuestAsset.Ins;

    /// <summary>Advances the unclaimed quests that count the action, or just those listed, whatever their state.</summary>
    public static void DoAction(ActionData action, int value, List<Quest>? listQuest = null) =>
        Ins.Advance(listQuest ?? Ins.FindByAction(action.id).FindAll(quest => !quest.Claimed), action, value);

    /// <summary>Claims a finished quest, once. A multiplier of 0 grants nothing.</summary>
    public static void DoClaim(Quest quest, int rewardMultiply = 1)
    {
        // A row may still hold a quest from before a renewal, whose claim would count against its successor.
        if (quest.AwaitsClaim && Ins.Find(quest.DetailId) == quest && quest.QuestGroup is { } group)
        {
            Ins.Claim(quest, group, rewardMultiply);
            LocalData.SaveChanged();
        }
    }

    public override void OnLoad()
    {
        base.OnLoad();
        // One subscription is made for each distinct stat, not for each quest. FollowStats looks
        // the quests up when the stat changes, so quests created by a later renewal are covered
        // too.
        var statIds = Table.Quests.Where(detail => detail.FollowsStat).Select(detail => detail.statRequire.statId);
        foreach (var statId in statIds.Distinct())
            UserData.Ins.Subscribe($"{statId}", _ => FollowStats(quest => quest.StatRequire.statId == statId));
        if (GlobalConfig.Ins.StoreRemoteData)
            ForwardChanges();
    }

    public List<Quest> FindByAction(int actionId) => [.. datas.Values.Where(quest => quest.ContainsAction(actionId))];

    public bool HaveReward(int groupId) => groups.ContainsKey(groupId) && FindByGroup(groupId).Exists(quest => quest.AwaitsClaim);

    /// <summary>
    /// With thresholds at 10, 20 and 50 and 25 points, only the first two are reached, and the
    /// result is true if CanClaim accepts either of them.
    /// </summary>
    public bool HavePointReward(int groupId) => FindGroup(groupId) is { Detail.pointEnabled: true } group
        && group.Detail.pointRewards.Exists(reward => reward.point <= group.Point && group.CanClaim(reward.point));

    /// <summary>
    /// Creates the quests, each in its own group, which is told. A claimed one starts again; one that is under way, or
    /// unknown, is skipped.
    /// </summary>
    public List<Quest> ActiveQuestInGroup(QuestGroup group, List<int> questIds)
    {
        // The pattern lets through both a missing quest and a claimed one, and rejects only a
        // quest still unclaimed. A quest whose group is not held is dropped as well, so callers
        // can rely on finding the group of each quest returned.
        List<Quest> made = [.. questIds.Distinct().Select(FindDetail).OfType<QuestDetail>()
            .Where(detail => groups.ContainsKey(detail.groupId) && Find(detail.id) is not { Claimed: false }).Select(CreateNew)];
        made.ForEach(Add);
        foreach (var groupId in made.Select(quest => quest.GroupId).Distinct())
            Notify(QuestGroup.RefreshScope(groupId));
        return made;
    }

    /// <summary>Settles a group after a claim. False for a group that its completion has renewed.</summary>
    public bool UpdateGroupCompleted(QuestGroup group)
    {
        // An empty group counts as completed, which is what finishes a group whose quests are all
        // removed on claiming. A follow-up created earlier in the claim is unclaimed and keeps its
        // group open.
        group.completed = FindByGroup(group.Id).TrueForAll(quest => quest.Claimed);
        if (group.completed)
        {
            // Raised before the group is renewed or removed, while its completed state and points
            // can still be reported.
            onGroupUpdated?.Invoke(group);
            group.Notify();
            // Renewal takes precedence over removal when a group is set up for both.
            if (group.IsRefreshOnCompleted)
            {
                UpdateNewGroup(group);
                DirtyAndNotifyRefreshGroup(group);
            }
            else if (group.RemoveOnCompleted)
            {
                // The group object is kept and flagged, and completed stays true, so Claim still
                // activates the groups that follow.
                group.removed = true;
                group.pointClaimeds.Clear();
                RemoveByGroup(group.Id);
                onGroupRemoved?.Invoke(group);
            }

            dirty = true;
        }

        group.Notify();
        return group.completed;
    }

    /// <summary>
    /// Sets the progress to the stat's value, where an action adds to it. The group's own listeners
    /// are told only when the value satisfies the requirement.
    /// </summary>
    public void UpdateQuestByStat(Quest quest, int statId)
    {
        var value = UserData.Stat(statId).AsInt;
        quest.UpdateProgress(value);
        quest.Notify();
        if (quest.StatRequire.Satify(value))
            Notify($"{quest.GroupId}");
    }

    internal void OnPointClaimed(QuestGroup group)
    {
        DirtyAndNotify($"{group.Id}");
        onGroupUpdated?.Invoke(group);
        LocalData.SaveChanged();
    }

    /// <summary>
    /// Timed groups are left to UpdateNewDayLogin and UpdateLogin, which also set their due time.
    /// </summary>
    protected override bool AutoCreateNewGroup(QuestGroupDetail group) => group.activeOnLoad && !IsTimed(group);

    /// <summary>
    /// Keeps a quest that was removed on claiming from being created again while its id is in
    /// removedQuests.
    /// </summary>
    protected override bool CanCreateData(QuestDetail detail, QuestGroup group) =>
        detail.activeOnLoad && !group.removedQuests.Contains(detail.id);

    protected override bool ShouldUpdateGroup(QuestGroup group) => !group.Removed;

    /// <summary>
    /// A stat quest starts from what the player already has: with the stat at 7, it begins at 7 and
    /// not at 0.
    /// </summary>
    protected override Quest CreateNew(QuestDetail detail)
    {
        var quest = new Quest(detail);
        if (detail.FollowsStat)
            quest.UpdateProgress(UserData.Stat(detail.statRequire.statId).AsInt);
        return quest;
    }

    protected override QuestGroup CreateNewGroup(QuestGroupDetail groupDetail) => new(groupDetail);

    protected override QuestDetail? FindDetail(int detailId) => Table.Find(detailId);

    protected override List<QuestDetail> FindDetailsByGroup(int groupId) => Table.FindByGroup(groupId);

    protected override QuestGroupDetail? FindGroupDetail(int groupId) => Table.FindGroup(groupId);

    protected override QuestGroupDetail? FindGroupDetail(QuestDetail detail) => Table.FindGroup(detail.groupId);

    protected override List<QuestGroupDetail> GroupDetails() => Table.Groups;

    void FollowStats(Func<Quest, bool> which)
    {
        // Copied to a list because the notifications may lead a listener to add or remove quests.
        foreach (var quest in datas.Values.Where(quest => quest.Detail.FollowsStat && which(quest)).ToList())
            UpdateQuestByStat(quest, quest.StatRequire.statId);
    }

    void Advance(List<Quest> candidates, ActionData action, int value)
    {
        dirty |= candidates.Count > 0;
        // Acceptance is settled for all candidates before any of them advances, so progress made
        // in the loop cannot change which quests count the action.
        var updated = candidates.FindAll(quest => quest.Accepts(action));
        List<QuestGroup> scored = [];
        foreach (var quest in updated)
        {
            quest.AddProgress(value);
            if (quest is { Detail.pointEnabled: true, AwaitsClaim: true, QuestGroup: { Detail.pointAutoClaimed: true } group })
            {
                quest.Claimed = true;
                group.AddPoint(quest.Detail.point);
                // A group may score several times in one action. Its event waits until the loop is
                // over, so listeners get it once, with the final points.
                scored.Add(group);
            }

            quest.Notify();
        }

        Notify([.. updated.Select(quest => $"{quest.GroupId}").Distinct()]);
        foreach (var group in scored.Distinct())
            onGroupUpdated?.Invoke(group);
        if (updated.Count > 0)
            onQuestUpdated?.Invoke(updated);
    }

    void Claim(Quest quest, QuestGroup group, int rewardMultiply)
    {
        var (detail, rules) = (quest.Detail, group.Detail);

        // Marked first: the grant may save, and a saved reward beside an unsaved claim could be taken twice.
        dirty = true;
        quest.Claimed = true;
        // Raised before the follow-ups are created, so they are not yet there to count this claim.
        CoreHandler.DoAction(ActionDefinition.CompleteQuestAction(group.Id));
        var followUps = ActiveQuestInGroup(group, detail.activeOnCompleteds);
        if (detail.removeOnClaimed)
        {
            if (!group.removedQuests.Contains(detail.id))
                group.removedQuests.Add(detail.id);
            // Only the record lets go of the quest; the object is still used below for its reward
            // and its events.
            Remove(quest);
            Notify(QuestGroup.RefreshScope(group.Id));
        }

        // Must come before the group is settled: after a renewal, the claimed quest would
        // overwrite the cloud entry of a successor with the same id.
        onQuestUpdated?.Invoke([quest]);
        if (rules.pointEnabled)
            group.AddPoint(detail.point);
        if (rewardMultiply > 0 && !(rules.pointEnabled && rules.pointRewardOnly))
            RewardConsumer.ConsumeReward(quest.Reward!, rewardMultiply);
        // ActiveNewGroups is not awaited. It creates its groups before its first wait, and the
        // rest of the claim goes on meanwhile.
        if (UpdateGroupCompleted(group))
            ActiveNewGroups(rules.activeOnCompleteds);

        // Set again in case a save during the grant has cleared it.
        dirty = true;
        if (group.Removed)
            return;

        // Follow-ups may belong to other groups than the claimed quest, so each group is told of
        // its own.
        foreach (var made in followUps.GroupBy(followUp => followUp.GroupId))
            onGroupActiveNewQuests?.Invoke(FindGroup(made.Key)!, [.. made]);
        if (rules.pointEnabled || detail.removeOnClaimed)
            onGroupUpdated?.Invoke(group);
        if (detail.removeOnClaimed)
            onQuestRemoved?.Invoke(quest);
    }
}
