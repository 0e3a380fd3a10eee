/*
 * Plays the sign-in screen and its e-mail forms against the local services, by clicking and typing
 * as a player does. Start builds an app whose setup registers those services and steps into an
 * AuthenticateUser step; the same setup fills the screen and stepDone fields, so a restart renews
 * both. Tests that need an account call MakeAccount first, then work the top form with Submit and
 * leave it with Close. A failing service is simulated through Accounts.Fault, which holds until it
 * is set back.
 */
using Services;
using Services.Local;

namespace Skin.Tests;

public class SignInTests
{
    const string Address = "kim@example.com", Secret = "hiss-hiss";

    AuthenticateNode screen = null!;
    bool stepDone;

    /// <summary>
    /// Looked up at each use, so after a restart it asks the services that are registered then.
    /// </summary>
    static LocalAccounts Accounts => App.Services.Get<LocalAccounts>();

    [Theory]
    [InlineData("Google", "Sam Boa", "Sam Boa")]
    [InlineData("Play Games", "Robin Adder", "Robin Adder")]
    [InlineData("Play as a guest", null, "")]
    public void A_button_signs_in_under_the_name_that_its_provider_knows(string button, string? choice, string name)
    {
        using var app = Start();
        app.Click(button);
        if (choice is not null)
            app.Click(choice);
        app.RunUntil(() => stepDone);

        // Only a provider's account counts as linked: the guest row has no choice to click, and so
        // expects an empty name and Linked false.
        Assert.Equal((Accounts.CurrentUser!.UserId, name, choice is not null),
            (UserData.UserId, UserData.UserName, UserData.Linked));
        Assert.False(app.Shows(button));
    }

