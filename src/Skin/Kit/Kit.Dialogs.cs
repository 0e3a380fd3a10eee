namespace Skin;

public static partial class Kit
{
    const float DialogWidth = 920;

    /// <summary>A popup with a title ribbon over a column of content; it is as tall as that content.</summary>
    public static Node Dialog(string title, params IEnumerable<Node> content) =>
        Dialog(Text(title, TextSize.Title), Palette.Violet, content);

    /// <inheritdoc cref="Dialog(string, IEnumerable{Node})"/>
    public static Node Dialog(Node title, Swatch ribbon, params IEnumerable<Node> content) =>
        Overlay(DialogPanel(title, ribbon, content));

    /// <summary>A dialog's frame alone, for what is not a popup.</summary>
    public static Node DialogPanel(Node title, Swatch ribbon, params IEnumerable<Node> content) =>
        Column(content).Named("Dialog").Wide(DialogWidth).Padded(36, 112, 36, 48).Gap(32).FitHeight().At(0, -20).Paneled()
            .Append(Row(title).Named("Ribbon").Padded(32, 0, 32, LipHeight).Raised(ribbon, radius: 40)
                .Sized(660, 140).Pinned(Anchor.Top, y: 64));

    /// <summary>A popup without a frame: its content scales in over the dimmed screen.</summary>
    public static Node Overlay(Node content)
    {
        var dim = new Node("Dim").Backed(Palette.Dim).Stretched();
        return Layers(dim, content).Stretched().Solid()
            .With(new Popup
            {
                Content = content,
                ShowAnimation = () => PopIn(dim, content),
                HideAnimation = () => PopOut(dim, content),
            });
    }

    internal static Tween PopIn(Node dim, Node content) =>
        Tween.Value(0, 1, 0.28f, t => Pose(dim, content, Math.Min(t * 2.5f, 1), 0.7f + 0.3f * Ease.OutBack.At(t)))
            .Eased(Ease.Linear);

    internal static Tween PopOut(Node dim, Node content) =>
        Tween.Value(dim.Alpha, 0, 0.14f, t => Pose(dim, content, t, 0.85f + 0.15f * t));

    static void Pose(Node dim, Node content, float alpha, float scale) =>
        (dim.Alpha, content.Alpha, content.Scale) = (alpha, alpha, new(scale));

    extension(Node dialog)
    {
        /// <summary>
        /// Adds the red cross, named "close", to a dialog's corner. It shows only while no other popup is in front, so
        /// that stacked dialogs show one cross, and Escape presses it too.
        /// </summary>
        public Node Closable(Action close)
        {
            var popup = dialog.Require<Popup>();
            popup.Content.Append(IconButton("close", Palette.Red, close, size: 100).Pinned(Anchor.TopRight, 14, 26)
                .Bind(out PushButton cross));
            popup.CloseButtons.Add(cross);
            return dialog.With(new FrontOnly(popup, cross.Node));
        }

        /// <summary>Makes Escape press this button, while it shows, before any other that closes the dialog.</summary>
        public Node BackingOutWith(PushButton back)
        {
            dialog.Require<Popup>().CloseButtons.Insert(0, back);
            return dialog;
        }
    }
}

/// <summary>Shows a part of a popup only while that popup is in front.</summary>
sealed class FrontOnly(Popup popup, Node part) : Component
{
    // Before Escape looks for the cross, which it does late in the frame, and again after whatever closed in the frame.
    protected override void OnUpdate() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    void Refresh()
    {
        // While it hides, it stays as it was.
        if (popup.Visibility is Visibility.Showing or Visibility.Shown)
            part.Active = Popups.Front == popup;
    }
}
