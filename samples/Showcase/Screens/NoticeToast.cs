namespace Showcase;

/// <summary>A line over the play buttons that says why nothing happened, and goes by itself. Input passes it by.</summary>
public sealed class NoticeToast : BaseToast
{
    public const string OutOfEnergy = "OutOfEnergyToast";

    public static void Register() =>
        Popups.Register<NoticeToast>(OutOfEnergy, toast => Layout(toast, "You are out of energy. It comes back with time."));

    static Node Layout(NoticeToast toast, string term)
    {
        var lines = Column().Gap(12).Wide(820).FitHeight().Pinned(Anchor.Bottom, y: Home.PlayBarHeight + 24);
        var node = Layers(lines, Template.Build<UIToastContent>(line => Line(line, term)).Bind(out Node prototype))
            .Stretched().With(new Popup { Content = lines });
        node.IgnoresPointer = true;
        toast.toastContent = prototype.Require<UIToastContent>();
        return node;
    }

    // Each line fades in, stays long enough to be read, and fades out.
    static Node Line(UIToastContent line, string term)
    {
        var pill = Row(Icon("energy", 56), Paragraph(term).Tinted(Color.White).Flexible()).Gap(16).Padded(28, 18)
            .FitHeight().Backed(Palette.Ink.WithAlpha(0.92f), radius: 40);
        line.completeAnimation = () => Tween.Sequence(
            Tween.Value(0, 1, 0.2f, shown => pill.Alpha = shown), Tween.Pause(2.2f), Tween.Value(1, 0, 0.3f, shown => pill.Alpha = shown));
        return pill;
    }
}