    [Theory]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Throw)]
    [InlineData(ServiceFault.Stall)]
    public void When_signing_in_does_not_work_the_player_can_go_on_offline(ServiceFault fault)
    {
        using var app = Start();
        // Set after Start, so the app comes up undisturbed and the fault first meets the click on
        // the guest button.
        Accounts.Fault = fault;
        app.Click("Play as a guest");
        app.RunUntil(() => app.CanClick("Play offline"));
        app.Click("Play offline");

        Assert.True(stepDone);
        // Playing offline still gives the player an id, made of twelve capital letters.
        Assert.Matches("^[A-Z]{12}$", UserData.UserId);
    }

    [Fact]
    public void Only_the_very_first_show_signs_in_unasked()
    {
        using var app = Start(automatic: true);
        Assert.True(stepDone);

        // The restart runs the setup again, with automatic still true and stepDone back at false.
        // That it stays false shows that the unasked sign-in depends on more than the flag: it is
        // not repeated after a logout.
        Authenticate.Logout();
        app.Restart();
        app.Run(1);
        Assert.False(stepDone);
    }

    [Fact]
    public void The_forms_say_what_is_wrong_and_blame_the_address_only_when_it_is_to_blame()
    {
        using var app = Start();
        MakeAccount(app);
        app.Click("Continue with e-mail");
        // The address has an @ but no dot after it, which is enough to be refused.
        Submit(app, "That is not an e-mail address", "kim@example", Secret);
        // The message goes away by itself; with the waits inside Submit it has had nearly four
        // seconds.
        app.Run(3);
        Assert.False(app.Shows("That is not an e-mail address"));
        Submit(app, "Type your password", Address, "");

        app.Click("Create account");
        // Each entry passes the checks before the one it is meant to fail: five characters miss
        // the minimum of six, then two entries of six differ only in their last character.
        Submit(app, "Use at least 6 characters", Address, "12345", "12345");
        Submit(app, "The passwords do not match", Address, "123456", "123457");
        // Upper case makes no new address, so this one collides with the account made above.
        Submit(app, "That address already has an account.", Address.ToUpperInvariant(), "123456", "123456");
        // The address that follows is free and the passwords are in order, so the general message
        // can only come from the service. The fault stays on for the first try of the reset form.
        Accounts.Fault = ServiceFault.Fail;
        Submit(app, "Something went wrong. Please try again later.", "new@example.com", "123456", "123456");
        Close(app);

        app.Click("Forgot your password?");
        Submit(app, "Something went wrong. Please try again later.", Address);
        Accounts.Fault = ServiceFault.None;
        // The failed attempt to create this address must have left no account behind, or the
        // answer here would be different.
        Submit(app, "No account has that address.", "new@example.com");
        Close(app);

        // The two closes before this one took away the forms in front; this one closes the sign-in
        // form itself, which frees the buttons of the screen.
        Close(app);
        Assert.True(app.CanClick("Google"));
    }

    [Fact]
    public void A_forgotten_password_is_replaced_through_the_mail_and_can_then_be_changed()
    {
        using var app = Start();
        MakeAccount(app);
        app.Click("Continue with e-mail");
        app.Click("Forgot your password?");
        Submit(app, "We have mailed you a link to choose a new password.", Address);
        ChooseNewPassword(app, "second-secret");

        // The old password has to fail before the new one is tried, as a successful sign-in ends
        // the step.
        Submit(app, "We could not sign you in. Check your address and password.", Address, Secret);
        Submit(app, null, Address, "second-secret");
        Assert.True(stepDone);

        ChangePasswordPopup.Show();
        Submit(app, "That is not your current password.", Secret, "third-secret", "third-secret");
        // A refusal leaves the form open, so this fills in the same form again; success closes it,
        // which the empty popup list confirms.
        Submit(app, "Your password has been changed.", "second-secret", "third-secret", "third-secret");
        Assert.Empty(Popups.Live);
        Assert.NotNull(app.Await(Accounts.SignInWithEmail(Address, "third-secret")));
    }

    // A new account's form opens empty, whatever the sign-in form holds; the reset form takes the address typed there.
    [Theory]
    [InlineData("Create account", "")]
    [InlineData("Forgot your password?", Address)]
    public void Only_the_reset_form_starts_from_the_typed_address(string button, string address)
    {
        using var app = Start();
        app.Click("Continue with e-mail");
        app.FillIn(Address, Secret);
        app.Click(button);
        app.Run(0.4);
        app.Screenshot($"accounts-{(address == "" ? "new" : "reset")}-opened");

        var fields = Popups.Live[^1].Node.FindAll<TextField>();
        // Expects the address in the first field and an empty text in each of the others, however
        // many the form has.
        Assert.Equal([address, .. Enumerable.Repeat("", fields.Count - 1)], fields.Select(field => field.Text));
        // Two forms are open by now, yet only the front one may show its close button.
        Assert.Equal(1, Crosses());
    }

    [Fact]
    public void A_new_account_form_is_empty_each_time_and_its_notice_asks_for_the_link_until_it_is_closed()
    {
        using var app = Start();
        app.Click("Continue with e-mail");
        app.Click("Create account");
        // Leaves the third field empty and closes without sending, so that there is something the
        // next opening could wrongly bring back.
        app.FillIn("new@example.com", Secret);
        Close(app);
        app.Click("Create account");
        app.Run(0.4);
        Assert.All(Scenes.Find<CreateAccountPopup>()!.Node.FindAll<TextField>(), field => Assert.Equal("", field.Text));

        app.FillIn(Address, Secret, Secret);
        app.Press(Key.Enter);
        app.Run(0.4);
        const string Notice = "Your account is ready! Press the link in our mail, then sign in.";
        Assert.Contains(Notice, app.Texts);
        // Following the link does not dismiss the notice; it stays until OK is clicked.
        app.Click("Verify my address");
        app.Run(0.4);
        app.Screenshot("accounts-created");

        Assert.Contains(Notice, app.Texts);
        // The notice hides the close button, which leaves OK as the way on. After OK the sign-in
        // form is in front again with its own.
        Assert.Equal(0, Crosses());
        app.Click("OK");
        app.Run(0.4);
        Assert.Equal(1, Crosses());
        Assert.NotNull(Popups.Front?.Node.Get<SignInByEmailPopup>());

        // Escape reaches the form underneath while the one in front is still on its way out.
        app.Click("Create account");
        app.Run(0.4);
        app.Click("close");
        app.Press(Key.Escape);
        app.Run(0.4);
        Assert.Empty(Popups.Live);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_sign_in_that_the_cloud_ended_is_forgotten_and_the_player_is_told_why(string language)
    {
        using var app = Start();
        MakeAccount(app);
        app.Click("Continue with e-mail");
        Submit(app, null, Address, Secret);
        Assert.True(stepDone);
        // What a change of password on another device does to this one's sign-in.
        App.Services.Get<CloudDatabase>().Execute("DELETE FROM sessions");

        app.Restart();
        // The returned collection goes on filling while texts are looked up, so it is checked at
        // the end and not here.
        var missing = app.SwitchLanguage(language);
        app.Run(1);

        // Without this file gone, the next start would try the ended session once more.
        Assert.False(File.Exists(Path.Combine(app.DataFolder, "session")));
        Assert.Contains(SignInScreen.SignInEnded.ToLocalized(), app.Texts);
        app.Screenshot($"accounts-signed-out-{language}");
        Assert.Empty(app.UnreadableTexts);
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_screen_is_readable(string language)
    {
        using var app = Start();
        var missing = app.SwitchLanguage(language);
        // Raises the failure directly, so the screen shows its failed state without a fault in the
        // service.
        screen.authFailed!();
        Look("screen");

        Func<AccountPopup>[] forms =
            [SignInByEmailPopup.Show, CreateAccountPopup.Show, ForgotPasswordPopup.Show, ChangePasswordPopup.Show];
        foreach (var open in forms)
        {
            var form = open();
            form.SetError("TXT_EMAIL_INVALID".ToLocalized());
            Look(form.Node.Name);
            // Messages that are not on show cannot be seen in a screenshot. Looking up each public
            // field whose name ends in Term puts those without a translation into the missing list
            // too; the result itself is not needed.
            foreach (var term in form.GetType().GetFields().Where(field => field.Name.EndsWith("Term")))
                ((string)term.GetValue(form)!).ToLocalized();
            form.Hide();
        }

        InfoPopup.Show("Your address is not verified yet. Press the link in our mail first.".ToLocalized());
        Look("Info");
        Assert.Empty(missing);

        void Look(string name)
        {
            // Gives the opening animation time to settle before the picture is taken and the texts
            // are judged.
            app.Run(0.5);
            app.Screenshot($"accounts-{name}-{language}");
            Assert.Empty(app.UnreadableTexts);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_reset_mail_asks_for_the_new_password_twice_and_says_when_it_is_changed(string language)
    {
        using var app = Start();
        MakeAccount(app);
        var missing = app.SwitchLanguage(language);
        // Asks for the mail without going through the form, as only the mail and its page are
        // under test here.
        app.Await(Authenticate.SendPasswordResetEmail(Address));
        app.Run(2);
        app.Screenshot($"accounts-reset-mail-{language}");

        ChooseNewPassword(app, "second-secret", language);

        Assert.NotNull(app.Await(Accounts.SignInWithEmail(Address, "second-secret")));
        Assert.Empty(missing);
    }

    // A second entry that is not the first leaves the password as it was.
    static void ChooseNewPassword(AppDriver app, string password, string language = "en")
    {
        app.Click("Choose a new password");
        app.Type(password);
        app.Press(Key.Enter);
        // Same length, wrong last character: "second-secret" becomes "second-secre?".
        app.Type(password[..^1] + "?");
        app.Press(Key.Enter);
        Assert.True(app.Shows("Reset your password".ToLocalized()));
        Assert.True(app.Shows("The two passwords differ.".ToLocalized()));
        app.Screenshot($"accounts-reset-{language}");
        Assert.Empty(app.UnreadableTexts);

        // The refused entry is still in the field with the caret at its end, so replacing one
        // character is enough: "second-secre?" loses the "?" and gains the "t".
        app.Press(Key.Backspace);
        app.Type(password[^1..]);
        app.Press(Key.Enter);
        Assert.True(app.Shows("Your password has been changed. Sign in with the new one."));
        app.Screenshot($"accounts-reset-done-{language}");
        Assert.Empty(app.UnreadableTexts);
        app.Click("OK");
    }

    AppDriver Start(bool automatic = false)
    {
        // The start is held back because Profile is set by the initializer, which runs after the
        // constructor.
        var app = new AppDriver(start: false, setup: () =>
        {
            LocalServices.Register();
            AccountPopups.Register();
            FirebaseManager.Init();

            var step = new AuthenticateUser();
            Scenes.Add(Layers(SignInScreen.For(step).Bind(out screen)).Stretched().Backed(Palette.Ground).With(step));
            (screen.autoLoginAnonymous, stepDone) = (automatic, false);
            // Comes after both assignments: StepIn may act on autoLoginAnonymous, and a step that
            // finished at once would otherwise have its stepDone wiped out.
            step.StepIn(() => stepDone = true, () => { });
        })
        { Profile = "Cloud" };
        app.Start();
        app.Run(1);
        return app;
    }

    /// <summary>
    /// Creates the account without the form and follows the link in its mail, as an address must be
    /// verified before it can sign in.
    /// </summary>
    static void MakeAccount(AppDriver app)
    {
        app.Await(Authenticate.CreateUserWithEmailAndPassword(Address, Secret));
        app.Click("Verify my address");
    }

    /// <summary>Types into the top form's fields and presses Enter; the answer must be shown, and is dismissed.</summary>
    static void Submit(AppDriver app, string? answer, params string[] entries)
    {
        app.FillIn(entries);
        app.Press(Key.Enter);
        app.Run(0.4);
        if (answer is not null)
            Assert.Contains(answer, app.Texts);
        // Some answers come in a popup with an OK button and others as a line in the form itself;
        // only the first kind needs a click. A null answer means that the caller expects nothing
        // in particular.
        if (app.Shows("OK"))
            app.Click("OK");
        app.Run(0.4);
    }

    /// <summary>
    /// Counts only what is visible: a close button under a hidden parent is left out.
    /// </summary>
    static int Crosses() =>
        Scenes.Root.FindAll<PushButton>().Count(button => button.Node.Name == "close" && button.Node.ActiveInHierarchy);

    static void Close(AppDriver app)
    {
        app.Click("close");
        app.Run(0.4);
    }
}
