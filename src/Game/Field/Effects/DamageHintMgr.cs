namespace Coilbreaker;

/// <summary>Shows the texts that float up from hits.</summary>
public sealed class DamageHintMgr : SingletonMono<DamageHintMgr>
{
    const float Seconds = 0.6f;

    public GameObjectPool m_damageInfos = null!;

    readonly Dictionary<(Vector2 Place, DamageType Style), DamageInfo> newest = [];

    public bool ShowDameInfo { get; set; } = true;

    public static Node Layout(DamageHintMgr hints) => GameObjectPool.Of<DamageInfo>(out hints.m_damageInfos, DamageInfo.Layout);

    /// <summary>
    /// Each text rises for its whole life; a newer one on the same spot is drawn over it, and the older one fades as it
    /// rises on, so that a stream of hits leaves the newest readable over a faint trail.
    /// </summary>
    public void AddDamageInfo(string damage, Vector2 pos, DamageType damageType)
    {
        if (!ShowDameInfo)
            return;

        var (hint, spot) = (m_damageInfos.New<DamageInfo>(), (Place: pos + new Vector2(0, 25), Style: damageType));
        if (newest.GetValueOrDefault(spot) is { } older && older != hint && older.Node.Active && older.Spot == spot)
            older.Overtake();
        newest[spot] = hint;
        hint.SetInfo(damage, damageType, spot.Place, Seconds);
        hint.Node.BringToFront();
    }
}
