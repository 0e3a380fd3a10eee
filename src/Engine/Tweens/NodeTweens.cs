/*
 * Builds tweens that take one property of a node from its current value to a given one. Each
 * method hands Towards a getter and a setter, which it wraps in the begin function that Tween.Run
 * expects. Single numbers travel as vectors, of which only X is read back.
 */
namespace Engine;

/// <summary>Tweens of a node's properties. Each starts from the value the node has when the tween begins.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        public Tween TweenAnchoredPosition(Vector2 to, float duration) =>
            Towards(node, to, duration, static node => node.AnchoredPosition,
                static (node, value) => node.AnchoredPosition = value);

        public Tween TweenPosition(Vector2 to, float duration) =>
            Towards(node, to, duration, static node => node.Position, static (node, value) => node.Position = value);

        public Tween TweenSizeDelta(Vector2 to, float duration) =>
            Towards(node, to, duration, static node => node.SizeDelta, static (node, value) => node.SizeDelta = value);

        public Tween TweenScale(Vector2 to, float duration) =>
            Towards(node, to, duration, static node => node.Scale, static (node, value) => node.Scale = value);

        public Tween TweenScale(float to, float duration) => node.TweenScale(new Vector2(to), duration);

        /// <summary>Turns through every degree on the way, so 720 is two whole turns.</summary>
        public Tween TweenRotation(float to, float duration) =>
            Towards(node, new(to), duration, static node => new(node.Rotation), static (node, value) => node.Rotation = value.X);

        public Tween TweenAlpha(float to, float duration) =>
            Towards(node, new(to), duration, static node => new(node.Alpha), static (node, value) => node.Alpha = value.X);

        // Matches only tweens whose target is the node itself; one tied to a component on it plays
        // on. Completion callbacks do not run.
        public void KillTweens() => Tween.KillAll(node);
    }

    static Tween Towards(Node node, Vector2 to, float duration, Func<Node, Vector2> get, Action<Node, Vector2> set)
    {
        var from = Vector2.Zero;
        return Tween.Run(node, duration, () =>
        {
            // Read once the delay is over. A tween looped by itself keeps this value, while a step
            // of a looped sequence reads it anew each round.
            from = get(node);
            return t => set(node, Vector2.Lerp(from, to, t));
        });
    }
}
