/*
 * Tests the Apple sign-in flow against a scripted service that records each request made of it.
 * The nested Apple class notes a step, stores the hashed nonce and holds its answer until Pump is
 * called, so a request completes later, as a real one would. The tests compare the joined steps,
 * the credential and the stored user id with what the script should lead to.
 */
using Services;

namespace tovak.Tests;

public class AppleSignInTests
{
    /// <summary>
    /// A stored user id has its state checked first. Authorized and Transferred go on to the quiet
    /// login, and the player is asked only if that fails; Revoked skips the quiet login. So
    /// Transferred with a failing quiet login gives "state quiet asked".
    /// </summary>
    [Theory]
    [InlineData(null, true, "quiet")]
    [InlineData(null, false, "quiet asked")]
    [InlineData(AppleCredentialState.Authorized, true, "state quiet")]
    [InlineData(AppleCredentialState.Transferred, false, "state quiet asked")]
    [InlineData(AppleCredentialState.Revoked, true, "state asked")]
    public void Every_request_ends_in_a_credential_bound_to_its_nonce(
        AppleCredentialState? returning, bool quietWorks, string steps)
    {
        var apple = new Apple(returning, quietWorks, playerAgrees: true);
        using var app = new AppDriver(() => App.Services.Add<IAppleSignIn>(() => apple));
        if (returning is not null)
            StoredSettings.Set(SignInWithAppleHelper.AppleUserIdKey, "earlier");

        var credential = app.Await(Authenticate.GetAppleCredential())!;

        Assert.Equal(steps, string.Join(' ', apple.Steps));
        Assert.Equal(("secret", 32), (credential.Token, credential.RawNonce!.Length));
        // Each request overwrites HashedNonce, so this ties the credential to the request made
        // last.
        Assert.Equal(SignInWithAppleHelper.GenerateSHA256NonceFromRawNonce(credential.RawNonce), apple.HashedNonce);
        Assert.Equal(("apple-user", "a@example.com"),
            (StoredSettings.GetString(SignInWithAppleHelper.AppleUserIdKey), Authenticate.LinkingEmail));
        Assert.DoesNotContain(app.Logged, line => line.Message.Contains("secret"));

        apple.Revoke();
        Assert.False(StoredSettings.Has(SignInWithAppleHelper.AppleUserIdKey));
    }

    [Fact]
    public void A_player_who_declines_gives_no_credential()
    {
        using var app =
            new AppDriver(() => App.Services.Add<IAppleSignIn>(() => new Apple(null, quietWorks: false, playerAgrees: false)));

        Assert.Null(app.Await(SignInWithAppleHelper.GetCredential()));
    }

    [Fact]
    public void A_nonce_is_hashed_to_lower_case_hexadecimal() => Assert.Equal(
        "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
        SignInWithAppleHelper.GenerateSHA256NonceFromRawNonce("abc"));

    sealed class Apple(AppleCredentialState? state, bool quietWorks, bool playerAgrees) : IAppleSignIn
    {
        Action? pending;

        public event Action<string>? Revoked;

        public List<string> Steps { get; } = [];
        public string? HashedNonce { get; private set; }

        public Task<AppleIdentity> LogIn(string hashedNonce) => Answer("asked", playerAgrees, Identity(hashedNonce));

        public Task<AppleIdentity?> LogInQuietly(string hashedNonce) =>
            Answer<AppleIdentity?>("quiet", quietWorks, Identity(hashedNonce));

        /// <summary>
        /// With no scripted state this throws, so a state check made without a stored user id fails
        /// the test.
        /// </summary>
        public Task<AppleCredentialState> GetState(string appleUserId) => Answer("state", true, state!.Value);

        /// <summary>
        /// The field is cleared before the answer is given, because completing the task may run
        /// code that makes the next request and sets it again.
        /// </summary>
        public void Pump() => Interlocked.Exchange(ref pending, null)?.Invoke();

        public void Revoke() => Revoked?.Invoke("revoked");

        AppleIdentity Identity(string hashedNonce)
        {
            HashedNonce = hashedNonce;
            return new("apple-user", "a@example.com", [.. "secret"u8], [.. "code"u8]);
        }

        /// <summary>
        /// Holds one answer at a time: a second request before Pump would replace the first, whose
        /// task would then never complete.
        /// </summary>
        Task<T> Answer<T>(string step, bool works, T result)
        {
            Steps.Add(step);
            var answer = new TaskCompletionSource<T>();
            pending = works
                ? () => answer.SetResult(result)
                : () => answer.SetException(new AppleSignInException("Canceled", "No"));
            return answer.Task;
        }
    }
}
