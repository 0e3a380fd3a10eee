using System.Globalization;

namespace tovak;

/// <summary>The boot step that starts the outside services. It waits for none, and none can stop the rest.</summary>
public sealed class SystemBoot : BootStep
{
    public SystemBoot() => calledOnce = true;

    public override string ToString() => "System Boot";

    protected override void OnStep()
    {
        Log.Guard(FixThaiCalendar);
        FirebaseManager.Init();
        ServiceCall.Try("Starting the tracking", TrackingManager.Init);
        ServiceCall.Try("Starting the social network", FBManager.Ins.Init);
        ServiceCall.Try("Starting the ads", Ads.Init);
        ServiceCall.Try("Starting the reminders", PushNotification.Init);
        ServiceCall.Try("Starting the rating prompt", GameRating.Init);
        RemoteConfig.Init();
        Complete();
    }

    // Its calendar counts the years from another beginning, which would spoil every date written as text.
    static void FixThaiCalendar()
    {
        if (CultureInfo.CurrentCulture.Name == "th-TH")
            CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = new("en-US");
    }
}
