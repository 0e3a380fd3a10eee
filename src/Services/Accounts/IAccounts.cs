namespace Services;

/// <summary>The cloud's accounts. A refusal fails the task with an <see cref="AuthException"/>.</summary>
public interface IAccounts
{
    /// <summary>Who is signed in, in this run or since an earlier one.</summary>
    Account? CurrentUser { get; }

    /// <summary>
    /// Whether the cloud has ended this device's sign-in unasked, as a change of password on another device does;
    /// false again once someone signs in.
    /// </summary>
    bool SignInEnded { get; }

    Task<Account?> SignInAnonymously();

    /// <summary>Signs in whether or not the address is verified.</summary>
    Task<Account?> SignInWithEmail(string email, string password);

    /// <summary>Signs in to the account that the credential is linked to, or to a new one.</summary>
    Task<Account?> SignInWith(Credential credential);

    /// <summary>Makes an account with an unverified address and signs in to it.</summary>
    Task<Account> CreateWithEmail(string email, string password);

    Task SendVerificationMail();

    Task SendPasswordResetMail(string email);

    /// <summary>Has the signed-in user prove their password again, as a change of password requires.</summary>
    Task Reauthenticate(string password);

    Task ChangePassword(string password);

    Task<Account> ChangeProfile(string displayName, string photoUrl);

    /// <summary>Lets the signed-in user sign in with this credential from now on.</summary>
    Task<Account?> Link(Credential credential);

    /// <summary>A secret that proves to other servers who is signed in. Never log it.</summary>
    Task<string> GetIdToken(bool forceRefresh);

    void SignOut();
}

/// <summary>A user as the account service last described them.</summary>
public sealed record Account(
    string UserId, string? Email, bool IsEmailVerified, string DisplayName, string PhotoUrl,
    IReadOnlyList<LinkedProfile> Providers)
{
    public bool IsAnonymous => Email is null && Providers.Count == 0;
}

/// <summary>What a sign-in provider knows a user as.</summary>
public sealed record LinkedProfile(SignInProvider Provider, string DisplayName, string PhotoUrl);

/// <summary>An outside identity with which an account can be signed in to.</summary>
public enum SignInProvider { Google, PlayGames, Facebook, Apple, GameCenter }

/// <summary>A provider's word for who the player is. Its text form leaves the secrets out, for the log's sake.</summary>
public sealed record Credential(SignInProvider Provider, string Token, string? RawNonce = null, string? AuthorizationCode = null)
{
    public override string ToString() => Provider.ToString();
}
