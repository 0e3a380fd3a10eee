namespace Skin;

public static partial class Kit
{
    const float OutlineWidth = 6;
    const float LipHeight = 12;

    /// <summary>A sunken area of a dialog, holding a column.</summary>
    public static Node Well(params IEnumerable<Node> content) => Column(content).Padded(32).Backed(Palette.Ground, radius: 36);

    /// <summary>One entry of a list, holding a row.</summary>
    public static Node Card(params IEnumerable<Node> content) => Row(content).Padded(18).Backed(Palette.Panel, radius: 28);

    /// <summary>A dark capsule around a short value.</summary>
    public static Node Pill(params IEnumerable<Node> content) =>
        Row(content).Gap(10).Padded(22, 0).High(56).Backed(Palette.Ink, radius: 100);

    /// <summary>The frame in which a list shows an entry's picture.</summary>
    public static Node Portrait(Node picture, float size = 120) =>
        Layers(picture.Stretched(8)).Sized(size).Backed(Palette.Ground, radius: 22);

    /// <summary>A red dot on a top right corner, with a number or a word on it if need be.</summary>
    public static Node Badge(params IEnumerable<Node> content) => Row(content).Named("Badge")
        .Padded(content.Any() ? 14 : 21, 0).High(content.Any() ? 50 : 42).FitWidth().Pinned(Anchor.TopRight, 10, 12)
        .With(new Box { Color = Palette.Red.Main, Radius = 100, Outline = 5, OutlineColor = Palette.Ink });

    /// <summary>A progress bar; what it holds, such as a label, lies over its middle.</summary>
    public static Node Bar(out ProgressBar bar, Swatch swatch, params IEnumerable<Node> content)
    {
        var node = Bar(out Box fill, swatch, content).With(out bar);
        bar.Changed += progress => fill.FillAmount = progress;
        return node;
    }

    /// <summary>A bar whose component sets the fill itself.</summary>
    public static Node Bar(out Box fill, Swatch swatch, params IEnumerable<Node> content) => Layers(
            new Node("Fill").With(fill = new Box { Color = swatch.Main, Radius = 100, Gloss = 0.35f, FillAmount = 0 })
                .Stretched(6),
            Row(content).Gap(10).Stretched())
        .Named("Bar").High(48).Flexible().Backed(Palette.Ink, radius: 100);

    extension(Node node)
    {
        /// <summary>Puts a flat rounded rectangle behind the node's children.</summary>
        public Node Backed(Color color, float radius = 0) => node.With(new Box { Color = color, Radius = radius });

        /// <summary>Puts the outlined panel of a dialog behind the node's children.</summary>
        public Node Paneled() =>
            node.With(new Box { Color = Palette.Panel, Radius = 56, Outline = 8, OutlineColor = Palette.Ink });

        /// <summary>
        /// Puts an outlined pane of the colour behind the node's children, through which what lies under it shows: for a
        /// notice over something that a player still watches and presses.
        /// </summary>
        public Node Glazed(Swatch swatch, float opacity, float radius = 30) => node.With(new Box
        {
            Color = swatch.Main.WithAlpha(opacity),
            Radius = radius,
            Outline = OutlineWidth,
            OutlineColor = Palette.Ink,
        });

        /// <summary>Puts an outlined, shining slab with a lip behind the node's children.</summary>
        public Node Raised(Swatch swatch, float radius = 30) => node.With(new Box
        {
            Color = swatch.Main,
            LipColor = swatch.Lip,
            Lip = LipHeight,
            Radius = radius,
            Outline = OutlineWidth,
            OutlineColor = Palette.Ink,
            Gloss = 0.28f,
        });
    }
}
