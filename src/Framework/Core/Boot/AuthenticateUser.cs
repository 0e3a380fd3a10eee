/*
 * Settles which user id the later boot steps work with, then completes the step. With remote data
 * on, a routine waits for Firebase and looks for a current account; otherwise, or when that fails,
 * the step completes offline. When nobody is signed in and a handler is bound, the step stays open
 * until a sign-in event or ContinueOffline ends it. Both endings go through StopAwaitingSignIn
 * before Complete.
 */
namespace tovak;

/// <summary>The boot step that establishes the user id: a signed-in account's, or without the cloud one made up here.</summary>
public sealed class AuthenticateUser : BootStep
{
    const float Pause = 0.2f;

    /// <summary>Raised when nobody is signed in; the scene binds it to showing the sign-in screen.</summary>
    public Action? requireAuthEvent;

    bool awaitingSignIn;

    /// <summary>The player's way past the sign-in screen when signing in does not work.</summary>
    public void ContinueOffline()
    {
        // Ignored unless a sign-in is pending, so a late or repeated call cannot complete the step
        // again.
        if (awaitingSignIn)
            CompleteOffline();
    }

    public override string ToString() => "Authenticate User";

    protected override void OnStep()
    {
        if (GlobalConfig.Ins.StoreRemoteData)
            StartRoutine(FindUser());
        else
            CompleteOffline();
    }

    protected override void OnDestroy() => StopAwaitingSignIn();

    IEnumerable<Wait> FindUser()
    {
        yield return Wait.RealSeconds(Pause);
        if (!FirebaseManager.Initialized)
            yield return Wait.Until(() => FirebaseManager.Initialized || FirebaseManager.HasFailed);

        Account? user = null;
        // False when Firebase failed to start or the account lookup did, in which case asking for
        // a sign-in is pointless.
        var reachable = FirebaseManager.Initialized
            && ServiceCall.Try("The account service", () => user = Authenticate.Auth.CurrentUser);
        if (user is not null)
            OnAuthenticateSuccess(user);
        else if (!reachable || requireAuthEvent is null)
            CompleteOffline();
        else
        {
            // Listening starts before the pause, so a sign-in that arrives during it completes the
            // step and clears the flag, and the screen is then not requested.
            awaitingSignIn = true;
            Authenticate.authenticateSuccess += OnAuthenticateSuccess;
            yield return Wait.RealSeconds(Pause);
            if (!awaitingSignIn)
                yield break;

            TrackingManager.OnAuthRequired();
            requireAuthEvent();
        }
    }

    void OnAuthenticateSuccess(Account user)
    {
        if (GlobalConfig.Ins.VerboseLog)
            Log.Info($"OnAuthenticateSuccess {user.UserId}");

        StopAwaitingSignIn();
        if (UserData.UserId != user.UserId)
        {
            (UserData.UserId, UserData.Linked, UserData.UserName) = (user.UserId, !user.IsAnonymous, user.DisplayName);
            UserData.Ins.Save();
        }

        TrackingManager.OnAuthSuccess();
        TrackingManager.OnUserLogin(user.UserId);
        Complete();
    }

    void CompleteOffline()
    {
        StopAwaitingSignIn();
        // An id from an earlier run is kept; only a user without one gets new ids.
        if (string.IsNullOrEmpty(UserData.UserId))
        {
            (UserData.UserId, UserData.ProfileId) = (StringExt.RandomAlphabet(12), StringExt.RandomAlphabetWithNumber(6));
            UserData.Ins.Save();
        }

        Complete();
    }

    void StopAwaitingSignIn()
    {
        awaitingSignIn = false;
        Authenticate.authenticateSuccess -= OnAuthenticateSuccess;
    }
}
