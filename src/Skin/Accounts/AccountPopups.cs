/*
 * Builds the node tree of each account popup and fills in the fields that the popup's own code
 * works with: its buttons, text fields and message terms. Register ties one Layout overload to
 * each popup's name. The four account forms pass through Form, which adds what they share, and
 * through Entries, which stacks the text fields over the error line. The message popup has nothing
 * to type into and is built directly as a dialog.
 */
namespace Skin;

/// <summary>The layouts of the e-mail account's forms and of their message popup.</summary>
public static class AccountPopups
{
    const string InvalidEmail = "TXT_EMAIL_INVALID";
    const string TooShort = "Use at least 6 characters";
    const string NoMatch = "The passwords do not match";
    const string ServiceFailed = "Something went wrong. Please try again later.";

    /// <summary>
    /// The type argument picks the Layout overload, so a new popup needs both a line here and an
    /// overload that takes its type.
    /// </summary>
    public static void Register()
    {
        Popups.Register<SignInByEmailPopup>(SignInByEmailPopup.PopupName, Layout);
        Popups.Register<CreateAccountPopup>(CreateAccountPopup.PopupName, Layout);
        Popups.Register<ForgotPasswordPopup>(ForgotPasswordPopup.PopupName, Layout);
        Popups.Register<ChangePasswordPopup>(ChangePasswordPopup.PopupName, Layout);
        Popups.Register<InfoPopup>(InfoPopup.PopupName, Layout);
    }

    static Node Layout(SignInByEmailPopup popup)
    {
        popup.loginFailedTerm = "We could not sign you in. Check your address and password.";
        popup.unverifiedEmailTerm = "Your address is not verified yet. Press the link in our mail first.";
        // The close button is built here too, but this popup has no field for it, so it is
        // dropped. Sign in must stay ahead of the other buttons, because Enter presses the first
        // one.
        return Form(popup, "Your account", out _,
            Entries(popup,
                Field(out popup.emailField, "E-mail address"),
                Field(out popup.passwordField, "Password", password: true)),
            Button("Sign in", Palette.Green).Bind(out popup.signInButton),
            Button("Create account", Palette.Blue).Bind(out popup.createAccountButton),
            Link("Forgot your password?").Bind(out popup.forgotPasswordButton));
    }

    static Node Layout(CreateAccountPopup popup)
    {
        (popup.invalidEmailTerm, popup.passwordTooShortTerm, popup.passwordNotMatchTerm) = (InvalidEmail, TooShort, NoMatch);
        popup.createAccountTerm = "Your account is ready! Press the link in our mail, then sign in.";
        popup.emailExistTerm = "That address already has an account.";
        // Arguments are evaluated before the call, so the text fields, the error line and the
        // create button are already assigned when Form starts. Only backButton is assigned within
        // it.
        return Form(popup, "New account", out popup.backButton,
            Entries(popup,
                Field(out popup.emailField, "E-mail address"),
                Field(out popup.passwordField, "Password", password: true),
                Field(out popup.rePasswordField, "Repeat the password", password: true)),
            Button("Create", Palette.Green).Bind(out popup.createButton));
    }

    static Node Layout(ForgotPasswordPopup popup)
    {
        popup.invalidEmailTerm = InvalidEmail;
        popup.passwordResetTerm = "We have mailed you a link to choose a new password.";
        popup.emailNotRegisterTerm = "No account has that address.";
        return Form(popup, "Reset password", out popup.backButton,
            Paragraph("Tell us your address and we will mail you a link."),
            Entries(popup, Field(out popup.emailField, "E-mail address")),
            Button("Send link", Palette.Green).Bind(out popup.resetButton));
    }

    static Node Layout(ChangePasswordPopup popup)
    {
        (popup.passwordTooShortTerm, popup.passwordNotMatchTerm) = (TooShort, NoMatch);
        popup.passwordNotCorrectTerm = "That is not your current password.";
        popup.changePasswordFailedTerm = "Your password could not be changed.";
        popup.changePasswordSuccessTerm = "Your password has been changed.";
        return Form(popup, "Change password", out popup.backButton,
            Entries(popup,
                Field(out popup.oldPasswordField, "Current password", password: true),
                Field(out popup.newPasswordField, "New password", password: true),
                Field(out popup.confirmPasswordField, "Repeat the password", password: true)),
            Button("Change", Palette.Green).Bind(out popup.changeButton));
    }

    /// <summary>
    /// Form cannot serve here, since it needs at least one text field. The text is left empty for
    /// whoever shows the popup to fill in through infoText.
    /// </summary>
    static Node Layout(InfoPopup popup) => Dialog(Text("Notice", TextSize.Title), Palette.Blue,
        Well(Icon("info", 130), Paragraph(out popup.infoText, TextSize.Large)),
        Button("OK", Palette.Blue, popup.Hide));

    /// <summary>A dialog that opens ready for typing, and in which Enter presses the first button.</summary>
    static Node Form(AccountPopup popup, string title, out PushButton back, params Node[] content)
    {
        popup.serviceFailedTerm = ServiceFailed;
        var dialog = Dialog(title, content).Closable(popup.Hide);
        // The button exists only once Closable has run, so this lookup has to follow it.
        back = dialog.Find("close")!.Require<PushButton>();

        // The search covers inactive nodes, so that a field or button that is hidden while the
        // form is built is still wired up.
        var fields = dialog.FindAll<TextField>(includeInactive: true);
        var submit = dialog.Find<PushButton>(includeInactive: true)!;
        fields.ForEach(field => field.Submitted += submit.Click);
        // The first field is looked up now, not when the popup opens, so a form without any field
        // throws while it is being built.
        dialog.Require<Popup>().ShowStarted += fields[0].Focus;
        return dialog;
    }

    /// <summary>
    /// The error line has a fixed height, so a message that appears or goes does not move the
    /// buttons below it.
    /// </summary>
    static Node Entries(AccountPopup popup, params IEnumerable<Node> fields) =>
        Column([.. fields, Text(out popup.errorText, 34).Tinted(Palette.Red.Main).High(44)]);
}
