/*
 * Keeps one online flag from two timed checks run in the late update: a reading of the platform's
 * reachability, and a web probe sent only while the last such reading was positive. Both pass
 * their verdict to HandleResult, which raises an event only when the flag changes.
 */
namespace tovak;

/// <summary>Keeps <see cref="HaveInternet"/> up to date and announces its changes. It rests at time scale 0.</summary>
public class InternetConnectionWatcher : SingletonMono<InternetConnectionWatcher>
{
    const int TooManyRequests = 429;

    public float pingInterval = 5;
    public float checkReachableInterval = 2;

    double checkByPingTime;
    double internetReachableCheckingTime;
    bool wasReachable;

    static InternetConnectionWatcher() => AppStatics.Enrol(typeof(InternetConnectionWatcher));

    public static event Action OnNoConnection = () => { };
    public static event Action OnHaveConnection = () => { };

    public bool HaveInternet { get; private set; } = true;
    public bool InternetReachable => Web.Reachable;

    /// <summary>Pings at once. The verdict is reported as a regular ping's is.</summary>
    public static Task<bool> CheckInternet() => Ins.Ping();

    protected override void OnLateUpdate()
    {
        if (Time.Game >= internetReachableCheckingTime)
        {
            internetReachableCheckingTime = Time.Game + checkReachableInterval;
            wasReachable = InternetReachable;
            HandleResult(wasReachable);
        }

        // Both due times start at 0, so the first update can run both checks.
        if (wasReachable && Time.Game >= checkByPingTime)
            Ping().Forget();
    }

    async Task<bool> Ping()
    {
        // Set before the await, so the late updates that pass during the request don't each send
        // another.
        checkByPingTime = Time.Game + pingInterval;
        var request = new WebRequest(Web.ProbeUrl);
        await request.Send();

        // A 429 is still an answer from a server, so it counts as connected.
        var connected = request.Result == WebResult.Success || request.Reply.Status == TooManyRequests;
        HandleResult(connected);
        return connected;
    }

    void HandleResult(bool connected)
    {
        if (connected == HaveInternet)
            return;

        // Changed before the event, so handlers that read the flag see the new value.
        HaveInternet = connected;
        Log.GuardEach(connected ? OnHaveConnection : OnNoConnection);
    }
}
