/*
 * Shows a dialog whose button runs a connection check, and hides it only when that check returns
 * true.
 */
namespace Coilbreaker;

/// <summary>Stays up until a check that the player asks for finds a connection.</summary>
public sealed class NoInternetPopup : GamePopup<NoInternetPopup>
{
    public Node btnCheck = null!;

    protected override bool HoldsTouch => false;

    public static Node Layout(NoInternetPopup popup) => Dialog(Text("No internet", TextSize.Title), Palette.Red,
        Well(
            Row(Picture("Mascot/sad").Sized(300, 350), Icon("no-wifi", 220).Pulsing()).Gap(40),
            Paragraph("The snakes are waiting for a connection. Your progress is safe.")),
        Awaited(Button("Try again", Palette.Green, () => popup.CheckInternetToClose().Forget()).Bind(out popup.btnCheck)));

    public static NoInternetPopup? Show() => Open();

    /// <summary>
    /// The button is off during the check, so it cannot start a second one. A false result or an
    /// exception leaves the popup up, and the button comes back in either case. Exceptions end here
    /// because the button discards the task.
    /// </summary>
    public async Task CheckInternetToClose()
    {
        btnCheck.Active = false;
        try
        {
            if (await InternetConnectionWatcher.CheckInternet())
                Hide();
        }
        catch (Exception)
        {
            Log.Error("Still No Internet");
        }
        btnCheck.Active = true;
    }
}
