/*
 * Remembers the person picked for each provider, so the card is shown only for a provider that has
 * none yet, and issues a new credential at each sign-in.
 */
namespace Services.Local;

/// <summary>Signs in as one of the sample people, whom the player picks from a card.</summary>
public sealed class LocalSignInProviders(SampleIdentities identities) : ISignInProviders
{
    readonly Dictionary<SignInProvider, SampleIdentity> chosen = [];

    public ServiceFault Fault { get; set; }

    public Task<ProviderSignIn?> SignIn(SignInProvider provider, string? clientId = null) => Fault.AnswerWhen(async () =>
    {
        if (provider is SignInProvider.Apple or SignInProvider.GameCenter)
            return null;
        // A cancelled card gives null before anything is remembered, so the next sign-in asks
        // again.
        if ((chosen.GetValueOrDefault(provider) ?? await AccountChooser.Ask(provider)) is not { } identity)
            return null;

        chosen[provider] = identity;
        return new ProviderSignIn(identities.Issue(provider, identity), identity.Email);
    });

    public void SignOut(SignInProvider provider)
    {
        Fault.ThrowIfTold();
        chosen.Remove(provider);
    }
}
