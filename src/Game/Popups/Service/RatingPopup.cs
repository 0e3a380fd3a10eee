/*
 * Asks for a rating with a row of stars that starts out full. A press on a star only redraws the
 * row; Rate leads to GameRating whatever number is lit, and Later just hides the popup.
 */
namespace Coilbreaker;

/// <summary>Asks for a store rating, on the way to the free snake. The snake comes either way.</summary>
public sealed class RatingPopup : GamePopup<RatingPopup>
{
    public readonly Node[] lsStar = new Node[5];

    public static Node Layout(RatingPopup popup) => Dialog(Text("Having fun?", TextSize.Title), Palette.Gold,
        Well(
                Prize(Picture("Mascot/cheer").Sized(300, 350).Bobbing(), height: 380),
                Paragraph("Your free snake is on its way. Would you rate the game meanwhile?"),
                Row(Enumerable.Range(1, popup.lsStar.Length).Select(star =>
                    SettingsLayouts.Star(out popup.lsStar[star - 1], () => popup.StarSelect(star)).Named($"Star {star}")))
                        .Gap(12))
            .Masked(),
        Row(Button("Later", Palette.Blue, popup.Hide), Button("Rate", Palette.Green, popup.Rating_Click)));

    public static RatingPopup? Show() => Open();

    public void StarSelect(int star)
    {
        // Stars count from 1 and indices from 0, so a press on star 3 lights indices 0, 1 and 2
        // and puts out 3 and 4.
        foreach (var (index, full) in lsStar.Index())
            full.Active = index < star;
    }

    public void Rating_Click()
    {
        // Only the press that really closes the popup goes on, so a repeated one does not ask for
        // the rating or send the event again.
        if (!Close())
            return;

        GameRating.Show();
        TrackingManager.SendEvent("rate");
        UserSaveData.Ins.doneRating = true;
    }

    protected override void OnShow()
    {
        base.OnShow();
        StarSelect(lsStar.Length);
    }
}
