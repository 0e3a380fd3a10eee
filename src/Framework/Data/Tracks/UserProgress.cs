namespace tovak;

/// <summary>The record of the player's claims on every progress track. A track's observer scope is its id.</summary>
public partial class UserProgress : RemotableUserData<FirestoreUserData>
{
    [Serialized] readonly OrderedDictionary<int, StatProgressGroup> groups = [];

    public event Action<StatProgressGroup>? onPremiumUnlocked, onUnlocked;

    /// <summary>Raised with whether the claimed reward was a premium one.</summary>
    public event Action<StatProgressGroup, bool>? onClaimed;

    public static UserProgress Ins => LocalData.Get<UserProgress>();

    public override void OnLoad()
    {
        foreach (var groupId in groups.Keys.Where(id => StatProgressAsset.Ins.FindGroup(id) is null).ToList())
            groups.Remove(groupId);
        foreach (var track in StatProgressAsset.Ins.groups)
            groups.TryAdd(track.id, new(track));
        if (GlobalConfig.Ins.StoreRemoteData)
            ForwardChanges();
    }

    public StatProgressGroup? FindGroup(int groupId) => groups.GetValueOrDefault(groupId);

    /// <summary>Makes a reached level's rewards claimable.</summary>
    public void UnlockProgress(int groupId, ProgressDetail? progressDetail)
    {
        if (FindGroup(groupId) is { } group && progressDetail is not null && group.UpdateRewardCanClaim(progressDetail))
            Announce(group, onUnlocked);
    }

    /// <summary>Makes the free or the premium rewards of the levels claimable, with one announcement.</summary>
    public void UnlockProgresses(int groupId, IEnumerable<ProgressDetail> progressDetails, bool premium)
    {
        if (FindGroup(groupId) is not { } group || (premium && !group.PaidPremium))
            return;

        var changed = false;
        foreach (var level in progressDetails)
            changed |= group.UpdateRewardCanClaim(level, premium);
        if (changed)
            Announce(group, onUnlocked);
    }

    public void ClaimReward(int groupId, ProgressDetail? progressDetail, bool premium = false)
    {
        if (FindGroup(groupId) is not { } group || progressDetail is null || !group.ClaimReward(progressDetail, premium))
            return;

        DirtyAndNotify(groupId);
        onClaimed?.Invoke(group, premium);
        LocalData.SaveChanged();
    }

    /// <summary>True only when this call unlocked it.</summary>
    public bool UnlockPremium(int groupId)
    {
        if (FindGroup(groupId) is not { } group || !group.UnlockPremium())
            return false;

        Announce(group, onPremiumUnlocked);
        return true;
    }

    public void DirtyAndNotify(int groupId) => DirtyAndNotify($"{groupId}");

    void Announce(StatProgressGroup group, Action<StatProgressGroup>? listeners)
    {
        DirtyAndNotify(group.Id);
        listeners?.Invoke(group);
    }
}
