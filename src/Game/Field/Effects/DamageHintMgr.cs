namespace Coilbreaker;

/// <summary>Shows the texts that float up from hits.</summary>
public sealed class DamageHintMgr : SingletonMono<DamageHintMgr>
{
    const float Seconds = 0.6f;

    public GameObjectPool m_damageInfos = null!;

    public bool ShowDameInfo { get; set; } = true;

    public static Node Layout(DamageHintMgr hints) => GameObjectPool.Of<DamageInfo>(out hints.m_damageInfos, DamageInfo.Layout);

    /// <summary>Each text rises for its whole life at full opacity; a newer one on the same spot is drawn over it.</summary>
    public void AddDamageInfo(string damage, Vector2 pos, DamageType damageType)
    {
        if (!ShowDameInfo)
            return;

        var hint = m_damageInfos.New<DamageInfo>();
        hint.SetInfo(damage, damageType, pos + new Vector2(0, 25), Seconds);
        hint.Node.BringToFront();
    }
}
