/*
 * Wraps the ISocialNetwork service, which is looked up in App.Services at every use. Init starts
 * the network, or only activates it when it already runs; Login then asks for the permissions
 * listed here. Both report through the static events. The public methods that talk to the network
 * start a task or routine and return at once, so their outcome arrives later through an event, a
 * callback or the log.
 */
namespace tovak;

/// <summary>Starts the social network, logs the player in to it, and fetches profiles and pictures from it.</summary>
public sealed class FBManager : SingletonMono<FBManager>
{
    internal static readonly string[] ReadPermissions = ["public_profile", "email"];

    const string Culprit = "The social network";

    static FBManager() => AppStatics.Enrol(typeof(FBManager));

    /// <summary>Not raised when the network was started already: test <see cref="Initialized"/> before joining.</summary>
    public static event Action? OnInitialized;

    public static event Action? OnLoginSuccessCallback;

    public static bool Initialized => Network.IsStarted;

    public bool IsLogin => Network.Login is not null;
    /// <summary>
    /// False when nobody is logged in.
    /// </summary>
    public bool HavePublishActions => Network.Login?.Permissions.Contains("publish_actions") ?? false;

    static ISocialNetwork Network => App.Services.Get<ISocialNetwork>();

    public void Init()
    {
        if (Initialized)
            Network.Activate();
        else
            Start().Forget();
    }

    public void Login() => LogIn().Forget();

    public void GetMyFBInfo() => Request("/me?fields=id,name,picture.width(128).height(128)").Forget();

    public void GetFriendList() => Request("me/friends").Forget();

    /// <summary>
    /// Walks picture, data, url through nested maps. A level that is missing or is not a map makes
    /// the rest null, so {"picture":{"data":{"url":"x"}}} gives "x" and a reply without a picture
    /// gives null.
    /// </summary>
    public string? DeserializePictureURL(object userObject)
    {
        return Member(Member(Member(userObject, "picture"), "data"), "url") as string;

        static object? Member(object? map, string key) =>
            map is IDictionary<string, object> members && members.TryGetValue(key, out var member) ? member : null;
    }

    /// <summary>
    /// The escaping keeps the id inside one path segment: "a/b" becomes "a%2Fb".
    /// </summary>
    public string GetPictureQuery(string pID) => $"{Uri.EscapeDataString(pID)}/picture?g&width=120&height=120&redirect=false";

    public void GetFBProfiePicWithID(string facebookId, Action<Sprite> callback) =>
        LoadImgFromURL($"{Network.ApiAddress}/v3.1/{Uri.EscapeDataString(facebookId)}/picture?width=200&height=200", callback);

    public void LoadImgFromURL(string imgURL, Action<Sprite> callback) => StartRoutine(LoadImgEnumerator(imgURL, callback));

    public IEnumerable<Wait> LoadImgEnumerator(string imgURL, Action<Sprite> callback)
    {
        var request = new WebRequest(imgURL);
        request.Send();
        // The reply is read only after the result has left Pending.
        yield return Wait.Until(() => request.Result != WebResult.Pending);

        if (request.Result != WebResult.Success)
            Log.Error($"{imgURL}|{request.Error}");
        else if (Sprite.Decode(imgURL, request.Reply.Body) is { } picture)
            callback(picture);
        else
            Log.Error($"{imgURL}|The reply is not a picture");
    }

    public void LoadFriendImgFromID(string userID, Action<Sprite> callback)
    {
        // The callback runs only for a decoded picture; a failed request or an unreadable reply
        // ends in the log.
        Load().Forget();

        async Task Load()
        {
            if (await Request(GetPictureQuery(userID), $": for friend {userID}") is not { } reply)
                return;

            if (Sprite.Decode(userID, reply.Body) is { } picture)
                callback(picture);
            else
                Log.Info("LoadFriendImg: No Texture returned");
        }
    }

    async Task Start()
    {
        await ServiceCall.TryAsync(Culprit, Network.Start);
        // The network's own state decides whether the start worked.
        if (!Initialized)
        {
            Log.Info("Failed to Initialize the Facebook SDK");
            return;
        }

        ServiceCall.Try(Culprit, Network.Activate);
        // Raised before the login callback, so listeners hear of the start first. A login that the
        // network already holds once started counts as a success too.
        OnInitialized?.Invoke();
        if (IsLogin)
            OnLoginSuccessCallback?.Invoke();
    }

    async Task LogIn()
    {
        await ServiceCall.TryAsync(Culprit, () => Network.LogIn(ReadPermissions));
        // Only the login held after the attempt counts; without one, no callback is raised.
        if (Network.Login is not { } login)
        {
            Log.Info("User cancelled login");
            return;
        }

        foreach (var line in login.Permissions.Prepend(login.UserId))
            Log.Info(line);
        // Not awaited, so the callback below does not wait for the profile.
        GetMyFBInfo();
        OnLoginSuccessCallback?.Invoke();
    }

    /// <summary>
    /// Turns a failure into a log line and null, so callers test for null instead of catching.
    /// afterError is appended to the message, as in "timeout: for friend 42".
    /// </summary>
    static async Task<WebReply?> Request(string path, string afterError = "")
    {
        try
        {
            return await Network.Get(path);
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message + afterError);
            return null;
        }
    }
}
