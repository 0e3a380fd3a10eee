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
        var backdrop = new Backdrop(dim);
        return Layers(dim, content).Stretched().Solid().With(backdrop)
            .With(new Popup
            {
                Content = content,
                ShowAnimation = () => PopIn(shade => backdrop.Shade = shade, content),
                HideAnimation = () => PopOut(backdrop.Shade, shade => backdrop.Shade = shade, content),
            });
    }

    internal static Tween PopIn(Node dim, Node content) => PopIn(alpha => dim.Alpha = alpha, content);

    internal static Tween PopOut(Node dim, Node content) => PopOut(dim.Alpha, alpha => dim.Alpha = alpha, content);

    static Tween PopIn(Action<float> dim, Node content) =>
        Tween.Value(0, 1, 0.28f, t => Pose(dim, content, Math.Min(t * 2.5f, 1), 0.7f + 0.3f * Ease.OutBack.At(t)))
            .Eased(Ease.Linear);

    static Tween PopOut(float from, Action<float> dim, Node content) =>
        Tween.Value(from, 0, 0.14f, t => Pose(dim, content, t, 0.85f + 0.15f * t));

    static void Pose(Action<float> dim, Node content, float alpha, float scale)
    {
        dim(alpha);
        (content.Alpha, content.Scale) = (alpha, new(scale));
    }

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

/// <summary>
/// The dim behind a popup. Of the popups that stand, only the front one draws its dim, as dark as the darkest of theirs,
/// so that the screen behind a stack of popups is dimmed once and not once for each; none does under a service's card,
/// which dims everything itself.
/// </summary>
sealed class Backdrop(Node dim) : Component
{
    Popup? popup;

    /// <summary>How far this popup's own show or hide has brought its dim, from 0 to 1.</summary>
    public float Shade
    {
        get;
        set
        {
            field = value;
            for (var i = 0; Node.Parent is { } layer && i < layer.Children.Count; i++)
            {
                if (StandingAt(layer, i) is { } backdrop && backdrop != this)
                    backdrop.Refresh();
            }
            Refresh();
        }
    }

    Popup Popup => popup ??= Node.Require<Popup>();

    // After the frame's animations, which may have moved any popup of the stack.
    protected override void OnLateUpdate() => Refresh();

    // Counted afresh each frame, without a list of its own, as every popup does it at every frame.
    static Backdrop? StandingAt(Node layer, int index) =>
        layer.Children[index].Get<Backdrop>() is { } backdrop && backdrop.Node.Active && backdrop.Popup.IsVisible
            ? backdrop
            : null;

    void Refresh()
    {
        Backdrop? front = null, last = null;
        var darkest = 0f;
        if (Node.Parent is { } layer)
        {
            for (var i = 0; i < layer.Children.Count; i++)
            {
                if (StandingAt(layer, i) is not { } backdrop)
                    continue;
                last = backdrop;
                darkest = Math.Max(darkest, backdrop.Shade);
                // One that is on its way out leaves the dim to the one that it uncovers.
                if (backdrop.Popup.Visibility is Visibility.Showing or Visibility.Shown)
                    front = backdrop;
            }
        }

        dim.Active = (front ?? last) == this && !Popups.IsCovered;
        if (dim.Active)
            dim.Alpha = darkest;
    }
}
