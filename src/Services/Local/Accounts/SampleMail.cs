using static Services.Local.SampleCard;

namespace Services.Local;

/// <summary>The embedded cloud's mails. Each arrives a moment later, as a card that replaces the one before.</summary>
sealed class SampleMail
{
    const float SecondsToArrive = 1.5f;

    Tween? delivery;
    Node? card;

    public void DeliverVerificationLink(string address, Action verify) =>
        Deliver(address, "Is this address yours? Press the link.", "Verify my address", verify);

    public void DeliverResetLink(string address, Action<string> setPassword) =>
        Deliver(address,
            "Press the link if you have forgotten your password.", "Choose a new password", () => AskForPassword(setPassword));

    void Deliver(string address, string body, string link, Action pressed)
    {
        delivery?.Kill();
        delivery = Tween.DelayedCall(SecondsToArrive, () =>
        {
            if (card.Exists())
                card.Destroy();
            card = Show("You have mail",
                Text($"To {address}", 32, Quiet), Text(body), Choice(link, pressed), Choice("Later", () => { }, primary: false));
        });
    }

    void AskForPassword(Action<string> setPassword)
    {
        var entry = Field(out var field, "New password", password: true);
        var save = Choice("Save password", () => setPassword(field.Text)).Bind(out PushButton button);
        button.Interactable = false;
        field.Changed += text => button.Interactable = text.Length >= LocalAccounts.ShortestPassword;
        field.Submitted += button.Click;
        card = Show("Reset your password",
            Text($"Use at least {LocalAccounts.ShortestPassword} characters.", color: Quiet),
            entry, save, Choice("Cancel", () => { }, primary: false));
        field.Focus();
    }
}
