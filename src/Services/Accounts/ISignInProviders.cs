namespace Services;

/// <summary>The sign-ins that the device itself offers: its own accounts and its games services.</summary>
public interface ISignInProviders
{
    /// <summary>Asks the player who they are, and gets a fresh credential for them. Null when they decline.</summary>
    /// <param name="clientId">Names the server that the credential is meant for, where the provider asks for that.</param>
    Task<ProviderSignIn?> SignIn(SignInProvider provider, string? clientId = null);

    /// <summary>Forgets the player's choice, so that the next sign-in asks again.</summary>
    void SignOut(SignInProvider provider);
}

/// <summary>What a provider hands over when the player has agreed.</summary>
public sealed record ProviderSignIn(Credential Credential, string? Email);
