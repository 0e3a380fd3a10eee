/*
 * Gets a credential by asking Apple quietly first and the player second, and keeps the Apple user
 * id in StoredSettings so that the next GetCredential can check its state. Each request goes
 * through Pumped, which pumps the service once a frame until the answer is in. A failed quiet step
 * throws AppleSignInException, which GetCredential swallows to go on to the full login; a failed
 * full login gives null. On a device without the service, IsCurrentPlatformSupported is false and
 * Pump does nothing, but the requests throw ServiceException.
 */
using System.Security.Cryptography;
using System.Text;

namespace tovak;

/// <summary>
/// Turns a Sign in with Apple into a credential. Apple is given the hash of a fresh nonce and the credential carries the
/// nonce itself, so a stolen token is of no use. Where the device has no such sign-in, every request fails.
/// </summary>
public static class SignInWithAppleHelper
{
    public const string charset = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
    public const string AppleUserIdKey = "tovak_appleUserId";

    /// <summary>
    /// The charset has 64 characters, so 32 picks carry 32 × 6 = 192 bits.
    /// </summary>
    const int NonceLength = 32;

    static SignInWithAppleHelper() => AppStatics.Enrol(typeof(SignInWithAppleHelper));

    public static string? Email { get; set; }
    public static bool IsCurrentPlatformSupported => App.Services.Find<IAppleSignIn>() is not null;

    static IAppleSignIn AppleAuth =>
        App.Services.Find<IAppleSignIn>() ?? throw new ServiceException("This device has no Sign in with Apple");

    /// <summary>Signs in quietly where Apple allows it, and otherwise asks the player.</summary>
    public static async Task<Credential?> GetCredential()
    {
        // Removing first keeps a single subscription however many times this runs.
        AppleAuth.Revoked -= OnRevoked;
        AppleAuth.Revoked += OnRevoked;
        try
        {
            // With no stored id there is no state to check, so the quiet way is tried at once. A
            // stored id must be Authorized or Transferred; otherwise it has just been deleted and
            // the player is asked.
            var mayBeQuiet = !StoredSettings.Has(AppleUserIdKey)
                || IsStanding(await CheckCredentialStatusForUserId(StoredSettings.GetString(AppleUserIdKey)));
            if (mayBeQuiet && await AttemptQuickLogin() is { } credential)
                return credential;
        }
        catch (AppleSignInException)
        {
            // Logged where it arose; the full login may still work.
        }

        return await LoginWithAppleId();
    }

    public static async Task<Credential?> LoginWithAppleId()
    {
        var rawNonce = GenerateRandomString(NonceLength);
        return await AskPlayer(rawNonce, Log) is { } identity ? Accept(identity, rawNonce) : null;
    }

    public static async Task<Credential?> AttemptQuickLogin()
    {
        var rawNonce = GenerateRandomString(NonceLength);
        var request = AppleAuth.LogInQuietly(GenerateSHA256NonceFromRawNonce(rawNonce));
        // A failure throws out of Reported, so the lines below run only when the service answers
        // with null.
        if (await Reported(request, "Quick Login Failed ") is { } identity)
            return Accept(identity, rawNonce);

        Engine.Log.Info("Quick Login appleIdCredential is null");
        return null;
    }

    public static async Task<AppleCredentialState> CheckCredentialStatusForUserId(string appleUserId)
    {
        // A failed check throws here and leaves the stored id in place.
        var state = await Reported(AppleAuth.GetState(appleUserId), "Error while trying to get credential state");
        Log($"GetCredentialState {state}");
        if (!IsStanding(state))
            StoredSettings.Delete(AppleUserIdKey);
        return state;
    }

    /// <summary>
    /// The nonce is not kept, since only the authorization code is handed on.
    /// </summary>
    public static async Task<string?> GetAuthorizationCode() =>
        await AskPlayer(GenerateRandomString(NonceLength), Engine.Log.Warning) is { } identity
            ? Encoding.UTF8.GetString(identity.AuthorizationCode)
            : null;

    public static string GenerateRandomString(int length) => length > 0
        ? RandomNumberGenerator.GetString(charset, length)
        : throw new ArgumentException("Expected nonce to have positive length");

    /// <summary>
    /// Gives 64 lowercase hex digits: 32 hash bytes, two digits each.
    /// </summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));

    /// <summary>Apple offers no sign-out.</summary>
    public static void SignOut() { }

    public static void Pump() => App.Services.Find<IAppleSignIn>()?.Pump();

    public static void Log(string msg) => Engine.Log.Info($"[SignInWithAppleHelper] {msg}");

    static bool IsStanding(AppleCredentialState state) =>
        state is AppleCredentialState.Authorized or AppleCredentialState.Transferred;

    /// <summary>
    /// The caller picks the log, so a failure is plain information for a login and a warning for an
    /// authorization code.
    /// </summary>
    static async Task<AppleIdentity?> AskPlayer(string rawNonce, Action<string> log)
    {
        try
        {
            return await Pumped(AppleAuth.LogIn(GenerateSHA256NonceFromRawNonce(rawNonce)));
        }
        catch (AppleSignInException failure)
        {
            log($"Sign in with Apple failed {failure.Code} {failure.Message}");
            return null;
        }
    }

    static async Task<T> Reported<T>(Task<T> request, string what)
    {
        try
        {
            return await Pumped(request);
        }
        catch (AppleSignInException failure)
        {
            Log($"{what} {failure.Code} {failure.Message}");
            // The code takes the place of the message, which has just been logged.
            throw new AppleSignInException(failure.Code, failure.Code);
        }
    }

    static async Task<T> Pumped<T>(Task<T> request)
    {
        while (!request.IsCompleted)
        {
            await MainThread.NextFrame();
            Pump();
        }

        // Already complete, so this does not wait; it hands over the result or rethrows the
        // failure.
        return await request;
    }

    static Credential Accept(AppleIdentity identity, string rawNonce)
    {
        Email = identity.Email;
        StoredSettings.Set(AppleUserIdKey, identity.UserId);
        Log(nameof(SignInProvider.Apple));
        return new(SignInProvider.Apple,
            Encoding.UTF8.GetString(identity.IdentityToken), rawNonce, Encoding.UTF8.GetString(identity.AuthorizationCode));
    }

    static void OnRevoked(string text)
    {
        Log($"Received revoked callback {text}");
        StoredSettings.Delete(AppleUserIdKey);
    }
}
