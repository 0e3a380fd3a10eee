namespace Coilbreaker;

/// <summary>The kind of a hit.</summary>
public enum DamageType { Normal, Crit, Buff, CastleDamage }

/// <summary>One text that rises for a moment, then frees itself.</summary>
public sealed class DamageInfo : Component
{
    /// <summary>Canvas units to a point of type.</summary>
    public const float Point = 1.25f;

    const float Rise = 30;

    static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);

    public Node m_damageBG = null!;
    public Label m_damageText = null!;

    Vector2 m_pos;
    float m_lifeTime, m_timeFactor;

    public static Node Layout(DamageInfo hint) => Layers(Layers(
        new Node("Back").Backed(Palette.Ink, radius: 100).Sized(150, 46).Bind(out hint.m_damageBG),
        Text(out hint.m_damageText)));

    public void SetInfo(string damage, DamageType damageType, Vector2 pos, float lifeTime)
    {
        (m_pos, m_lifeTime, m_timeFactor) = (pos, 1, 1 / lifeTime);

        // Small and big hits rise in lanes of their own, clear of the block's number: a big one above it, a small one
        // below. Above it there is room under the field's rim for one whole rise from a block of the top row, not two.
        m_damageText.Node.Parent!.AnchoredPosition = damageType == DamageType.Buff ? new(0, -84) : new(0, 14);
        m_damageText.FontSize = (damageType == DamageType.Crit ? 32 : 24) * Point;
        m_damageText.Color = damageType == DamageType.Buff ? Color.White : Yellow;

        // The yellow is as light as the gold and orange blocks and the boss's cream eyes, so a big hit is drawn round in
        // ink, which stands off every block colour; where ink does not, on the dark field, the yellow itself does. Hits on one block every frame stack their texts up the rise, the older ones a little higher, so
        // the ink piles into a dark trail above the newest number, which stays whole in front of it. A small white hit
        // keeps the blue's lip, which reads as a tag under its stream.
        m_damageText.OutlineColor = damageType == DamageType.Buff ? Palette.Blue.Lip : Palette.Ink;
        m_damageText.Text = damage;
        m_damageBG.Active = damageType == DamageType.CastleDamage;
        (Node.AnchoredPosition, Node.Scale) = (pos, m_damageBG.Active ? Vector2.Zero : Vector2.One);
        if (m_damageBG.Active)
            Node.TweenScale(1, 0.2f);
    }

    protected override void OnUpdate()
    {
        m_lifeTime -= Time.Delta * m_timeFactor;
        Node.AnchoredPosition = m_pos + new Vector2(0, (1 - m_lifeTime) * Rise * Node.Scale.Y);
        Node.Active = m_lifeTime > 0;
    }
}
