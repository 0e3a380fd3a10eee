namespace Skin;

public static partial class Kit
{
    public const float ButtonHeight = 136;

    public static Node Button(string term, Swatch swatch, Action? clicked = null) =>
        Button(swatch, clicked, Text(term, TextSize.Large));

    /// <summary>A button whose face holds a row. It fills its row or column unless it is given a width.</summary>
    public static Node Button(Swatch swatch, Action? clicked, params IEnumerable<Node> content)
    {
        var face = Row(content).Named("Face").Gap(14).Padded(22, 0).Raised(swatch).Stretched();
        var node = new Node("Button", face).With(out PushButton button).High(ButtonHeight).Flexible();
        button.Clicked += clicked;
        return node.With(new ButtonLook(button, face.Require<Box>(), swatch));
    }

    /// <summary>A square button, named after its icon.</summary>
    public static Node IconButton(string icon, Swatch swatch, Action? clicked = null, float size = 104) =>
        Button(swatch, clicked, Icon(icon, size * 0.62f)).Named(icon).Sized(size);

    /// <summary>Words that can be pressed, for the choice that should not shout.</summary>
    public static Node Link(string term, Action? clicked = null) => Row(Caption(term)).High(84).Flexible().Pressable(clicked);

    public static void PlayClick() => Audio.Play(Assets.Clip("Audio/click"));

    extension(Node node)
    {
        /// <summary>Makes any node a button that dips and clicks when pressed.</summary>
        public Node Pressable(Action? clicked = null)
        {
            var button = node.Add<PushButton>();
            button.Clicked += clicked;
            button.Pressed += PlayClick;
            button.StateChanged += () => node.Scale = new(button.IsPressed ? 0.94f : 1);
            return node;
        }
    }
}
