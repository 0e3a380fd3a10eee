namespace tovak;

/// <summary>Changes the password of the signed-in user, who must first give the old one.</summary>
public sealed class ChangePasswordPopup : AccountPopup
{
    public const string PopupName = "ChangePassword";

    public TextField oldPasswordField = null!, newPasswordField = null!, confirmPasswordField = null!;
    public PushButton changeButton = null!, backButton = null!;
    public string passwordNotCorrectTerm = "", passwordTooShortTerm = "", passwordNotMatchTerm = "";
    public string changePasswordFailedTerm = "", changePasswordSuccessTerm = "";

    public static ChangePasswordPopup Show() => Open<ChangePasswordPopup>(PopupName);

    protected override void OnStart() => changeButton.Clicked += () => ChangeClick().Forget();

    async Task ChangeClick()
    {
        var (oldPassword, newPassword) = (oldPasswordField.Text, newPasswordField.Text);
        var valid = Check(oldPassword.Length >= ShortestPassword && newPassword.Length >= ShortestPassword, passwordTooShortTerm)
            && Check(newPassword == confirmPasswordField.Text, passwordNotMatchTerm);
        if (!valid || !await Request(() => Authenticate.ReauthenticateWithPassword(oldPassword),
                AuthError.WrongPassword, passwordNotCorrectTerm, changeButton, backButton))
            return;

        var result = await Authenticate.UpdatePasswordAsync(newPassword);
        if (result.success)
        {
            Hide();
            Tell(changePasswordSuccessTerm);
        }
        else
        {
            InfoPopup.Show($"{changePasswordFailedTerm.ToLocalized()} [{result.error}]");
        }

        SetInteractable(true, changeButton, backButton);
    }
}
