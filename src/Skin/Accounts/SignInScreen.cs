/*
 * Builds the sign-in sheet and joins two parties: the AuthenticateNode, which handles the sign-in
 * buttons, and the boot step, which decides when a sign-in is needed. The step's requireAuthEvent
 * shows the hidden sheet. A failed try changes the hint and reveals the offline link, and that
 * link hides the sheet and lets the step go on.
 */
namespace Skin;

/// <summary>The layout of the sign-in screen: a sheet over the lower part of a boot scene.</summary>
public static class SignInScreen
{
    public const string SignInEnded =
        "You were signed out here, as happens when the password is changed on another device. Please sign in again.";

    /// <summary>Hidden until the step asks for a sign-in. The program must also register <see cref="AccountPopups"/>.</summary>
    public static Node For(AuthenticateUser step)
    {
        var screen = new AuthenticateNode { anonymousOnDevice = true };
        var node = Layers(
                Column(
                        Text("Welcome!", TextSize.Title),
                        Caption(out var hint),
                        Method("mail", "Continue with e-mail", Palette.Green).Bind(out PushButton email),
                        Row(
                            Button("Google", Palette.Blue).Bind(out PushButton google),
                            Button("Play Games", Palette.Teal).Bind(out PushButton playGames)),
                        Method("user", "Play as a guest", Palette.Violet).Bind(out PushButton guest),
                        Link("Play offline", PlayOffline).Hidden().Bind(out Node offline))
                    .Padded(44, 48).Gap(26).Wide(1000).FitHeight().Pinned(Anchor.Bottom, y: 40).Solid().Paneled()
                    .Bind(out screen.signInMethodsNode))
            .Named("Sign-in screen").Stretched().Hidden().With(screen);

        (screen.signInByEmailButton, screen.anonymousButton) = (email, guest);
        (screen.googleButton, screen.playGamesButton) = (google, playGames);
        (hint.Wraps, hint.Align) = (true, Align.Center);
        hint.SetTerm("Choose how to sign in.");
        // The offline link is hidden at first and appears only after a failed try. Nothing here
        // hides it again.
        screen.authFailed = () =>
        {
            hint.SetTerm("You are not signed in yet. Try again?");
            offline.Active = true;
        };
        // The hint is replaced only when a sign-in has ended; otherwise it keeps its last text.
        step.requireAuthEvent = () =>
        {
            if (Authenticate.Auth.SignInEnded)
                hint.SetTerm(SignInEnded);
            screen.Show();
        };
        return node;

        // The sheet must be hidden by hand, since this way out bypasses the sign-in.
        void PlayOffline()
        {
            screen.Node.Active = false;
            step.ContinueOffline();
        }
    }

    /// <summary>
    /// It has no action of its own, because the AuthenticateNode is given the button and handles
    /// its presses.
    /// </summary>
    static Node Method(string icon, string term, Swatch swatch) => Button(swatch, null, Icon(icon), Text(term, TextSize.Large));
}
