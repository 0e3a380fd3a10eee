/*
 * Sends a password-reset mail to the address typed in the form, which Show can pass in beforehand.
 * One click checks the address, makes the request and, on success, shows a message whose closing
 * also closes this popup.
 */
namespace tovak;

/// <summary>Asks for the mail whose link resets an account's password.</summary>
public sealed class ForgotPasswordPopup : AccountPopup
{
    public const string PopupName = "ForgotPassword";

    public TextField emailField = null!;
    public PushButton resetButton = null!, backButton = null!;
    public string invalidEmailTerm = "", passwordResetTerm = "", emailNotRegisterTerm = "";

    public static ForgotPasswordPopup Show() => Show("");

    public static ForgotPasswordPopup Show(string address) => WithAddress(Open<ForgotPasswordPopup>(PopupName), address);

    protected override void OnStart() => resetButton.Clicked += () => ResetClick().Forget();

    async Task ResetClick()
    {
        var address = emailField.Text.Trim();
        // && keeps a malformed address from being requested, and an unknown user has its own term.
        if (Check(address.ValidateEmail(), invalidEmailTerm) && await Request(() => Authenticate.SendPasswordResetEmail(address),
                AuthError.UnknownUser, emailNotRegisterTerm, resetButton, backButton))
            Tell(passwordResetTerm).onHide = Hide;
    }
}
