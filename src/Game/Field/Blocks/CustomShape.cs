namespace Coilbreaker;

/// <summary>A block: it turns the damage that it takes into gold, and ends the level when it is the last to break.</summary>
public sealed class CustomShape : Component
{
    public const string Tag = "Shape";

    /// <summary>The share of the total damage, in percent, from which a hit counts as a big one.</summary>
    const float BigHit = 10;

    public Image m_polygonShape = null!;
    public Label m_hpText = null!;
    public Animator hitAnim = null!;

    Pulse pulse = null!;
    int m_gridIdx, m_rotation, m_sides;

    /// <summary>For its look: it has been set up for a level, it was hit, and it is about to disappear.</summary>
    public event Action? Armed, Struck, Broke;

    /// <summary>It sits on a child of the block. While it is off, the block cannot be hurt.</summary>
    public Collider PolygonCollider { get; set; } = null!;

    public BigNumber Hp { get; private set; } = BigNumber.Zero;
    public BigNumber MaxHp { get; private set; } = BigNumber.Zero;
    public bool IsBoss { get; set; }
    public bool BDeath { get; set; }

    public static CustomShape? Of(Collider? collider) =>
        collider?.Node is { Tag: Tag, Parent: { } parent } ? parent.Get<CustomShape>() : null;

    public void SetInfo(BigNumber hitPoint, BigNumber hitMaxPoint, int sides, int gridIdx, int rotation)
    {
        (m_gridIdx, m_rotation, m_sides, MaxHp) = (gridIdx, rotation, sides, hitMaxPoint);
        SetHp(hitPoint);
        MoveToCell();
        Node.Active = !BDeath;
        Armed?.Invoke();
    }

    public void MoveToCell() =>
        Node.AnchoredPosition =
            GameManager.Ins.GetStartLocation(m_gridIdx) - new Vector2(GameDefines.MAP_WIDTH, GameDefines.MAP_HEIGHT) / 2;

    public void Hit(BigNumber damage, float rewardFactor, bool fromTap)
    {
        var game = GameManager.Ins;
        if (BDeath || !PolygonCollider.IsRunning || game.IsBossTutorialDue || damage == BigNumber.Zero)
            return;

        var goldFactor = (game.IsActiveBooster(BoosterType.Goldx2) ? 2 : 1) * rewardFactor;
        var blow = Blow.Of(damage, doubled: !fromTap && game.IsActiveBooster(BoosterType.Damagex2), goldFactor);
        if (blow.Damage > Hp)
            blow = Blow.Of(Hp, doubled: false, goldFactor);
        if (fromTap)
            hitAnim.SetTrigger("Hit");

        var style = game.DamagePercent(blow.Damage) < BigHit ? DamageType.Buff : DamageType.Crit;
        DamageHintMgr.Ins.AddDamageInfo(blow.Text, Node.AnchoredPosition, style);
        game.GainGoldCollect(blow.Gold);
        game.GainExp(blow.Damage);

        SetHp(Hp - blow.Damage);
        Struck?.Invoke();
        if (BDeath)
            pulse.Restart();
        else
            pulse.Play();
    }

    public BlockState ToJson() => new(Hp, m_gridIdx, m_rotation, m_sides);

    protected override void OnCreate() => pulse = m_polygonShape.Node.Add(new Pulse { Peaked = BreakIfDead });

    void SetHp(BigNumber hp)
    {
        BDeath = hp < BigNumber.One;
        Hp = BDeath ? BigNumber.Zero : hp;

        // A broken block still swells for a moment before it goes, and shows that nothing is left as a whole number:
        // the short form would give zero its two decimals.
        m_hpText.Text = BDeath ? "0" : Hp.ToString();
    }

    void BreakIfDead()
    {
        if (!BDeath)
            return;

        Broke?.Invoke();
        Node.Active = false;
        if (GameManager.Ins.CheckDoneLevel())
            GameManager.Ins.EndLevel();
    }
}
