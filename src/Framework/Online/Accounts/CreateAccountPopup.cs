namespace tovak;

/// <summary>Makes an e-mail account, which can be used once the link in its first mail has been pressed.</summary>
public sealed class CreateAccountPopup : AccountPopup
{
    public const string PopupName = "CreateAccount";

    public TextField emailField = null!, passwordField = null!, rePasswordField = null!;
    public PushButton createButton = null!, backButton = null!;
    public string createAccountTerm = "", invalidEmailTerm = "", emailExistTerm = "";
    public string passwordTooShortTerm = "", passwordNotMatchTerm = "";

    public static CreateAccountPopup Show() => Open<CreateAccountPopup>(PopupName);

    protected override void OnStart() => createButton.Clicked += () => CreateClick().Forget();

    async Task CreateClick()
    {
        var (address, password) = (emailField.Text.Trim(), passwordField.Text);
        var valid = Check(address.ValidateEmail(), invalidEmailTerm)
            && Check(password.Length >= ShortestPassword, passwordTooShortTerm)
            && Check(password == rePasswordField.Text, passwordNotMatchTerm);
        if (valid && await Request(() => Authenticate.CreateUserWithEmailAndPassword(address, password),
                AuthError.EmailInUse, emailExistTerm, createButton, backButton))
            Tell(createAccountTerm).onHide = Hide;
    }
}
