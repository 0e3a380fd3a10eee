namespace tovak;

/// <summary>The keys to one kind of chest as the cloud document holds them.</summary>
public sealed class RemoteChestKey()
{
    public RemoteChestKey(ChestKey chestKey) : this() => (ChestId, Amount) = (chestKey.ChestId, chestKey.Amount);

    public int ChestId { get; set; }
    public int Amount { get; set; }
}
