using System.Security.Cryptography;

namespace Services.Local;

/// <summary>One of the made-up people whom every local sign-in provider offers.</summary>
public sealed record SampleIdentity(string Name, string Email);

/// <summary>The providers' side of a sign-in: it issues tokens, and tells the account service whose a token is.</summary>
public sealed class SampleIdentities
{
    public static readonly IReadOnlyList<SampleIdentity> All =
        [new("Robin Adder", "robin@example.com"), new("Sam Boa", "sam@example.com")];

    readonly Dictionary<(SignInProvider, string), SampleIdentity> issued = [];

    public Credential Issue(SignInProvider provider, SampleIdentity identity)
    {
        var token = RandomNumberGenerator.GetHexString(32);
        issued[(provider, token)] = identity;
        return new(provider, token);
    }

    /// <summary>A token proves its holder once: one that was seen, as in a log, opens nothing.</summary>
    public SampleIdentity Verify(Credential credential) =>
        issued.Remove((credential.Provider, credential.Token), out var identity)
            ? identity
            : throw new AuthException(AuthError.InvalidCredential);
}
