namespace tovak;

/// <summary>Hears of a login, and whether it is the first of its day.</summary>
public delegate void OnLogin(bool newDay);

// The login: at boot, just after each day boundary, on resume, and again after a failure.
public partial class CoreHandler
{
    const float kGapLoginTime = 0.5f;
    const float RetrySeconds = 15;

    Tween? nextDayLoginDT;
    Task? login;

    /// <summary>Raised at the end of every login, after the managers have done their part.</summary>
    public static event OnLogin? OnLoginEvent;

    /// <summary>One login. Overlapping calls share it. A failure fails the task, and the login is tried again later.</summary>
    public Task DoLogin() => login is { IsCompleted: false } ? login : login = RunLogin();

    /// <summary>Each manager's login work, in order. A day is announced only once, so a failing step spares the rest.</summary>
    public static void UpdateLogin(bool newDay)
    {
        Log.Guard(() => UserCurrency.Ins.UpdateLogin());
        Log.Guard(() => UserShop.Ins.UpdateLogin());
        Log.Guard(() => UserGatcha.Ins.UpdateLogin());
        if (newDay)
        {
            Log.Guard(() => UserArena.Ins.UpdateSeason());
            Log.Guard(() => UserOnlineReward.Ins.UpdateNewDayLogin());
            Log.Guard(() => UserStore.Ins.UpdateNewDayLogin());
            Log.Guard(() => UserQuest.Ins.UpdateNewDayLogin(() => DoAction(ActionDefinition.LoginDayAction())));
            Log.Guard(() => UserGatcha.Ins.UpdateNewDayLogin());
            Log.Guard(TrackingManager.OnFirstLoginDay);
        }
        else
        {
            Log.Guard(() => UserOnlineReward.Ins.UpdateLogin());
            Log.Guard(() => UserStore.Ins.UpdateLogin());
            Log.Guard(() => UserQuest.Ins.UpdateLogin());
        }

        if (GlobalConfig.Ins.StoreRemoteData)
        {
            Log.Guard(() => UserShop.Ins.CorrectSyncShops());
            Log.Guard(() => UserStore.Ins.CorrectSyncStores());
        }

        Ins.growableCurrencies = UserCurrency.Ins.GrowableCurrencies;
        Log.Guard(() => Ins.refreshableShops = UserShop.Ins.Shops.FindAll(shop => shop.RefreshEnabled));
        Log.Guard(() => OnLoginEvent?.Invoke(newDay));
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            CancelScheduledLogin();
        else if (login is { IsCompleted: true })
        {
            if (login.IsFaulted || UserData.SecondsForNextDay <= 0)
                StartLogin();
            else
                PrepareForNextDayLogin();
        }
    }

    async Task RunLogin()
    {
        try
        {
            await SynchronizableTime.CacheTimes(UserData.UserId);
            await UserData.Ins.UpdateLogin();
        }
        catch
        {
            ScheduleLogin(RetrySeconds);
            throw;
        }

        PrepareForNextDayLogin();
        if (GlobalConfig.Ins.VerboseLog)
            Log.Info($"Login {UserData.ProfileId} - {UserData.UserId}");
    }

    void StartLogin()
    {
        CancelScheduledLogin();
        ServiceCall.TryAsync("The login", DoLogin).Forget();
    }

    // The scheduled call counts real seconds, which stand still while the machine sleeps and ignore a change of date.
    void CatchUpWithMissedDay()
    {
        if (login is { IsCompletedSuccessfully: true } && UserData.SecondsForNextDay < -kGapLoginTime)
            StartLogin();
    }

    void PrepareForNextDayLogin() => ScheduleLogin(UserData.SecondsForNextDay + kGapLoginTime);

    void ScheduleLogin(float seconds)
    {
        CancelScheduledLogin();
        nextDayLoginDT = Tween.DelayedCall(seconds, StartLogin);
    }

    void CancelScheduledLogin()
    {
        nextDayLoginDT?.Kill();
        nextDayLoginDT = null;
    }
}
