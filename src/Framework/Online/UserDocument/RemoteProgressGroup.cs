namespace tovak;

/// <summary>A progress track as the cloud document holds it.</summary>
public sealed class RemoteProgressGroup()
{
    /// <summary>The track's record with nothing unlocked or claimed.</summary>
    public RemoteProgressGroup(StatProgressGroup g) : this() =>
        (Id, CanClaims, Claimeds, PremiumCanClaims, PremiumClaimeds) = (g.Id, [], [], [], []);

    public int Id { get; set; }
    public bool PremiumUnlocked { get; set; }
    public List<int>? CanClaims { get; set; }
    public List<int>? Claimeds { get; set; }
    public List<int>? PremiumCanClaims { get; set; }
    public List<int>? PremiumClaimeds { get; set; }
}
