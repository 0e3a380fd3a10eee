namespace tovak;

/// <summary>When, and with what words, the player is invited back.</summary>
public class PushNotificationConfig
{
    /// <summary>The local hour of a day's first reminder; the second comes 12 hours later.</summary>
    public int hourToPush = 8;

    public int days = 7;
    public int interval = 43_200_000;

    /// <summary>The texts, or their terms, of which each reminder takes one at random. With none, nothing is scheduled.</summary>
    public List<string> contents = [];

    public int maxPush = 14;

    /// <summary>The least number of minutes between two queued notifications.</summary>
    public int ingameDelay = 14_400;
}
