/*
 * Shows each mail as a card after a short delay and runs the caller's action when its link is
 * pressed. Both kinds of mail go through Deliver, which keeps one pending delivery and one card. A
 * verification link runs the action directly; a reset link first opens a form, and the action then
 * gets the password typed there.
 */
using static Services.Local.SampleCard;

namespace Services.Local;

/// <summary>The embedded cloud's mails. Each arrives a moment later, as a card that replaces the one before.</summary>
sealed class SampleMail
{
    const float SecondsToArrive = 1.5f;
    const string ShortestRule = "Use at least {count} characters.";

    Tween? delivery;
    Node? card;

    public void DeliverVerificationLink(string address, Action verify) =>
        Deliver(address, "Is this address yours? Press the link.", "Verify my address", verify);

    public void DeliverResetLink(string address, Action<string> setPassword) =>
        Deliver(address,
            "Press the link if you have forgotten your password.", "Choose a new password", () => AskForPassword(setPassword));

    void Deliver(string address, string body, string link, Action pressed)
    {
        // A mail sent within the 1.5 seconds replaces the one still on its way, which then never
        // arrives.
        delivery?.Kill();
        delivery = Tween.DelayedCall(SecondsToArrive, () =>
        {
            if (card.Exists())
                card.Destroy();
            card = Show(Localization.Translate("You have mail"),
                Text(Localization.Translate("To {address}", ("address", address)), 32, Quiet),
                Words(body), Option(link, pressed), Option("Later", () => { }, primary: false));
        });
    }

    // The password is typed twice, as nobody sees what was typed; the save waits for two that agree.
    void AskForPassword(Action<string> setPassword)
    {
        var rule = Words(ShortestRule, color: Quiet).Bind(out Label hint);
        var first = Field(out var password, Localization.Translate("New password"), password: true);
        var second = Field(out var repeated, Localization.Translate("New password again"), password: true);
        var save = Option("Save password", () => Save(password.Text)).Bind(out PushButton button);
        button.Interactable = false;
        password.Changed += _ => Check();
        repeated.Changed += _ => Check();
        password.Submitted += repeated.Focus;
        repeated.Submitted += () =>
        {
            if (button.Interactable)
                button.Click();
        };

        // Kept in the same field as a mail, so a mail that arrives while the form is open takes
        // its place.
        card = Show(Localization.Translate("Reset your password"),
            rule, first, second, save, Option("Cancel", () => { }, primary: false));
        password.Focus();

        void Check()
        {
            var (typed, again) = (password.Text, repeated.Text);
            // The length rule is the one that LocalAccounts.Hash enforces, so a password saved
            // here is not refused as weak.
            button.Interactable = typed.Length >= LocalAccounts.ShortestPassword && typed == again;
            // A repeat that is still being typed is no mismatch: with "secret" in the first field,
            // "sec" keeps the length rule on show, while "set" brings up the warning.
            var differs = again.Length > 0 && !typed.StartsWith(again, StringComparison.Ordinal);
            hint.Text = Translate(differs ? "The two passwords differ." : ShortestRule);
        }

        void Save(string chosen)
        {
            setPassword(chosen);
            card = Show(Localization.Translate("Password changed"),
                Words("Your password has been changed. Sign in with the new one."), Option("OK", () => { }));
        }
    }

    static string Translate(string term) => Localization.Translate(term, ("count", LocalAccounts.ShortestPassword));

    /// <summary>
    /// The node is named by the untranslated term, so its name stays the same in each language.
    /// </summary>
    static Node Words(string term, float size = 38, Color? color = null) => Text(Translate(term), size, color).Named(term);

    static Node Option(string term, Action chosen, bool primary = true) =>
        Choice(Localization.Translate(term), chosen, primary).Named(term);
}
