namespace Coilbreaker;

/// <summary>The boot step that waits for remote configuration, whose values the main scene reads as it starts.</summary>
public sealed class GameSystemsInit : BootStep
{
    bool isLoadingDone;

    protected override void OnCreate() => FirebaseManager.OnRemoteConfigFetchedCompleted += OnFetched;

    protected override void OnDestroy() => FirebaseManager.OnRemoteConfigFetchedCompleted -= OnFetched;

    protected override void OnStep() => After(Wait.Until(() => isLoadingDone), () => After(Wait.Seconds(1), Complete));

    void OnFetched(bool result) => isLoadingDone = true;
}
