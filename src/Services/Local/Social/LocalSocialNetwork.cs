/*
 * Answers the social network's calls from the sample identities. LogIn sets the player and Login,
 * and Reply turns a path into JSON or a PNG. Reply has two callers: Get, which puts Fault in front
 * of it, and the route that the constructor serves, which does not consult Fault.
 */
using System.Text.Json;
using SkiaSharp;

namespace Services.Local;

/// <summary>A social network of the sample people, who are all friends and all have a plain picture.</summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    const string Root = "/social";

    readonly SampleIdentities identities;
    SampleIdentity? player;

    public LocalSocialNetwork(SampleIdentities identities)
    {
        this.identities = identities;
        Web.Serve(Root + "/", request => Reply(request.Url.AbsolutePath[Root.Length..]));
    }

    public ServiceFault Fault { get; set; }
    public bool IsStarted { get; private set; }
    public SocialLogin? Login { get; private set; }
    public string ApiAddress => $"https://{Web.LocalHost}{Root}";
    public int Activations { get; private set; }

    public Task Start() => Fault.AnswerWhen(() => Task.FromResult(IsStarted = true));

    public void Activate()
    {
        Fault.ThrowIfTold();
        Activations++;
    }

    /// <summary>
    /// When the player picks nobody, both the player and Login become null, so a cancelled second
    /// login also ends the first.
    /// </summary>
    public Task LogIn(IReadOnlyList<string> permissions) => Fault.AnswerWhen(async () =>
    {
        player = await AccountChooser.Ask(SignInProvider.Facebook);
        return Login = player is null
            ? null
            : new(IdOf(player), identities.Issue(SignInProvider.Facebook, player).Token, permissions);
    });

    public Task<WebReply> Get(string path) => Fault.Answer(() => Reply(path.Split('?')[0]));

    /// <summary>
    /// The order of the arms matters. Pictures come first, so "me/picture" needs no login, and the
    /// null check stands before the two "me" answers, which use the player.
    /// </summary>
    WebReply Reply(string path) => path.Trim('/').Split('/') switch
    {
        [.., _, "picture"] => new(200, Portrait()),
        ["me", ..] when player is null => throw new ServiceException("Nobody is logged in"),
        ["me"] => new(200, JsonSerializer.Serialize(Profile(player))),
        ["me", "friends"] =>
            new(200, JsonSerializer.Serialize(new { data = SampleIdentities.All.Except([player]).Select(Profile) })),
        _ => throw new ServiceException("The network knows no such path"),
    };

    object Profile(SampleIdentity person) => new
    {
        id = IdOf(person),
        name = person.Name,
        picture = new { data = new { url = $"{ApiAddress}/{IdOf(person)}/picture" } },
    };

    /// <summary>
    /// Only the part before the @ counts, so it has to differ between any two people.
    /// </summary>
    static string IdOf(SampleIdentity person) => person.Email.Split('@')[0];

    static byte[] Portrait()
    {
        using var surface = SKSurface.Create(new SKImageInfo(128, 128));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(SKColors.SteelBlue);
        surface.Canvas.DrawCircle(64, 50, 24, paint);
        // The centre lies on the bottom edge, so only the upper half shows, from y = 82, as
        // shoulders 8 pixels below the head, which ends at y = 74.
        surface.Canvas.DrawCircle(64, 128, 46, paint);
        using var picture = surface.Snapshot();
        using var png = picture.Encode();
        return png.ToArray();
    }
}
