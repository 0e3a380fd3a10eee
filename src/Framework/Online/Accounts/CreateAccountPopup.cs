namespace tovak;

/// <summary>Makes an e-mail account, which can be used once the link in its first mail has been pressed.</summary>
public sealed class CreateAccountPopup : AccountPopup
{
    public const string PopupName = "CreateAccount";

    public TextField emailField = null!, passwordField = null!, rePasswordField = null!;
    public PushButton createButton = null!, backButton = null!;
    public string createAccountTerm = "", invalidEmailTerm = "", emailExistTerm = "";

    /// <summary>Replaces <see cref="createAccountTerm"/> once the link in the mail has been pressed.</summary>
    public string emailVerifiedTerm = "";
    public string passwordTooShortTerm = "", passwordNotMatchTerm = "";

    public static CreateAccountPopup Show() => Show("");

    public static CreateAccountPopup Show(string address) => WithAddress(Open<CreateAccountPopup>(PopupName), address);

    protected override void OnStart() => createButton.Clicked += () => CreateClick().Forget();

    async Task CreateClick()
    {
        var (address, password) = (emailField.Text.Trim(), passwordField.Text);
        var valid = Check(address.ValidateEmail(), invalidEmailTerm)
            && Check(password.Length >= ShortestPassword, passwordTooShortTerm)
            && Check(password == rePasswordField.Text, passwordNotMatchTerm);
        if (valid && await Request(() => Authenticate.CreateUserWithEmailAndPassword(address, password),
                AuthError.EmailInUse, emailExistTerm, createButton, backButton))
            TellUntilVerified(address);
    }

    // The notice asks for the link to be pressed, so it must not go on asking once it has been.
    void TellUntilVerified(string address)
    {
        var notice = Tell(createAccountTerm);
        Action<string> verified = verifiedAddress =>
        {
            if (string.Equals(verifiedAddress, address, StringComparison.OrdinalIgnoreCase))
                notice.infoText.Text = emailVerifiedTerm.ToLocalized();
        };
        Authenticate.Auth.AddressVerified += verified;
        notice.onHide = () =>
        {
            Authenticate.Auth.AddressVerified -= verified;
            Hide();
        };
    }
}
