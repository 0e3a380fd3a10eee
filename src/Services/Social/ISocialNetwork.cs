namespace Services;

/// <summary>A social network that the player can log in to, and that knows their picture and their friends.</summary>
public interface ISocialNetwork
{
    bool IsStarted { get; }

    /// <summary>Null while nobody is logged in.</summary>
    SocialLogin? Login { get; }

    /// <summary>The secure address under which its public pictures are downloaded, without a closing slash.</summary>
    string ApiAddress { get; }

    /// <summary>Afterwards <see cref="IsStarted"/> tells whether it worked.</summary>
    Task Start();

    /// <summary>Tells the network that the app is in use.</summary>
    void Activate();

    /// <summary>Asks the player. Afterwards <see cref="Login"/> tells whether they agreed.</summary>
    Task LogIn(IReadOnlyList<string> permissions);

    Task<WebReply> Get(string path);
}

/// <summary>The player's login to a social network. Its text form leaves the token out.</summary>
public sealed record SocialLogin(string UserId, string Token, IReadOnlyList<string> Permissions)
{
    public override string ToString() => UserId;
}
