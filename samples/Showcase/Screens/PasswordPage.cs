namespace Showcase;

/// <summary>The way to the change-password popup.</summary>
public static class PasswordPage
{
    public static Node Layout() => Column(
        Prize(Picture("lock")),
        Paragraph("Only an account with an e-mail address has a password. Start with --profile Cloud to make one."),
        Button("Change password", Palette.Green, () => ChangePasswordPopup.Show())).Gap(48).Padded(60);
}
