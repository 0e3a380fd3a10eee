/*
 * Names the signed-in address above a button that opens the change-password popup, or says why
 * there is no password to change. Layout looks the account up once, and both the button and the
 * sentence follow from it.
 */
namespace Showcase;

/// <summary>The way to the change-password popup, for an account that has a password.</summary>
public static class PasswordPage
{
    const string WithoutCloud =
        "Only an account with an e-mail address has a password. Start with --profile Cloud to make one.";

    const string WithoutAddress =
        "Only an account with an e-mail address has a password, and yours signed in another way. To make one, start with "
        + "a new --data-dir and continue with e-mail.";

    public static Node Layout()
    {
        // Authenticate.Auth is read only when the configuration stores remote data. Without that
        // the account is null, just as when nobody is signed in, and the page shows WithoutCloud.
        var account = GlobalConfig.Ins.StoreRemoteData ? Authenticate.Auth.CurrentUser : null;
        var page = Column(
            Prize(Picture("lock")),
            Paragraph(out var words),
            Button("Change password", Palette.Green, () => ChangePasswordPopup.Show()).Bind(out Node change))
            .Gap(48).Padded(60);

        change.Active = account is { Email: not null };
        if (account is { Email: { } address })
            words.SetTerm("You are signed in as {address}.", ("address", address));
        else
            words.SetTerm(account is null ? WithoutCloud : WithoutAddress);
        return page;
    }
}
