/*
 * Congratulates the player with a text that the caller hands to Show. It grants nothing itself, so
 * the offer has to be given by its opener.
 */
namespace Coilbreaker;

/// <summary>Tells the player that an offer is theirs.</summary>
public sealed class ShopStatusPopup : GamePopup<ShopStatusPopup>
{
    public Label shopStatusText = null!;

    protected override bool HoldsTouch => false;

    public static Node Layout(ShopStatusPopup popup) => Dialog(Text("All yours!", TextSize.Title), Palette.Green,
        Well(Prize(Icon("gift", 260).PoppingIn(delay: 0.1f).Fidgeting().Twinkling(), height: 340),
            Paragraph(out popup.shopStatusText)).Masked(),
        Row(Button("Great!", Palette.Green, popup.Hide)),
        Confetti().Sounding(sound => sound.PlayMoneyIn()));

    public static ShopStatusPopup? Show(string status) => Open(status);

    /// <summary>
    /// Writes straight to the label, so Layout must have created it by now.
    /// </summary>
    public override void SetParams(object[] parameters) => shopStatusText.SetTerm((string)parameters[0]);
}
