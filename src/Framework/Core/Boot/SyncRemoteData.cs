namespace tovak;

/// <summary>The boot step that mirrors the user-data managers into the user's cloud document.</summary>
public sealed class SyncRemoteData : BootStep
{
    const float Pause = 0.2f;

    /// <summary>Has each mirrored manager read the user's document, or seed a new one.</summary>
    public static Task<FirestoreUserData> Connect(string userId)
    {
        CreateUpdaters();
        return RemoteDataManager.GetOrCreate<FirestoreUserData>(FirestoreUserData.Collection, userId);
    }

    public override string ToString() => "Sync Remote Data";

    protected override void OnStep()
    {
        if (GlobalConfig.Ins.StoreRemoteData)
            Tween.DelayedCall(Pause, () => Sync().Forget()).For(this);
        else
            Complete();
    }

    async Task Sync()
    {
        var userId = UserData.UserId;
        if (!await ServiceCall.TryAsync("Loading the cloud document", () => Connect(userId)))
        {
            ServiceCall.Try("Loading the device's copy of it",
                () => RemoteDataManager.GetLastKnown<FirestoreUserData>(FirestoreUserData.Collection, userId));
        }

        Complete();
    }

    // The managers are told in this order. Quests and the arena read stats, so they come after the user record.
    static void CreateUpdaters()
    {
        RemoteDataManager.SetFactory<FirestoreUserData>(new Firestore());
        UserCurrency.Ins.CreateRemoteUpdater();
        UserData.Ins.CreateRemoteUpdater();
        UserProgress.Ins.CreateRemoteUpdater();
        UserInventory.Ins.CreateRemoteUpdater();
        UserQuest.Ins.CreateRemoteUpdater();
        UserShop.Ins.CreateRemoteUpdater();
        UserOnlineReward.Ins.CreateRemoteUpdater();
        UserArena.Ins.CreateRemoteUpdater();
        UserStore.Ins.CreateRemoteUpdater();
        UserTutorial.Ins.CreateRemoteUpdater();
    }
}
