namespace Coilbreaker;

/// <summary>
/// Tells the player, for as long as it lasts, that their progress is not being saved, and why. It lies over the top of
/// the field and moves nothing when it comes or goes. It is a notice, not a control: the top row of blocks shows through
/// it, to be aimed at, and a press on it reaches the block or the field under it. It stands over everything on the screen
/// and sinks under a popup in front, which has the player's attention while it is up. Quest progress, which hangs from
/// under the top bar, rests below it.
/// </summary>
public sealed class SavingNotice : Component
{
    // Within the field's rim, clear of its rounded corners.
    const float Inset = 18, Height = 128;

    // How much of the pane's colour covers the blocks under it, which stay in sight to be aimed at.
    const float Glass = 0.6f;

    public Node panel = null!;
    public Label reason = null!;

    /// <summary>What hangs from under the top bar, and is lowered below the banner while it shows.</summary>
    public Node? hanging;

    public static Node Layout(SavingNotice notice) => new Node("Saving notice",
            Row(Icon("warning", 68),
                    Column(Text("Progress is not being saved", 38).Aligned(Align.Start),
                            Text(out notice.reason, 30).Aligned(Align.Start))
                        .Gap(2).Justified(Align.Center).Flexible())
                .Named("Panel").Gap(18).Padded(26, 14).Glazed(Palette.Red, Glass)
                .Stretched().Hidden().Bind(out notice.panel))
        .PointerThrough().Band(level: 1, height: Height, y: -Inset, sideMargin: Inset).With(notice);

    protected override void OnEnable()
    {
        LocalData.SavingChanged += Tell;
        Tell();
    }

    protected override void OnDisable() => LocalData.SavingChanged -= Tell;

    protected override void OnLateUpdate()
    {
        if (!panel.Active)
            return;
        Sorting wanted = Popups.Front is null
            ? new(SortingLayer.Overlay, OverlayOrder.OverDrawers)
            : new(SortingLayer.Effects, Depth.Notices);
        if (Node.Sorting != wanted)
            Node.Sorting = wanted;
        if (hanging is not null)
            Hang(hanging.Parent!.Bounds.Min.Y - Node.Bounds.Min.Y);
    }

    void Tell()
    {
        panel.Active = LocalData.Failing is not null;
        reason.SetTerm(Reason);
        if (panel.Active)
            OnLateUpdate();
        else
            Hang(0);
    }

    void Hang(float lower)
    {
        if (hanging is not null && hanging.AnchoredPosition.Y != -lower)
            hanging.At(0, -lower);
    }

    /// <summary>Why saving fails, as a term in a player's words.</summary>
    public static string Reason => LocalData.Failing switch
    {
        WriteFailure.DiskFull => "The disk is full. Free some space and play on.",
        WriteFailure.NotWritable => "The data folder cannot be written to.",
        _ => "The disk refused the save.",
    };
}
