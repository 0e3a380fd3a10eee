namespace Skin;

public static partial class Kit
{
    /// <summary>A picture by its path below "Art"; a bare name is one of the skin's icons.</summary>
    public static Sprite Art(string name) => Assets.Sprite(name.Contains('/') ? $"Art/{name}" : $"Art/Icons/{name}");

    public static Node Icon(string name, float size = 72) => Picture(name, size);

    public static Node Picture(string name, float size = 300) => new Node(name).With(new Image(Art(name))).Sized(size);

    /// <summary>A picture that its component chooses.</summary>
    public static Node Picture(out Image image, float size = 300) => new Node("Picture").With(image = new Image()).Sized(size);

    /// <summary>Something to be glad about, in front of slowly turning rays.</summary>
    public static Node Prize(Node prize, float height = 400) =>
        Layers(Picture("rays", height * 1.15f).Tinted(Palette.Gold.Main).Spinning(seconds: -24), prize).High(height);

    extension(Node node)
    {
        /// <summary>Turns for ever, once in that many seconds; clockwise when they are negative.</summary>
        public Node Spinning(float seconds) => node.Playing(() =>
            Tween.Value(0, Math.Sign(seconds) * 360, Math.Abs(seconds), degrees => node.Rotation = degrees)
                .Eased(Ease.Linear).Looped());

        /// <summary>Swells and shrinks for ever, to catch the eye.</summary>
        public Node Pulsing(float scale = 1.08f, float seconds = 0.6f) => node.Playing(() =>
            Tween.Value(1, scale, seconds, value => node.Scale = new(value)).Eased(Ease.InOutSine).Looped(yoyo: true));

        /// <summary>Plays a clip each time the node is activated, and stops it with the node.</summary>
        public Node Playing(Func<Tween> clip) => node.With(new Animator().OnEntry(() => clip().For(node)));
    }
}
