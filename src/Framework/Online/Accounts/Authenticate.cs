namespace tovak;

/// <summary>A way to sign in.</summary>
public enum AuthType { Anonymous, Google, PlayGames, Facebook, Apple, GameCenter }

/// <summary>Hears how a sign-in or a link went for an account.</summary>
public delegate void AuthenicateEvent(Account user);

/// <summary>How a change of password went; the error is the refusal's number, or "Unknown error".</summary>
public sealed record UpdatePasswordResult(bool success, string error);

/// <summary>Signs the player in and looks after their account. Each sign-in ends in one of two events.</summary>
public static partial class Authenticate
{
    const float SecondsToAnswer = 15;

    static Authenticate() => AppStatics.Enrol(typeof(Authenticate));

    public static event AuthenicateEvent? authenticateSuccess;

    /// <summary>The code is <see cref="AuthError.None"/> when the player cancelled or the service could not be reached.</summary>
    public static event Action<AuthError>? authenticateFailed;

    public static event AuthenicateEvent? linkAccountSuccess;
    public static event AuthenicateEvent? linkAccountFailed;

    public static IAccounts Auth => App.Services.Get<IAccounts>();
    public static bool Linking { get; set; }

    /// <summary>The address that the last provider to report one reported.</summary>
    public static string? LinkingEmail { get; set; }

    public static void Login(AuthType type)
    {
        if (type == AuthType.Anonymous)
            Announce(() => Auth.SignInAnonymously().Within(SecondsToAnswer)).Forget();
        else if (CredentialCreator(type) is { } request)
            Announce(() => SignInThrough(request)).Forget();
    }

    public static void LoginWithEmail(string email, string password) => Announce(async () =>
    {
        var user = await Auth.SignInWithEmail(email, password).Within(SecondsToAnswer);
        if (user is not { IsEmailVerified: false })
            return await Named(user);

        Auth.SignOut();
        throw new AuthException(AuthError.UnverifiedEmail);
    }).Forget();

    /// <summary>Makes the account and mails its verification link. The user is not left signed in.</summary>
    public static async Task<Account> CreateUserWithEmailAndPassword(string email, string password)
    {
        var user = await Auth.CreateWithEmail(email, password).Within(SecondsToAnswer);
        try
        {
            await Auth.SendVerificationMail().Within(SecondsToAnswer);
            return user;
        }
        finally
        {
            Auth.SignOut();
        }
    }

    public static async Task ReauthenticateWithPassword(string password) =>
        await Auth.Reauthenticate(password).Within(SecondsToAnswer);

    public static async Task<UpdatePasswordResult> UpdatePasswordAsync(string password)
    {
        try
        {
            await Auth.ChangePassword(password).Within(SecondsToAnswer);
            return new(true, "");
        }
        catch (Exception failure)
        {
            return new(false, AuthException.CodeOf(failure) is not AuthError.None and var code ? $"{code:D}" : "Unknown error");
        }
    }

    public static async Task SendPasswordResetEmail(string email) =>
        await Auth.SendPasswordResetMail(email).Within(SecondsToAnswer);

    /// <summary>Gives a user without a name the name and picture that their first provider knows them by.</summary>
    public static async Task<Account> UpdateUserProfile(Account user) => user is { DisplayName: "", Providers: [var first, ..] }
        ? await Auth.ChangeProfile(first.DisplayName, first.PhotoUrl).Within(SecondsToAnswer)
        : user;

    public static void LinkAccount(AuthType type) => Link(type).Forget();

    /// <summary>Unlinks nothing: it only logs the providers of a verified account.</summary>
    public static void UnlinkAccount()
    {
        if (Auth.CurrentUser is { IsAnonymous: false, IsEmailVerified: true } user)
            Log.Info($"Linked providers: {string.Join(", ", user.Providers.Select(profile => profile.Provider))}");
    }

    public static void Logout()
    {
        GoogleAccountLogout();
        Auth.SignOut();
    }

    public static async Task<bool> DeleteAccount()
    {
        await MainThread.Delay(1);
        throw new NotSupportedException("DeleteAccount Not support this platform");
    }

    static async Task Announce(Func<Task<Account?>> signIn)
    {
        Account? user = null;
        var code = AuthError.None;
        try
        {
            user = await signIn();
        }
        catch (Exception failure)
        {
            code = AuthException.CodeOf(failure);
            if (code == AuthError.None)
                ServiceCall.Failed("Signing in", failure);
        }

        if (user is null)
            authenticateFailed?.Invoke(code);
        else
            authenticateSuccess?.Invoke(user);
    }

    static async Task<Account?> SignInThrough(Func<Task<Credential?>> request) =>
        await request() is { } credential ? await Named(await Auth.SignInWith(credential).Within(SecondsToAnswer)) : null;

    // The user is signed in by now, with or without a name.
    static async Task<Account?> Named(Account? user)
    {
        if (user is not null)
            await ServiceCall.TryAsync("Updating the profile", async () => user = await UpdateUserProfile(user));
        return user;
    }

    static async Task Link(AuthType type)
    {
        if (Linking)
            return;
        if (type == AuthType.Anonymous)
            throw new ArgumentException("Can not link account with Anonymous type");

        var user = Auth.CurrentUser ?? throw new InvalidOperationException("Can not link account with non-auth user");
        Linking = true;
        var linked = await TryToLink(type);
        Linking = false;
        (linked is null ? linkAccountFailed : linkAccountSuccess)?.Invoke(linked ?? user);
    }

    static async Task<Account?> TryToLink(AuthType type)
    {
        Credential? credential = null;
        if (CredentialCreator(type) is { } request)
            await ServiceCall.TryAsync($"The {type} sign-in", async () => credential = await request());

        try
        {
            return credential is null ? null : await Named(await Auth.Link(credential).Within(SecondsToAnswer));
        }
        catch (Exception failure)
        {
            if (type == AuthType.Google)
                GoogleAccountLogout();
            else if (type == AuthType.Apple)
                AppleAccountLogout();
            Log.Error(failure.Message);
            return null;
        }
    }
}
