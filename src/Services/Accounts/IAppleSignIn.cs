namespace Services;

/// <summary>Sign in with Apple. Only an Apple device has it, so the desktop registers none. Errors fail the task.</summary>
public interface IAppleSignIn
{
    event Action<string> Revoked;

    /// <summary>Asks the player, for their name and address too.</summary>
    Task<AppleIdentity> LogIn(string hashedNonce);

    /// <summary>Without asking, on a device that has signed in before. Null when it holds another kind of credential.</summary>
    Task<AppleIdentity?> LogInQuietly(string hashedNonce);

    Task<AppleCredentialState> GetState(string appleUserId);

    /// <summary>Delivers the answers that are waiting. None arrives unless this is called every frame.</summary>
    void Pump();
}

/// <summary>Whether an earlier sign-in on this device still holds.</summary>
public enum AppleCredentialState { Revoked, Authorized, NotFound, Transferred }

/// <summary>Apple's word for who the player is. The token and the code are UTF-8 text.</summary>
public sealed record AppleIdentity(string UserId, string? Email, byte[] IdentityToken, byte[] AuthorizationCode);

/// <summary>An error of Sign in with Apple, with the name of its code.</summary>
public sealed class AppleSignInException(string code, string message) : ServiceException(message)
{
    public string Code => code;
}
