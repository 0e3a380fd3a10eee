namespace tovak;

// Each request completes with null when the player cancels or the provider refuses.
public static partial class Authenticate
{
    // A provider's own screen waits for the player, so it is given far longer than a server.
    const float SecondsToChoose = 120;

    static ISignInProviders Providers => App.Services.Get<ISignInProviders>();

    public static async Task<Credential?> GetGoogleCredential()
    {
        try
        {
            var signIn = await Ask(SignInProvider.Google, GlobalConfig.Ins.googleWebClientId);
            LinkingEmail = signIn?.Email ?? LinkingEmail;
            return signIn?.Credential;
        }
        catch (ServiceException failure)
        {
            Log.Error($"GetGoogleCredential - {AuthException.CodeOf(failure)} - {failure.Message}");
            return null;
        }
    }

    public static async Task<Credential?> GetPlayGamesCredential() => (await Ask(SignInProvider.PlayGames))?.Credential;

    public static async Task<Credential?> GetGameCenterCredential()
    {
        ProviderSignIn? signIn = null;
        await ServiceCall.TryAsync("Game Center", async () => signIn = await Ask(SignInProvider.GameCenter));
        return signIn?.Credential;
    }

    public static async Task<Credential?> GetFacebookCredential()
    {
        var network = App.Services.Get<ISocialNetwork>();
        if (!network.IsStarted)
            await network.Start().Within(SecondsToAnswer);

        network.Activate();
        await network.LogIn(FBManager.ReadPermissions).Within(SecondsToChoose);
        return network.Login is { } login ? new(SignInProvider.Facebook, login.Token) : null;
    }

    public static async Task<Credential?> GetAppleCredential()
    {
        var credential = await SignInWithAppleHelper.GetCredential().Within(SecondsToChoose);
        LinkingEmail = SignInWithAppleHelper.Email;
        return credential;
    }

    public static void GoogleAccountLogout() =>
        ServiceCall.Try("Signing out of Google", () => Providers.SignOut(SignInProvider.Google));

    public static void AppleAccountLogout() => SignInWithAppleHelper.SignOut();

    static Task<ProviderSignIn?> Ask(SignInProvider provider, string? clientId = null) =>
        Providers.SignIn(provider, clientId).Within(SecondsToChoose);

    static Func<Task<Credential?>>? CredentialCreator(AuthType type)
    {
        Func<Task<Credential?>>? request = type switch
        {
            AuthType.GameCenter => GetGameCenterCredential,
            AuthType.Apple => GetAppleCredential,
            AuthType.PlayGames => GetPlayGamesCredential,
            AuthType.Google => GetGoogleCredential,
            AuthType.Facebook => GetFacebookCredential,
            _ => null,
        };
        if (request is null)
            Log.Error($"Credential of {type} is not avaiable");
        return request;
    }
}
