namespace tovak;

/// <summary>The player's claims on one progress track. A level's id moves from a claimable list to its claimed list.</summary>
public class StatProgressGroup()
{
    [Serialized] readonly int id;
    [Serialized] bool premiumUnlocked;
    [Serialized] List<int> canClaims = [], claimeds = [], premiumCanClaims = [], premiumClaimeds = [];

    public StatProgressGroup(StatProgressGroupDetail detail) : this() => id = detail.id;

    public int Id => id;
    public bool PaidPremium => premiumUnlocked;
    public List<int> CanClaims => canClaims;
    public List<int> Claimeds => claimeds;
    public List<int> PremiumCanClaims => premiumCanClaims;
    public List<int> PremiumClaimeds => premiumClaimeds;
    public StatProgressGroupDetail Detail => field ??= StatProgressAsset.Ins.FindGroup(id)!;

    /// <summary>Makes a reached level claimable, with its premium reward if unlocked. False when nothing changed.</summary>
    public bool UpdateRewardCanClaim(ProgressDetail progressDetail) => Detail.progresses.Contains(progressDetail)
        && UpdateRewardCanClaim(progressDetail, false) | (premiumUnlocked && UpdateRewardCanClaim(progressDetail, true));

    /// <summary>False for an empty reward, and for one that is claimable or claimed already.</summary>
    public bool UpdateRewardCanClaim(ProgressDetail progressDetail, bool premium)
    {
        var (claimable, claimed, reward) = Side(progressDetail, premium);
        if (reward.rewards.Count == 0 || claimable.Contains(progressDetail.id) || claimed.Contains(progressDetail.id))
            return false;

        claimable.Add(progressDetail.id);
        return true;
    }

    public bool CanClaimReward(ProgressDetail progressDetail, bool premium) =>
        Side(progressDetail, premium).Claimable.Contains(progressDetail.id);

    /// <summary>Grants the reward. Screens use <see cref="UserProgress.ClaimReward"/>, which also saves and mirrors.</summary>
    public bool ClaimReward(ProgressDetail progressDetail, bool premium)
    {
        var (claimable, claimed, reward) = Side(progressDetail, premium);
        if (claimed.Contains(progressDetail.id) || !claimable.Remove(progressDetail.id))
            return false;

        claimed.Add(progressDetail.id);
        RewardConsumer.ConsumeReward(reward, 1);
        return true;
    }

    /// <summary>False when it was unlocked before.</summary>
    public bool UnlockPremium() => !premiumUnlocked && (premiumUnlocked = true);

    internal RemoteProgressGroup ToRemote() => new(this)
    {
        PremiumUnlocked = premiumUnlocked,
        CanClaims = [.. canClaims],
        Claimeds = [.. claimeds],
        PremiumCanClaims = [.. premiumCanClaims],
        PremiumClaimeds = [.. premiumClaimeds],
    };

    internal void Restore(RemoteProgressGroup record)
    {
        premiumUnlocked |= record.PremiumUnlocked;
        (canClaims, claimeds) = ([.. record.CanClaims ?? []], [.. record.Claimeds ?? []]);
        (premiumCanClaims, premiumClaimeds) = ([.. record.PremiumCanClaims ?? []], [.. record.PremiumClaimeds ?? []]);
    }

    (List<int> Claimable, List<int> Claimed, RewardDetail Reward) Side(ProgressDetail level, bool premium) =>
        premium ? (premiumCanClaims, premiumClaimeds, level.premiumReward) : (canClaims, claimeds, level.reward);
}
