using static Engine.Nodes;

namespace Services.Local;

/// <summary>
/// What a player sees of a local service: a plain card over the whole program, marked as a sample. It takes all input
/// while it is up, and works at time scale 0.
/// </summary>
public static class SampleCard
{
    public static readonly Color Paper = Color.Parse("#f3f6fa");
    public static readonly Color Ink = Color.Parse("#1c2b3d");
    public static readonly Color Quiet = Color.Parse("#5d7189");
    public static readonly Color Accent = Color.Parse("#2a7de1");

    /// <summary>Shows a card; it stays until the returned node is destroyed.</summary>
    public static Node Show(string title, params IEnumerable<Node> content)
    {
        TextField.Blur();
        var card = Column([Text(Localization.Translate("SAMPLE"), 28, Quiet), Text(title, 56, Ink), .. content])
            .With(new Box { Color = Paper, Radius = 36 }).Wide(880).Padded(56, 44, 56, 56).Gap(28).FitHeight();

        var screen = new Node(title, card) { SurvivesSceneLoads = true }
            .With(new Box { Color = Color.Black.WithAlpha(0.8f) }).Stretched().Solid().Sorted(SortingLayer.Services, order: 1);
        Scenes.Add(screen).RebuildLayout();
        Popups.CoveredBy(screen);
        return screen;
    }

    /// <summary>Text that may come from outside, so it is never read as markup.</summary>
    public static Node Text(string text, float size = 38, Color? color = null) =>
        new Node("Text").With(new Label(text) { FontSize = size, Color = color ?? Ink, Wraps = true, IsRichText = false });

    /// <summary>A line to type in, named after the hint that it shows while empty.</summary>
    public static Node Field(out TextField field, string hint, bool password = false)
    {
        var caret = new Node("Caret").With(new Box { Color = Accent }).Sized(4, 52).Pinned(Anchor.Left);
        var text = new Node("Text", caret).With(new Label { FontSize = 38, Color = Ink, Align = Align.Start })
            .Stretched(28, 8, 28, 8);
        var placeholder = Text(hint, color: Quiet).Aligned(Align.Start).Stretched(34, 8, 28, 8);
        return new Node(hint, placeholder, text)
            .With(new Box { Color = Color.White, Radius = 24, Outline = 4, OutlineColor = Quiet }).High(112)
            .With(field = new TextField
            {
                Label = text.Require<Label>(),
                Caret = caret,
                Placeholder = placeholder,
                IsPassword = password,
            });
    }

    /// <summary>A button that takes its card away and then acts.</summary>
    public static Node Choice(string text, Action chosen, bool primary = true)
    {
        var node = Layers(Text(text, 40, primary ? Paper : Ink).Stretched(16))
            .With(new Box { Color = primary ? Accent : Color.Parse("#dbe3ed"), Radius = 24 }).With(out PushButton button)
            .High(112).Flexible();

        button.StateChanged += () => node.Alpha = button.IsPressed || !button.Interactable ? 0.6f : 1;
        button.Clicked += () =>
        {
            var screen = node;
            while (!screen.IsTopLevel)
                screen = screen.Parent!;
            screen.Destroy();
            chosen();
        };
        return node;
    }
}
