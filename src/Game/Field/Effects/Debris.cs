/*
 * Keeps fixed rings of five spark bursts and eight wrecks, filled by Layout, which must run before
 * Spark or Shatter. Each call takes the effect at the front, even one still playing, and starts it
 * at the new place. Shatter also shakes the whole field, longer and wider for a larger block.
 */
namespace Coilbreaker;

/// <summary>The sparks of a bite and the pieces of a broken block. There are only so many: the oldest makes way.</summary>
public sealed class Debris : SingletonMono<Debris>
{
    readonly Queue<Particles> sparks = [];
    readonly Queue<(Node Node, Particles Shards)> wrecks = [];
    Tween? quake;

    public static Node Layout(Debris debris) => Layers(
        [.. Enumerable.Range(0, 5).Select(_ => debris.NewSparks()), .. Enumerable.Range(0, 8).Select(_ => debris.NewWreck())]);

    public void Spark(Vector2 position)
    {
        var burst = Next(sparks);
        burst.Node.AnchoredPosition = position;
        burst.Play();
    }

    public void Shatter(Vector2 position, Color color, float blockScale)
    {
        var (wreck, shards) = Next(wrecks);
        // Going off and on again starts the effects afresh, even in a wreck still playing.
        wreck.Active = false;
        (wreck.AnchoredPosition, wreck.Scale, shards.Color) = (position, new(blockScale / 1.5f), color);
        wreck.Active = true;

        var field = GameManager.Ins.MapHolder;
        quake?.Kill();
        // The offset circles about four times (1500 / 360) while it shrinks to zero, where the
        // field comes to rest. A block of scale 2 shakes it for 0.24 seconds, by 7 units at most.
        quake = Tween.Value(1, 0, 0.12f * blockScale, left =>
            field.AnchoredPosition = Vector2.FromDegrees(left * 1500) * (3.5f * blockScale * left)).Eased(Ease.Linear).For(field);
    }

    static T Next<T>(Queue<T> ring)
    {
        ring.Enqueue(ring.Peek());
        return ring.Dequeue();
    }

    Node NewSparks()
    {
        var burst = new Particles
        {
            Sprite = Art("Effects/star"), Color = Cream, Count = 5, Lifetime = 0.28f, ParticleSize = 30, Reach = (8, 70),
            PlaysOnEnable = false,
        };
        sparks.Enqueue(burst);
        return new Node("Sparks").With(burst);
    }

    Node NewWreck()
    {
        var shards = new Particles
        {
            Sprite = Art("Effects/shard"), Count = 12, Lifetime = 0.6f, ParticleSize = 78, Reach = (30, 230), Fall = 130,
        };
        var wreck = Layers(Ripple("burst", 300, seconds: 0.25f).Tinted(Palette.Gold.Main), Ripple("ring", 280, seconds: 0.4f),
            new Node("Shards").With(shards)).Hidden();
        // The shards live for 0.6 seconds, longer than either ripple, so their end can hide the
        // whole wreck.
        shards.Finished += () => wreck.Active = false;
        wrecks.Enqueue((wreck, shards));
        return wreck;
    }
}
