namespace Services;

/// <summary>
/// The leaderboards of the device's games service. A time span is 1 for a day, 2 for a week and 3 for all time.
/// </summary>
public interface IPlatformLeaderboards
{
    bool IsAuthenticated { get; }

    Task<bool> Authenticate(bool debugLog);

    /// <param name="centred">Around the player instead of from the top.</param>
    /// <param name="fresh">Past any cache of the service's own.</param>
    Task<PlatformScorePage> LoadScores(string board, int timeSpan, bool centred, int rows, bool fresh);

    Task<PlatformScorePage> LoadScoresAfter(PlatformScorePage page, int rows);

    Task<IReadOnlyList<PlatformProfile>> LoadProfiles(IReadOnlyList<string> userIds);

    Task<bool> ReportScore(string board, long score);

    /// <summary>Opens the service's own screen.</summary>
    void ShowBoard(string board);
}

/// <summary>One row of a platform leaderboard.</summary>
public sealed record PlatformScore(string UserId, int Rank, string FormattedValue);

/// <summary>Some rows of a platform leaderboard.</summary>
/// <param name="Next">The service's own mark of where the following page starts.</param>
public sealed record PlatformScorePage(
    IReadOnlyList<PlatformScore> Scores, PlatformScore? PlayerScore, int ApproximateCount, object Next);

/// <summary>A player of the games service.</summary>
public sealed record PlatformProfile(string Id, string UserName, bool IsFriend)
{
    /// <summary>May arrive after the rest of the profile.</summary>
    public Sprite? Picture { get; set; }
}
