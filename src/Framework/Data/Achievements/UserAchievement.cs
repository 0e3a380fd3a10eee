/*
 * Pays out achievements and passes stat changes on to their observers. Loading subscribes to the
 * stats that the table's rows require, and a change then notifies the achievements first and their
 * groups after. Claiming marks, pays, perhaps removes, and saves, in that order. The overrides
 * give the base class its table rows and new objects, and keep removed achievements from being
 * created again.
 */
namespace tovak;

/// <summary>The record of the player's achievements, kept on the device only. A group's observer scope is its id.</summary>
public class UserAchievement : BaseUserDataGroup<Achievement, AchievementDetail, AchievementGroup, AchievementGroupDetail>
{
    // Those that left on being claimed. The next load would otherwise create them again, unclaimed.
    [Serialized] readonly List<int> removedAchievements = [];

    public event Action<Achievement>? onAchievementRemoved;
    public event Action<Achievement, ConsumedRewards>? onAchievementClaimed;

    public static UserAchievement Ins => LocalData.Get<UserAchievement>();

    static AchievementAsset Table => AchievementAsset.Ins;

    public override void OnLoad()
    {
        base.OnLoad();
        // One subscription serves all rows with the same stat: if rows 1 and 2 both require stat
        // 7, a change of it calls AnnounceProgress once, for both.
        foreach (var details in Table.Achievements.GroupBy(detail => detail.require.statId))
            UserData.Ins.Subscribe($"{details.Key}", _ => AnnounceProgress(details), notify: false);
    }

    /// <summary>
    /// An unknown group gives false before FindByGroup is asked.
    /// </summary>
    public bool HaveAchievementReward(int groupId) =>
        groups.ContainsKey(groupId) && FindByGroup(groupId).Exists(achievement => achievement.CanClaim && !achievement.Claimed);

    /// <summary>Pays an achievement whose requirement is met, once.</summary>
    public void Claim(Achievement? achievement)
    {
        if (achievement is not { CanClaim: true, Claimed: false })
            return;

        dirty = true;
        // Marked before paying, so a claim of the same object made from within the payout or a
        // handler stops at the guard above. The setter also notifies the achievement's observers,
        // here still ahead of the reward.
        achievement.Claimed = true;
        var granted = RewardConsumer.ConsumeReward(achievement.Detail.reward, 1)!;
        onAchievementClaimed?.Invoke(achievement, granted);
        if (achievement.Detail.removeOnClaimed)
        {
            removedAchievements.Add(achievement.DetailId);
            Remove(achievement);
            onAchievementRemoved?.Invoke(achievement);
        }

        // This second notice comes after the payout and any removal. It goes through the quest
        // record's hub by id, so it doesn't depend on the achievement still being in this record.
        achievement.Notify();
        DirtyAndNotify($"{achievement.GroupId}");
        LocalData.SaveChanged();
    }

    protected override bool CanCreateData(AchievementDetail detail, AchievementGroup group) =>
        !removedAchievements.Contains(detail.id);

    protected override Achievement CreateNew(AchievementDetail detail) => new(detail);

    protected override AchievementGroup CreateNewGroup(AchievementGroupDetail groupDetail) => new(groupDetail);

    protected override AchievementDetail? FindDetail(int detailId) => Table.Find(detailId);

    protected override List<AchievementDetail> FindDetailsByGroup(int groupId) => Table.FindByGroup(groupId);

    protected override AchievementGroupDetail? FindGroupDetail(int groupId) => Table.FindGroup(groupId);

    protected override AchievementGroupDetail? FindGroupDetail(AchievementDetail detail) => Table.FindGroup(detail.groupId);

    protected override List<AchievementGroupDetail> GroupDetails() => Table.Groups;

    void AnnounceProgress(IEnumerable<AchievementDetail> details)
    {
        // Rows come from the table, so one without a record here is skipped. Groups 3, 3 and 5 are
        // then notified as "3" and "5".
        foreach (var detail in details)
            Find(detail.id)?.Notify();
        Notify([.. details.Select(detail => $"{detail.groupId}").Distinct()]);
    }
}
