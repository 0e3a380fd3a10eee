namespace tovak;

/// <summary>The keys to one kind of chest as the cloud document holds them.</summary>
public sealed class RemoteChestKey
{
    public int ChestId { get; set; }
    public int Amount { get; set; }
}
