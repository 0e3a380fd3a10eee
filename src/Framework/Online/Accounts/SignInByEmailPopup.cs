/*
 * Checks the form, starts a sign-in through Authenticate and waits for one of its two events,
 * success or failure. Handlers are attached only for the length of an attempt: both outcomes, and
 * the destruction of the popup, take them off again. Success closes the popup quietly, while any
 * other closing runs onBack.
 */
namespace tovak;

/// <summary>Signs in with an address and a password, and leads on to making an account or resetting its password.</summary>
public sealed class SignInByEmailPopup : AccountPopup
{
    public const string PopupName = "SignInByEmail";

    public TextField emailField = null!, passwordField = null!;
    public PushButton signInButton = null!, forgotPasswordButton = null!, createAccountButton = null!;
    public string loginFailedTerm = "", unverifiedEmailTerm = "";

    /// <summary>Run when the popup closes without a sign-in.</summary>
    public Action onBack = () => { };

    /// <summary>
    /// Must be set before Hide, because OnHide reads it to decide whether onBack runs.
    /// </summary>
    bool hideByAuthSuccess;

    public static SignInByEmailPopup Show() => Open<SignInByEmailPopup>(PopupName);

    protected override void OnStart()
    {
        signInButton.Clicked += SignInClick;
        forgotPasswordButton.Clicked += ForgotPasswordClick;
        createAccountButton.Clicked += CreateAccountClick;
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (!hideByAuthSuccess)
            onBack();
    }

    protected override void OnDestroy() => StopListening();

    void ForgotPasswordClick() => ForgotPasswordPopup.Show(emailField.Text.Trim());

    static void CreateAccountClick() => CreateAccountPopup.Show();

    void SignInClick()
    {
        var address = emailField.Text.Trim();
        // The address is trimmed but the password is not, so a password of spaces alone passes.
        if (!Check(address.ValidateEmail(), "TXT_EMAIL_INVALID") || !Check(passwordField.Text != "", "TXT_PASSWORD_EMPTY"))
            return;

        // Without this a second click would subscribe both handlers twice, and one failure would
        // be told twice.
        StopListening();
        Authenticate.authenticateFailed += OnAuthenticateFailed;
        Authenticate.authenticateSuccess += OnAuthenticateSuccess;
        Authenticate.LoginWithEmail(address, passwordField.Text);
    }

    void OnAuthenticateSuccess(Account user)
    {
        StopListening();
        hideByAuthSuccess = true;
        Hide();
    }

    void OnAuthenticateFailed(AuthError code)
    {
        StopListening();
        Tell(code == AuthError.UnverifiedEmail ? unverifiedEmailTerm : loginFailedTerm);
    }

    void StopListening()
    {
        Authenticate.authenticateFailed -= OnAuthenticateFailed;
        Authenticate.authenticateSuccess -= OnAuthenticateSuccess;
    }
}
