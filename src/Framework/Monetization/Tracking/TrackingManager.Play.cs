/*
 * Reports the player's progress: days, matches, tutorials, sign-in and levels. Level reports pass
 * through SendLevel, which stores the level and mode before it sends. SendWithLevel adds the
 * stored pair to an event, and the ad revenue reports use it too. Day and match reports depend on
 * counters in StoredSettings, which limit how many are sent.
 */
using static tovak.TrackingConstants;

namespace tovak;

public sealed partial class TrackingManager
{
    /// <summary>
    /// Set by SendLevel alone; this value and the mode below hold until the first level report.
    /// </summary>
    public static int Level { get; private set; } = 1;
    public static string LevelMode { get; private set; } = "Normal";

    public static void OnFirstLoginDay()
    {
        // A count of 1 sends nothing, 2 sends day 2, and 31 sends nothing again. The date is not
        // checked here, so the caller must call once per day.
        if (StoredSettings.Increment("tovakscore_played_day") is >= 2 and <= 30 and var day)
            SendEvent(kDayPlayed, "day", day);
    }

    public static void OnMatchFinished()
    {
        // The counter goes on rising after 70, but matches from the 71st on are not sent.
        if (StoredSettings.Increment("tovakscore_match_count") is <= 70 and var count)
            SendEvent(kMatchFinished, "count", count);
    }

    public static void OnTutorialBegin(string trackingId) => SendEvent(kTutorialBegin, kTutorialId, trackingId);

    public static void OnTutorialSkipped(string trackingId) => SendEvent(kTutorialSkipped, kTutorialId, trackingId);

    public static void OnTutorialCompleted(string trackingId) => SendEvent(kTutorialComplete, kTutorialId, trackingId);

    public static void OnTutorialStepCompleted(string trackingId, int step) =>
        SendEvent(kTutorialCompleteStep, kTutorialId, trackingId, "step", step);

    public static void OnEnterView(string view) => SendEvent(kEnterView, "view", view);

    public static void OnAuthRequired() => SendEvent(kAuthRequired);

    public static void OnAuthSuccess() => SendEvent(kAuthSuccess);

    public static void OnAuthFailed() => SendEvent(kAuthFailed);

    public static void OnFirstIAPPurchased() => SendEvent(kFirstIAPPurchase);

    /// <summary>Sends nothing: the vendors mark the start of their own sessions.</summary>
    public static void OnGameStart() { }

    /// <summary>Sends nothing: the vendors mark the end of their own sessions.</summary>
    public static void OnGameEnded() { }

    /// <summary>
    /// A null score is left out. Level 5 in mode "Hard" at attempt 2 sends level "5", level_mode
    /// "Hard" and attempt_num 2, without level_score.
    /// </summary>
    public static void OnLevelStart(int level, string levelMode, int attemptNum, int? score = null) =>
        SendLevel(kLevelStart, level, levelMode, kAttempNum, attemptNum, kLevelScore, score);

    public static void OnLevelComplete(int level, string levelMode, int attemptNum, int? score = null) =>
        SendLevel(kLevelComplete, level, levelMode, kAttempNum, attemptNum, kLevelScore, score);

    public static void OnLevelFail(int level, string levelMode, int attemptNum, int? score = null) =>
        SendLevel(kLevelFail, level, levelMode, kAttempNum, attemptNum, kLevelScore, score);

    public static void OnLevelRestart(int level, string levelMode, int attemptNum, int? score = null) =>
        SendLevel(kLevelRestart, level, levelMode, kAttempNum, attemptNum, kLevelScore, score);

    /// <summary>
    /// The outcome is sent as the text "True" or "False".
    /// </summary>
    public static void OnLevelEnd(int level, string levelMode, bool success) =>
        SendLevel(kLevelEnd, level, levelMode, kSuccess, success.ToString());

    static void SendLevel(string name, int level, string levelMode, params object?[] more)
    {
        (Level, LevelMode) = (level, levelMode);
        // Must follow the assignment above, because the level is read back from the properties.
        SendWithLevel(name, more);
    }

    /// <summary>
    /// The level goes out as text, the same in every culture.
    /// </summary>
    static void SendWithLevel(string name, params object?[] more) =>
        SendEvent(name, [kLevel, TrackingHelper.Text(Level), kLevelMode, LevelMode, .. more]);
}
