namespace tovak;

/// <summary>The sign-in screen: a button for each way to sign in. A layout may leave any of the buttons out.</summary>
public sealed class AuthenticateNode : Component
{
    public const string kFirstAuth = "qel-first-auth";

    public PushButton? gameCenterButton, signInAppleButton, playGamesButton, googleButton, facebookButton;
    public PushButton? signInByEmailButton, anonymousButton;
    public Node signInMethodsNode = null!;
    public bool anonymousOnDevice;

    /// <summary>Signs in anonymously, unasked, the very first time that the screen is shown.</summary>
    public bool autoLoginAnonymous;

    public Action? doAuth, authFailed, authSuccess;

    public void Show()
    {
        Node.Active = true;
        if (autoLoginAnonymous && anonymousOnDevice && StoredSettings.GetInt(kFirstAuth, 1) == 1)
            Login(AuthType.Anonymous);
        StoredSettings.Set(kFirstAuth, 0);
        StoredSettings.Save();
    }

    public void Login(AuthType authType)
    {
        doAuth?.Invoke();
        signInMethodsNode.Active = false;
        Authenticate.Login(authType);
    }

    public void DisableAutoAnonymousLogin() => autoLoginAnonymous = false;

    public void SignInByEmailClick()
    {
        signInMethodsNode.Active = false;
        SignInByEmailPopup.Show().onBack = OnBackFromSignInByEmail;
    }

    public void OnBackFromSignInByEmail() => signInMethodsNode.Active = true;

    protected override void OnStart()
    {
        Offer(gameCenterButton, AuthType.GameCenter, shown: false);
        Offer(signInAppleButton, AuthType.Apple, shown: false);
        Offer(googleButton, AuthType.Google, shown: true);
        Offer(playGamesButton, AuthType.PlayGames, shown: true);
        Offer(facebookButton, AuthType.Facebook, shown: null);
        Offer(anonymousButton, AuthType.Anonymous, shown: anonymousOnDevice ? null : false);
        signInByEmailButton?.Node.Active = true;
        signInByEmailButton?.Clicked += SignInByEmailClick;
    }

    protected override void OnEnable()
    {
        signInMethodsNode.Active = true;
        Authenticate.authenticateFailed += OnAuthenticateFailed;
        Authenticate.authenticateSuccess += OnAuthenticateSuccess;
    }

    protected override void OnDisable()
    {
        Authenticate.authenticateFailed -= OnAuthenticateFailed;
        Authenticate.authenticateSuccess -= OnAuthenticateSuccess;
    }

    /// <param name="shown">Null leaves the button as the layout has it.</param>
    void Offer(PushButton? button, AuthType type, bool? shown)
    {
        button?.Node.Active = shown ?? button.Node.Active;
        button?.Clicked += () => Login(type);
    }

    void OnAuthenticateSuccess(Account user)
    {
        signInMethodsNode.Active = false;
        authSuccess?.Invoke();
    }

    void OnAuthenticateFailed(AuthError code)
    {
        signInMethodsNode.Active = true;
        authFailed?.Invoke();
    }
}
