namespace Coilbreaker;

/// <summary>Tells the player, for as long as it lasts, that their progress is not being saved, and why.</summary>
public sealed class SavingNotice : Component
{
    public Node panel = null!;
    public Label reason = null!;

    public static Node Layout(SavingNotice notice) => new Node("Saving notice",
            Row(Icon("warning", 76),
                    Column(Text("Progress is not being saved", 40).Aligned(Align.Start),
                            Caption(out notice.reason, 30).Tinted(Color.White).Aligned(Align.Start))
                        .Gap(4).Justified(Align.Center).Flexible())
                .Named("Panel").Gap(20).Padded(28, 14, 28, 22).Raised(Palette.Red, radius: 34)
                .Band(level: 1, height: 150, y: -14, sideMargin: 24).Hidden().Bind(out notice.panel))
        .Stretched().With(notice);

    protected override void OnEnable()
    {
        LocalData.SavingChanged += Tell;
        Tell();
    }

    protected override void OnDisable() => LocalData.SavingChanged -= Tell;

    void Tell()
    {
        panel.Active = LocalData.Failing is not null;
        reason.SetTerm(LocalData.Failing switch
        {
            WriteFailure.DiskFull => "The disk is full. Free some space and play on.",
            WriteFailure.NotWritable => "The data folder cannot be written to.",
            _ => "The disk refused the save.",
        });
    }
}
