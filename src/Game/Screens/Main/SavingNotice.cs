namespace Coilbreaker;

/// <summary>
/// Tells the player, for as long as it lasts, that their progress is not being saved, and why. It takes room of its own
/// at the top of the screen, so that the wallet, the level and COLLECT move down from under it, in sight and in reach.
/// </summary>
public sealed class SavingNotice : Component
{
    // The banner, and the margin above it: the room that it takes from the screen's top while it shows.
    const float Margin = 14, Height = 150, Room = Margin + Height;

    public Node panel = null!;
    public Label reason = null!;
    (Node Node, float Height) gives;

    /// <param name="gives">What grows shorter by the banner's room while it shows, so that the rest keeps its size.</param>
    public static Node Layout(SavingNotice notice, Node gives)
    {
        notice.gives = (gives, gives.SizeDelta.Y);

        // A press on the banner goes no further: nothing under it is there to be pressed.
        return new Node("Saving notice",
                Row(Icon("warning", 76),
                        Column(Text("Progress is not being saved", 40).Aligned(Align.Start),
                                Caption(out notice.reason, 30).Tinted(Color.White).Aligned(Align.Start))
                            .Gap(4).Justified(Align.Center).Flexible())
                    .Named("Panel").Gap(20).Padded(28, 14, 28, 22).Raised(Palette.Red, radius: 34)
                    .Stretched(24, Margin, 24, 0).Solid().Hidden().Bind(out notice.panel))
            .High(0).With(notice);
    }

    protected override void OnEnable()
    {
        LocalData.SavingChanged += Tell;
        Tell();
    }

    protected override void OnDisable() => LocalData.SavingChanged -= Tell;

    void Tell()
    {
        panel.Active = LocalData.Failing is not null;
        var room = panel.Active ? Room : 0;
        Node.High(room);
        gives.Node.High(gives.Height - room);
        reason.SetTerm(Reason);
    }

    /// <summary>Why saving fails, as a term in a player's words.</summary>
    public static string Reason => LocalData.Failing switch
    {
        WriteFailure.DiskFull => "The disk is full. Free some space and play on.",
        WriteFailure.NotWritable => "The data folder cannot be written to.",
        _ => "The disk refused the save.",
    };
}
