namespace tovak;

/// <summary>The arena season and its battle pass as the cloud document holds them.</summary>
public sealed class RemoteArena
{
    public int Season { get; set; }
    public int LeagueClaim { get; set; } = -1;
    public bool Premium { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public DateTime NextRefreshTime { get; set; }
    public List<int>? Claims { get; set; }
    public List<int>? PremiumClaims { get; set; }
}
