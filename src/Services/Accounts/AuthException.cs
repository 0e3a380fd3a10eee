namespace Services;

/// <summary>Why the account service refused. Players are shown the number, so the numbers stay as they are.</summary>
public enum AuthError
{
    None = 0,
    InvalidCredential = 1,
    CredentialInUse = 2,
    InvalidEmail = 3,
    EmailInUse = 4,
    UnknownUser = 5,
    WrongPassword = 6,
    WeakPassword = 7,
    NotSignedIn = 8,
    PasswordNotProved = 9,
    UnverifiedEmail = 74,
}

/// <summary>A refusal by the account service.</summary>
public sealed class AuthException(AuthError code) : ServiceException($"The account service refused: {code}")
{
    public AuthError Code => code;

    /// <summary>The code of a refusal, wrapped or not; <see cref="AuthError.None"/> for any other failure.</summary>
    public static AuthError CodeOf(Exception failure) =>
        (failure as AuthException ?? failure.InnerException as AuthException)?.Code ?? AuthError.None;
}
