/*
 * Shows short particle bursts at given positions and keeps their nodes in a list for reuse.
 * MakeExplosion and MakeHitExplosion each take a free GameEffectItem, move it and start one of its
 * two effects. When that effect's lifetime is over, the item hides itself and clears isUse, which
 * frees it for a later call.
 */
namespace Coilbreaker;

/// <summary>Plays the bursts of a tap: one under the finger, and one on the block that it hit.</summary>
public sealed class SpecialEffectsScript : SingletonMono<SpecialEffectsScript>
{
    const int MadeInAdvance = 5;

    public readonly List<GameEffectItem> lsEffectItems = [];

    readonly Template effectItem = Template.Of<GameEffectItem>(GameEffectItem.Layout);

    public bool IsHitEffectEnable { get; set; } = true;

    public void MakeExplosion(Vector2 position) => ItemAt(position).PlayExplosionEffect();

    public void MakeHitExplosion(Vector2 position) => ItemAt(position).PlayAutoHitEffect();

    /// <summary>
    /// Takes the first item whose isUse is false, or spawns one more when all are busy. The flag is
    /// set before the item is returned, so two bursts of one tap get different items.
    /// </summary>
    public GameEffectItem GetEffectItem()
    {
        var item = lsEffectItems.Find(static item => !item.isUse) ?? AddItem();
        item.isUse = true;
        return item;
    }

    protected override void OnCreate()
    {
        while (lsEffectItems.Count < MadeInAdvance)
            AddItem();
    }

    GameEffectItem AddItem()
    {
        lsEffectItems.Add(effectItem.Spawn<GameEffectItem>(Node));
        return lsEffectItems[^1];
    }

    GameEffectItem ItemAt(Vector2 position)
    {
        var item = GetEffectItem();
        item.Node.Position = position;
        return item;
    }
}

/// <summary>One reusable burst, of either kind.</summary>
public sealed class GameEffectItem : Component
{
    public Particles explosionEffect = null!, autoHitEffect = null!;
    public bool isUse;

    public static Node Layout(GameEffectItem item) => Layers(
        Layers(Ripple("ring", 170, seconds: 0.35f)).With(item.explosionEffect = new Particles
        {
            Color = Cream, Count = 6, Lifetime = 0.35f, ParticleSize = 14, Reach = (10, 70),
        }),
        Layers().With(item.autoHitEffect = new Particles
        {
            Sprite = Art("Effects/spark"), Color = Cream, Count = 9, Lifetime = 0.32f, ParticleSize = 46, Reach = (70, 150),
        })).Hidden();

    public void PlayExplosionEffect() => Play(explosionEffect);

    public void PlayAutoHitEffect() => Play(autoHitEffect);

    public void EffectDone() => isUse = Node.Active = false;

    /// <summary>
    /// Each effect sits on its own node, so switching nodes picks the burst; the ring shares the
    /// explosion's node and shows only with it. The timer uses the chosen effect's own Lifetime.
    /// </summary>
    void Play(Particles effect)
    {
        explosionEffect.Node.Active = effect == explosionEffect;
        autoHitEffect.Node.Active = effect == autoHitEffect;
        Node.Active = true;
        Tween.DelayedCall(effect.Lifetime, EffectDone).For(this);
    }
}
