namespace tovak;

// The rules that follow the user's stats. Each runs once at the start, and again inside every change of its stat.
public partial class CoreHandler
{
    static void FollowStats()
    {
        foreach (var group in LayerAsset.Ins.Groups)
            Follow(group.statId, () => LayerHelper.UpdateActiveLayer(group.statId));
        foreach (var statId in UnlockContentAsset.Ins.StatIds)
            Follow(statId, () => UpdateUnlockCondition(statId));
        StatProgressAsset.Ins.groups.ForEach(FollowTrack);

        // The battle pass follows its stats by itself, but only counts the gains made once it is loaded.
        _ = UserArena.Ins;
    }

    static void Follow(int statId, Action rule) => UserData.Ins.Subscribe($"{statId}", _ => rule(), notify: true);

    static void UpdateUnlockCondition(int statId)
    {
        var value = UserData.Stat(statId).AsInt;
        var met = UnlockContentAsset.Ins.FindConditions(statId).FindAll(condition => condition.requireValue <= value);
        foreach (var feature in UserData.Ins.Features)
        {
            if (feature.Locked && met.FindById(feature.Config.unlockConditionId) is not null)
                feature.Unlock();
        }

        List<Item> unlocked = [.. met.SelectMany(UserInventory.Ins.UnlockItems)];
        if (unlocked.Count > 0)
            UserInventory.Ins.AnnounceUnlocked(unlocked);
    }
}
